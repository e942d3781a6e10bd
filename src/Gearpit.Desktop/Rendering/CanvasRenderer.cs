using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Raylib_cs;
using Image = Gearpit.Platform.UI.Image;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws every canvas's widgets in drawing order: images (tinted, shaded by their button, filled),
/// labels and raw images, each in its rectangle in window pixels.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly GameRuntime _runtime;
    private readonly RecipeTextures _art;
    private readonly TextRenderer _text;
    private readonly PictureTextures _pictures;
    private readonly Action<SceneObject> _drawObject;
    private readonly Texture2D _white;

    public CanvasRenderer(GameRuntime runtime, RecipeTextures art, TextRenderer text, PictureTextures pictures)
    {
        _runtime = runtime;
        _art = art;
        _text = text;
        _pictures = pictures;
        _drawObject = DrawObject;
        // Raylib's own 1×1 white texture: an image without a sprite is a plain tinted rectangle, fills included.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw() => _runtime.Ui.VisitInDrawOrder(_drawObject);

    private void DrawObject(SceneObject node)
    {
        var rectangle = node.GetComponent<UIRect>();
        if (rectangle is null)
        {
            return;
        }

        var area = rectangle.ScreenRect;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    DrawImage(node, image, area);
                    break;
                case Label label:
                    _text.Draw(label, area, _runtime.Screen.Scale);
                    break;
                case RawImage raw:
                    DrawPicture(raw, area);
                    break;
            }
        }
    }

    private void DrawImage(SceneObject node, Image image, RectArea area)
    {
        var tint = image.Tint;
        if (node.GetComponent<Button>() is { } button && button.TargetImage == image)
        {
            tint *= button.StateShade;
        }

        if (tint.A <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var baked = image.Sprite is not null;
        var texture = baked ? _art.For(image.Sprite!.Recipe, area.Width, area.Height) : _white;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var color = Tints.Premultiplied(tint);
        switch (image.Fill)
        {
            case FillMethod.Horizontal:
                TextureDraw.LeftPart(texture, baked, area, image.FillAmount, color);
                break;
            case FillMethod.Radial:
                TextureDraw.Pie(texture, baked, area, image.FillAmount, color);
                break;
            default:
                TextureDraw.Whole(texture, baked, area, color);
                break;
        }
    }

    private void DrawPicture(RawImage raw, RectArea area)
    {
        if (raw.Tint.A <= 0f || _pictures.For(raw) is not { } texture)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Alpha);
        TextureDraw.Whole(texture, false, area, Tints.Straight(raw.Tint));
    }
}
