/*
 * Keeps one GPU texture per raw image, together with the picture last uploaded to it. Drawing asks
 * for the texture each time an image is drawn, and the upload happens only when the picture
 * differs from the remembered one. The end-of-frame call counts frames and now and then frees
 * textures whose image was destroyed; disposal frees the rest. The cache owns its textures, so
 * callers must not unload them.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>The textures of raw images: a picture is uploaded when first shown and again whenever the image is given another.</summary>
internal sealed class PictureTextures : IDisposable
{
    private const int PruneEveryFrames = 600;

    private readonly Dictionary<RawImage, Uploaded> _uploaded = [];
    private readonly List<RawImage> _gone = [];
    private long _frame;

    /// <summary>The texture of the picture the image shows.</summary>
    public Texture2D For(RawImage image, Picture picture)
    {
        if (_uploaded.TryGetValue(image, out var uploaded))
        {
            if (uploaded.Picture == picture)
            {
                return uploaded.Texture;
            }

            // Equal dimensions let the new pixels overwrite the existing texture; a 64×64 picture
            // replaced by a 64×32 one needs a new texture, and the old one is freed first.
            if (uploaded.Texture.Width == picture.Width && uploaded.Texture.Height == picture.Height)
            {
                Raylib.UpdateTexture(uploaded.Texture, picture.Rgba);
                _uploaded[image] = uploaded with { Picture = picture };
                return uploaded.Texture;
            }

            Raylib.UnloadTexture(uploaded.Texture);
        }

        var texture = Upload(picture);
        _uploaded[image] = new Uploaded(picture, texture);
        return texture;
    }

    /// <summary>
    /// Call once per frame. An image destroyed just after the 600th call keeps its texture until
    /// the 1200th.
    /// </summary>
    public void EndFrame()
    {
        if (++_frame % PruneEveryFrames != 0)
        {
            return;
        }

        foreach (var (image, uploaded) in _uploaded)
        {
            if (image.IsDestroyed)
            {
                Raylib.UnloadTexture(uploaded.Texture);
                _gone.Add(image);
            }
        }

        // Entries are removed after the loop above, so the dictionary is not changed while it is
        // enumerated.
        foreach (var image in _gone)
        {
            _uploaded.Remove(image);
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded.Values)
        {
            Raylib.UnloadTexture(uploaded.Texture);
        }

        _uploaded.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        // The array stays pinned only while Raylib copies it to the GPU. The image borrows that
        // managed memory, so it must not be passed to UnloadImage.
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private readonly record struct Uploaded(Picture Picture, Texture2D Texture);
}
