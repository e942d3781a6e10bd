using System.Numerics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>
/// Where a widget sits, relative to its parent's rectangle (the canvas for a top-level widget), in
/// canvas units with y downward. The anchors pick a part of the parent (0 to 1 from its top left); the
/// size is added to the anchored span; the pivot (0 to 1 of the widget) is placed at the anchored
/// reference point moved by the offset.
/// </summary>
/// <remarks>
/// On the landscape canvas a top-level widget is laid out in the field's frame in its middle, exactly
/// as on the portrait canvas, unless it has a <see cref="Landscape"/> place of its own. A widget that
/// <see cref="StretchesOverWindow"/> covers the whole window, the bars beside the canvas included, in
/// either arrangement and lays out its children in the field's frame.
/// </remarks>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Vector2 Offset { get; set; }

    /// <summary>
    /// The widget's top-left corner and size on the landscape canvas: relative to the whole canvas for a
    /// top-level widget, to its parent's rectangle otherwise. Null keeps the portrait place.
    /// </summary>
    public RectArea? Landscape { get; set; }

    /// <summary>True for a shade that covers the whole window: the canvas, its side columns and the bars beside it.</summary>
    public bool StretchesOverWindow { get; set; }

    /// <summary>The widget's rectangle in canvas units.</summary>
    public RectArea CanvasRect
    {
        get
        {
            var screen = Runtime.Screen;
            if (StretchesOverWindow)
            {
                var min = screen.ScreenToCanvas(Vector2.Zero);
                var max = screen.ScreenToCanvas(new Vector2(screen.WindowWidth, screen.WindowHeight));
                return new RectArea(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }

            if (screen.IsLandscape && Landscape is { } place)
            {
                var parent = ParentFrame(ownPlace: true);
                return place with { X = parent.X + place.X, Y = parent.Y + place.Y };
            }

            return Resolve(ParentFrame(ownPlace: false));
        }
    }

    /// <summary>The widget's rectangle in window pixels.</summary>
    public RectArea ScreenRect
    {
        get
        {
            var rect = CanvasRect;
            var screen = Runtime.Screen;
            var min = screen.CanvasToScreen(rect.Min);
            return new RectArea(min.X, min.Y, rect.Width * screen.Scale, rect.Height * screen.Scale);
        }
    }

    /// <summary>The rectangle this widget's children are laid out in.</summary>
    private RectArea ChildFrame => StretchesOverWindow ? Runtime.Screen.FieldFrame : CanvasRect;

    /// <param name="ownPlace">The widget has a landscape place: at the top level that is given on the whole canvas.</param>
    private RectArea ParentFrame(bool ownPlace)
    {
        for (var parent = Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<UIRect>() is { } parentRect)
            {
                return parentRect.ChildFrame;
            }
        }

        return ownPlace ? new RectArea(0f, 0f, Runtime.Screen.CurrentCanvasSize.X, Runtime.Screen.CurrentCanvasSize.Y) : Runtime.Screen.FieldFrame;
    }

    private RectArea Resolve(RectArea parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + Size;
        var reference = Vector2.Lerp(anchorMin, anchorMax, Pivot);
        var topLeft = reference + Offset - Pivot * size;
        return new RectArea(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
