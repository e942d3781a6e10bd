using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws the canvases' items (<see cref="CanvasRecording"/>) in drawing order: images (tinted, shaded
/// by their button, filled), labels and raw images, each in its rectangle in window pixels. It reads
/// nothing but the items, so equal items draw equal pixels.
/// </summary>
internal sealed class CanvasRenderer(RecipeTextures art, TextRenderer text, PictureTextures pictures)
{
    // Raylib's own 1×1 white texture: an image without a sprite is a plain tinted rectangle, fills included.
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    private Texture2D[] _textures = [];

    /// <summary>
    /// Finds (baking what is missing) the textures of the items' art, which keeps them in use while
    /// the canvas is shown from its layer. Must come before drawing into the layer: a bake draws into
    /// a texture of its own and would end the layer's drawing.
    /// </summary>
    public void Prepare(IReadOnlyList<CanvasItem> items)
    {
        if (_textures.Length < items.Count)
        {
            _textures = new Texture2D[items.Count * 2];
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            _textures[i] = item switch
            {
                { Kind: CanvasItemKind.Image, Recipe: { } recipe } => art.For(recipe, item.Area.Width, item.Area.Height),
                { Kind: CanvasItemKind.Image } => _white,
                _ => default,
            };
        }
    }

    /// <summary>Draws the items given to the last <see cref="Prepare"/>, adding the area each drew on to <paramref name="cover"/>.</summary>
    public void Draw(IReadOnlyList<CanvasItem> items, TileCover cover)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case CanvasItemKind.Image:
                    DrawImage(item, _textures[i]);
                    cover.Add(item.Area);
                    break;
                case CanvasItemKind.Text:
                    cover.Add(text.Draw(item));
                    break;
                case CanvasItemKind.Picture:
                    DrawPicture(item);
                    cover.Add(item.Area);
                    break;
            }
        }

        Raylib.EndBlendMode();
    }

    private static void DrawImage(in CanvasItem item, Texture2D texture)
    {
        var baked = item.Recipe is not null;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var color = Tints.Premultiplied(item.Tint);
        switch (item.Fill)
        {
            case FillMethod.Horizontal:
                TextureDraw.LeftPart(texture, baked, item.Area, item.FillAmount, color);
                break;
            case FillMethod.Radial:
                TextureDraw.Pie(texture, baked, item.Area, item.FillAmount, color);
                break;
            default:
                TextureDraw.Whole(texture, baked, item.Area, color);
                break;
        }
    }

    private void DrawPicture(in CanvasItem item)
    {
        var texture = pictures.For((RawImage)item.Source, item.Picture!);
        StraightBlend.Begin();
        TextureDraw.Whole(texture, false, item.Area, Tints.Straight(item.Tint));
    }
}
