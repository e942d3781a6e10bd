using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.UI;

/// <summary>
/// Where a widget sits, relative to its parent's rectangle (the canvas for a top-level widget), in
/// canvas units with y downward. The anchors pick a part of the parent (0 to 1 from its top left); the
/// size is added to the anchored span; the pivot (0 to 1 of the widget) is placed at the anchored
/// reference point moved by the offset.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Vector2 Offset { get; set; }

    /// <summary>The widget's rectangle in canvas units.</summary>
    public RectArea CanvasRect => Resolve(ParentRect());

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

    private RectArea ParentRect()
    {
        for (var parent = Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<UIRect>() is { } parentRect)
            {
                return parentRect.CanvasRect;
            }
        }

        return new RectArea(0f, 0f, ScreenLayout.CanvasSize.X, ScreenLayout.CanvasSize.Y);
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
