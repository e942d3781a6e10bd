using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws the canvases' items (<see cref="CanvasRecording"/>) in drawing order: images (tinted, shaded
/// by their button, filled), labels and raw images, each in its rectangle in window pixels. It reads
/// nothing but the items, so equal items draw equal pixels, and gives the area each draws on.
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

    /// <summary>An area that holds every pixel the item draws on.</summary>
    public RectArea Bounds(CanvasItem item) => item.Kind == CanvasItemKind.Text
        ? text.Measure(item)
        : item.Area with { X = item.Area.X - 1f, Y = item.Area.Y - 1f, Width = item.Area.Width + 2f, Height = item.Area.Height + 2f };

    /// <summary>
    /// Draws those of the items given to the last <see cref="Prepare"/> whose bounds reach into
    /// <paramref name="area"/>: the others draw nothing there.
    /// </summary>
    public void Draw(IReadOnlyList<CanvasItem> items, IReadOnlyList<RectArea> bounds, PixelRect area)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!Reaches(bounds[i], area))
            {
                continue;
            }

            var item = items[i];
            switch (item.Kind)
            {
                case CanvasItemKind.Image:
                    DrawImage(item, _textures[i]);
                    break;
                case CanvasItemKind.Text:
                    text.Draw(item);
                    break;
                case CanvasItemKind.Picture:
                    DrawPicture(item);
                    break;
            }
        }

        Raylib.EndBlendMode();
    }

    private static bool Reaches(RectArea bounds, PixelRect area) =>
        bounds.Width > 0f && bounds.Height > 0f
        && bounds.X < area.Left + area.Width && area.Left < bounds.X + bounds.Width
        && bounds.Y < area.Top + area.Height && area.Top < bounds.Y + bounds.Height;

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
