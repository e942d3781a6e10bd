using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Decodes downloaded PNG and JPEG files with Raylib into the game's pictures (four bytes a pixel),
/// scaling one larger than its bounds down before it is copied out, so only the small copy is kept.
/// Decoding touches no graphics state, so it may run off the window's thread, as downloads do.
/// </summary>
public sealed class RaylibPictureDecoder : IPictureDecoder
{
    public unsafe Picture? Decode(byte[] file, PictureFormat format, PictureBounds bounds)
    {
        var image = Raylib.LoadImageFromMemory(format == PictureFormat.Png ? ".png" : ".jpg", file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var (width, height) = bounds.Fit(image.Width, image.Height);
            if ((width, height) != (image.Width, image.Height))
            {
                Raylib.ImageResize(ref image, width, height);
            }

            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Picture(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
