using System.Numerics;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The few widget shapes the screen is made of. Every rectangle is given as its top-left corner and
/// size in canvas units, relative to the parent widget's top-left corner, y downward.
/// </summary>
internal static class Widgets
{
    /// <summary>An object with a rectangle and nothing else: a group or a page.</summary>
    public static SceneObject Area(GameRuntime runtime, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = runtime.CreateObject(name, parent);
        node.AddComponent<UIRect>(r => Place(r, x, y, width, height));
        return node;
    }

    public static Image Picture(GameRuntime runtime, SceneObject parent, string name, string recipe, float x, float y, float width, float height, Color tint)
    {
        var node = Area(runtime, parent, name, x, y, width, height);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(recipe, new Vector2(width, height));
            i.Tint = tint;
        });
    }

    public static Image Picture(GameRuntime runtime, SceneObject parent, string name, string recipe, float x, float y, float width, float height) =>
        Picture(runtime, parent, name, recipe, x, y, width, height, Color.White);

    public static Label Text(GameRuntime runtime, SceneObject parent, string name, string text, float x, float y, float width, float height, TextStyle style)
    {
        var node = Area(runtime, parent, name, x, y, width, height);
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = style.Size;
            l.Align = style.Align;
            l.Bold = style.Bold;
            l.Color = style.Color;
        });
    }

    /// <summary>
    /// A shade over the whole window, side columns and bars included, behind a dialog: a plain tinted
    /// rectangle (a rounded picture would leave the window's corners unshaded).
    /// </summary>
    /// <summary>
    /// A dialog: a modal area (only its own buttons take the pointer while it is shown) over a shade of the
    /// whole window, with its framed page; what it holds is added by the caller.
    /// </summary>
    public static SceneObject Dialog(GameRuntime runtime, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var panel = Area(runtime, parent, name, x, y, width, height);
        panel.AddComponent<ModalPanel>();
        Shade(runtime, panel, "Shade", HudPalette.ShadeColor);
        Picture(runtime, panel, "Frame", "panel", 0f, 0f, width, height, HudPalette.PageColor);
        return panel;
    }

    public static Image Shade(GameRuntime runtime, SceneObject parent, string name, Color tint)
    {
        var node = Area(runtime, parent, name, 0f, 0f, ScreenLayout.CanvasSize.X, ScreenLayout.CanvasSize.Y);
        node.RequireComponent<UIRect>().StretchesOverWindow = true;
        return node.AddComponent<Image>(i => i.Tint = tint);
    }

    /// <summary>
    /// Places a widget in the landscape arrangement: its top-left corner and size in its parent's
    /// rectangle, or for a top-level group in its column (see <see cref="UIRect.Column"/>). A widget
    /// without a landscape place keeps its portrait place (a top-level one in the field's frame).
    /// </summary>
    public static void InLandscape(SceneObject group, float x, float y, float width, float height) =>
        group.RequireComponent<UIRect>().Landscape = new RectArea(x, y, width, height);

    /// <summary>A pressable picture: the button tints its own image.</summary>
    public static Button PressArea(GameRuntime runtime, SceneObject parent, string name, string recipe, float x, float y, float width, float height, Color tint)
    {
        var image = Picture(runtime, parent, name, recipe, x, y, width, height, tint);
        return image.Owner.AddComponent<Button>(b => b.TargetImage = image);
    }

    /// <summary>A button with one centred caption, named "Label".</summary>
    public static Button LabelledButton(GameRuntime runtime, SceneObject parent, string name, string caption, float x, float y, float width, float height, Color tint, TextStyle style) =>
        LabelledButton(runtime, parent, name, caption, x, y, width, height, tint, style, out _);

    /// <summary>A button with its caption, which <paramref name="label"/> gives for a caption that changes.</summary>
    public static Button LabelledButton(GameRuntime runtime, SceneObject parent, string name, string caption, float x, float y, float width, float height, Color tint, TextStyle style, out Label label)
    {
        var button = PressArea(runtime, parent, name, "button", x, y, width, height, tint);
        label = Text(runtime, button.Owner, "Label", caption, 0f, 0f, width, height, style);
        return button;
    }

    private static void Place(UIRect rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(width, height);
        rect.Offset = new Vector2(x, y);
    }
}
