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
/// as on the portrait canvas, unless it has a <see cref="Landscape"/> place of its own: on the whole
/// canvas, in a side <see cref="Column"/> (which zooms as one piece) or about the canvas's middle. A widget that
/// <see cref="StretchesOverWindow"/> covers the whole window, the bars beside the canvas included, in
/// either arrangement and lays out its children in the field's frame.
/// A <see cref="Zoom"/> other than 1 grows or shrinks the widget and everything in it about its
/// <see cref="ZoomOrigin"/>; a top-level widget is never zoomed beyond what the window holds (nor, in
/// landscape, beyond what its column holds), so a zoom too large for the window shrinks to the largest
/// that fits rather than clip.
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

    /// <summary>How much larger than authored the widget and its children are drawn, as the player's interface scale asks.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>The point of the widget (0 to 1 from its top left) that stays in place as it zooms.</summary>
    public Vector2 ZoomOrigin { get; set; }

    /// <summary>
    /// True for a strip laid out edge to edge with its neighbours (the HUD, the upgrade panel): grown,
    /// it would cover them, so it only ever shrinks.
    /// </summary>
    public bool ShrinksOnly { get; set; }

    /// <summary>
    /// The landscape column the widget's <see cref="Landscape"/> place is given in: its x then counts
    /// from the column's middle, and the widget zooms with the rest of the column about the column's
    /// top middle, as one piece, so the column's widgets keep clear of each other at any zoom.
    /// </summary>
    public ScreenColumn Column { get; set; }

    /// <summary>
    /// The size of everything in the widget's <see cref="Column"/>, in canvas units at a zoom of 1: the
    /// column's zoom is held to what the column's width and the canvas's height hold of it, so a
    /// column narrower than its content shrinks it and a wide one lets the player's scale grow it.
    /// </summary>
    public Vector2 ColumnContent { get; set; }

    /// <summary>False for a widget that keeps its size in portrait and follows the player's scale only in its landscape column.</summary>
    public bool ZoomsInPortrait { get; set; } = true;

    /// <summary>The widget's own zoom as drawn: <see cref="Zoom"/>, held to what fits the window.</summary>
    public float ShownZoom =>
        InColumn ? ColumnZoom()
        : !ZoomsInPortrait && !Runtime.Screen.IsLandscape ? 1f
        : Zoom == 1f || HasRectAbove() ? Zoom
        : FittedZoom(UnzoomedRect());

    /// <summary>True while the widget stands in a landscape column.</summary>
    private bool InColumn => Column is ScreenColumn.Left or ScreenColumn.Right && Landscape is not null && Runtime.Screen.IsLandscape && !HasRectAbove();

    /// <summary>The zoom the widget is drawn at, its own times its parents'; the text sizes follow it.</summary>
    public float TotalZoom
    {
        get
        {
            var zoom = 1f;
            for (var node = Owner; node is not null; node = node.Parent)
            {
                if (node.GetComponent<UIRect>() is { } rect && (rect.Zoom != 1f || rect.InColumn))
                {
                    zoom *= rect.ShownZoom;
                }
            }

            return zoom;
        }
    }

    /// <summary>The widget's rectangle in canvas units.</summary>
    public RectArea CanvasRect
    {
        get
        {
            if (StretchesOverWindow)
            {
                return WindowArea();
            }

            if (InColumn)
            {
                return ColumnRect();
            }

            var rect = UnzoomedRect();
            if (Zoom == 1f || (!ZoomsInPortrait && !Runtime.Screen.IsLandscape))
            {
                return rect;
            }

            var zoom = HasRectAbove() ? Zoom : FittedZoom(rect);
            var origin = rect.Min + ZoomOrigin * rect.Size;
            var min = origin + (rect.Min - origin) * zoom;
            return new RectArea(min.X, min.Y, rect.Width * zoom, rect.Height * zoom);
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

    /// <summary>The zoom the children's offsets and sizes are multiplied by: the widget's as drawn, its parents' included.</summary>
    private float ChildZoom => StretchesOverWindow ? 1f : TotalZoom;

    private RectArea WindowArea()
    {
        var screen = Runtime.Screen;
        var min = screen.ScreenToCanvas(Vector2.Zero);
        var max = screen.ScreenToCanvas(new Vector2(screen.WindowWidth, screen.WindowHeight));
        return new RectArea(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private RectArea ColumnArea() => Column == ScreenColumn.Left ? Runtime.Screen.LeftColumn : Runtime.Screen.RightColumn;

    /// <summary>The place in the column, zoomed with the column about its top middle.</summary>
    private RectArea ColumnRect()
    {
        var place = Landscape!.Value;
        var zoom = ColumnZoom();
        return new RectArea(ColumnArea().Center.X + place.X * zoom, place.Y * zoom, place.Width * zoom, place.Height * zoom);
    }

    /// <summary>The player's zoom, held to what the column holds of its content.</summary>
    private float ColumnZoom()
    {
        var column = ColumnArea();
        var zoom = Zoom;
        if (ColumnContent.X > 0f)
        {
            zoom = MathF.Min(zoom, column.Width / ColumnContent.X);
        }

        return ColumnContent.Y > 0f ? MathF.Min(zoom, column.Height / ColumnContent.Y) : zoom;
    }

    /// <summary>The widget's place before its own zoom, its parents' zoom applied.</summary>
    private RectArea UnzoomedRect()
    {
        var parentRect = ParentRect();
        var parentZoom = parentRect?.ChildZoom ?? 1f;
        if (Runtime.Screen.IsLandscape && Landscape is { } place)
        {
            var parent = ParentFrame(ownPlace: true);
            var left = Column == ScreenColumn.Middle && parentRect is null ? parent.Center.X + place.X : parent.X + place.X * parentZoom;
            return new RectArea(left, parent.Y + place.Y * parentZoom, place.Width * parentZoom, place.Height * parentZoom);
        }

        return Resolve(ParentFrame(ownPlace: false), parentZoom);
    }

    private bool HasRectAbove() => ParentRect() is not null;

    private UIRect? ParentRect()
    {
        for (var parent = Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<UIRect>() is { } parentRect)
            {
                return parentRect;
            }
        }

        return null;
    }

    /// <summary>
    /// <see cref="Zoom"/> held to the largest that keeps <paramref name="rect"/>, zoomed about its origin,
    /// within the window, and in landscape on its own side of the field's view.
    /// </summary>
    private float FittedZoom(RectArea rect)
    {
        var room = WindowArea();
        var screen = Runtime.Screen;
        if (screen.IsLandscape)
        {
            var field = screen.FieldView;
            if (rect.Max.X <= field.Min.X + 0.5f)
            {
                room = room with { Width = field.Min.X - room.X };
            }
            else if (rect.Min.X >= field.Max.X - 0.5f)
            {
                room = new RectArea(field.Max.X, room.Y, room.Max.X - field.Max.X, room.Height);
            }
        }

        var origin = rect.Min + ZoomOrigin * rect.Size;
        var zoom = ShrinksOnly ? MathF.Min(Zoom, 1f) : Zoom;
        zoom = Held(zoom, origin.X - rect.Min.X, origin.X - room.Min.X);
        zoom = Held(zoom, rect.Max.X - origin.X, room.Max.X - origin.X);
        zoom = Held(zoom, origin.Y - rect.Min.Y, origin.Y - room.Min.Y);
        return Held(zoom, rect.Max.Y - origin.Y, room.Max.Y - origin.Y);
    }

    /// <summary>The zoom held so a reach of <paramref name="reach"/> from the origin, zoomed, stays within <paramref name="room"/>.</summary>
    private static float Held(float zoom, float reach, float room) =>
        reach > 0.01f ? MathF.Min(zoom, MathF.Max(room, 0f) / reach) : zoom;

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

    private RectArea Resolve(RectArea parent, float parentZoom)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + Size * parentZoom;
        var reference = Vector2.Lerp(anchorMin, anchorMax, Pivot);
        var topLeft = reference + Offset * parentZoom - Pivot * size;
        return new RectArea(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
