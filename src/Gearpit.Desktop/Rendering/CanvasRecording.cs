using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Image = Gearpit.Platform.UI.Image;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// What the canvases draw this frame, as a list of <see cref="CanvasItem"/>s in drawing order, and
/// how it differs from the previous frame's. Nothing needs to tell it about a change: every frame it
/// reads every shown widget afresh, so a new widget, a new panel or a property set anywhere is in the
/// list as soon as it shows, and the canvas cannot be left showing a stale frame. Widgets that draw
/// nothing (fully transparent, empty, without a rectangle) give no item, so changing them does not
/// count as a change.
/// </summary>
internal sealed class CanvasRecording
{
    private readonly GameRuntime _runtime;
    private readonly Action<SceneObject> _visit;
    private List<CanvasItem> _items = [];
    private List<CanvasItem> _previous = [];
    private List<RectArea> _bounds = [];
    private List<RectArea> _previousBounds = [];
    private RectArea _clip;
    private bool _recordedBefore;

    public CanvasRecording(GameRuntime runtime)
    {
        _runtime = runtime;
        _visit = Visit;
    }

    /// <summary>This frame's items, in drawing order.</summary>
    public IReadOnlyList<CanvasItem> Items => _items;

    /// <summary>For each item, the area it draws on, as the bounds given to <see cref="Record"/> measured it.</summary>
    public IReadOnlyList<RectArea> Bounds => _bounds;

    /// <summary>The canvas area of the window, in window pixels; when it moves, everything is drawn anew.</summary>
    public RectArea Clip => _clip;

    /// <summary>
    /// Reads the shown widgets and compares them with the previous reading, item by item in drawing
    /// order. <paramref name="bounds"/> gives the area an item draws on (it must hold every pixel the
    /// item touches); it is asked only for items that are new or changed, an unchanged item keeps its
    /// area.
    /// </summary>
    public CanvasChange Record(Func<CanvasItem, RectArea> bounds)
    {
        (_previous, _items) = (_items, _previous);
        (_previousBounds, _bounds) = (_bounds, _previousBounds);
        _items.Clear();
        _bounds.Clear();
        var screen = _runtime.Screen;
        var clip = new RectArea(screen.Origin.X, screen.Origin.Y, screen.ViewportSize.X, screen.ViewportSize.Y);
        var whole = clip != _clip || !_recordedBefore;
        _clip = clip;
        _recordedBefore = true;
        _runtime.Ui.VisitInDrawOrder(_visit);

        var any = whole;
        var area = default(RectArea);
        for (var i = 0; i < Math.Max(_items.Count, _previous.Count); i++)
        {
            var old = i < _previous.Count;
            if (i < _items.Count)
            {
                if (old && _items[i].Equals(_previous[i]))
                {
                    _bounds.Add(_previousBounds[i]);
                    continue;
                }

                _bounds.Add(bounds(_items[i]));
                area = Union(area, _bounds[i]);
            }

            if (old)
            {
                area = Union(area, _previousBounds[i]);
            }

            any = true;
        }

        return new CanvasChange(any, whole, area);
    }

    private static RectArea Union(RectArea a, RectArea b)
    {
        if (!(b.Width > 0f && b.Height > 0f))
        {
            return a;
        }

        if (!(a.Width > 0f && a.Height > 0f))
        {
            return b;
        }

        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new RectArea(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private void Visit(SceneObject node)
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
                    AddImage(node, image, area);
                    break;
                case Label label:
                    AddText(label, area);
                    break;
                case RawImage raw:
                    AddPicture(raw, area);
                    break;
            }
        }
    }

    private void AddImage(SceneObject node, Image image, RectArea area)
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

        // Only a fill reads its amount: a whole picture with another amount draws the same.
        var amount = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        _items.Add(new CanvasItem(CanvasItemKind.Image, image, area, tint, Recipe: image.Sprite?.Recipe, Fill: image.Fill, FillAmount: amount));
    }

    private void AddText(Label label, RectArea area)
    {
        var scale = _runtime.Screen.Scale * (label.Owner.GetComponent<UIRect>()?.TotalZoom ?? 1f);
        var size = label.ShownFontSize * scale;
        if (size < 1f || label.Color.A <= 0f || label.Text.Length == 0)
        {
            return;
        }

        _items.Add(new CanvasItem(CanvasItemKind.Text, label, area, label.Color, Text: label.Text, FontPixels: size,
            Align: label.ShownAlign, Bold: label.Bold, ShrinkToFit: label.ShrinkToFit,
            SmallestFontPixels: SmallestFontPixels(label, scale, size), ShortText: label.ShortText));
    }

    /// <summary>The smallest size in window pixels a label that shrinks to fit is drawn at (0: as small as its text needs).</summary>
    public static float SmallestFontPixels(Label label, float scale, float fontPixels) =>
        label.ShrinkToFit ? Math.Min(label.SmallestFontSize * scale, fontPixels) : 0f;

    private void AddPicture(RawImage raw, RectArea area)
    {
        if (raw.Tint.A <= 0f || raw.Picture is null)
        {
            return;
        }

        _items.Add(new CanvasItem(CanvasItemKind.Picture, raw, area, raw.Tint, Picture: raw.Picture));
    }
}
