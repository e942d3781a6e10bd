using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Image = Gearpit.Platform.UI.Image;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// What the canvases draw this frame, as a list of <see cref="CanvasItem"/>s in drawing order, and
/// whether it differs from the previous frame's. Nothing needs to tell it about a change: every frame
/// it reads every shown widget afresh, so a new widget, a new panel or a property set anywhere is in
/// the list as soon as it shows, and the canvas cannot be left showing a stale frame. Widgets that
/// draw nothing (fully transparent, empty, without a rectangle) give no item, so changing them does
/// not count as a change.
/// </summary>
internal sealed class CanvasRecording
{
    private readonly GameRuntime _runtime;
    private readonly Action<SceneObject> _visit;
    private List<CanvasItem> _items = [];
    private List<CanvasItem> _previous = [];
    private RectArea _clip;
    private bool _recordedBefore;

    public CanvasRecording(GameRuntime runtime)
    {
        _runtime = runtime;
        _visit = Visit;
    }

    /// <summary>This frame's items, in drawing order.</summary>
    public IReadOnlyList<CanvasItem> Items => _items;

    /// <summary>The canvas area of the window, in window pixels, that the items are clipped to.</summary>
    public RectArea Clip => _clip;

    /// <summary>Reads the shown widgets; true when anything they draw differs from the previous reading (the first one always does).</summary>
    public bool Record()
    {
        (_previous, _items) = (_items, _previous);
        _items.Clear();
        var screen = _runtime.Screen;
        var clip = new RectArea(screen.Origin.X, screen.Origin.Y, screen.ViewportSize.X, screen.ViewportSize.Y);
        var changed = clip != _clip || !_recordedBefore;
        _clip = clip;
        _recordedBefore = true;
        _runtime.Ui.VisitInDrawOrder(_visit);
        if (changed || _items.Count != _previous.Count)
        {
            return true;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            if (!_items[i].Equals(_previous[i]))
            {
                return true;
            }
        }

        return false;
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
        var size = label.FontSize * _runtime.Screen.Scale;
        if (size < 1f || label.Color.A <= 0f || label.Text.Length == 0)
        {
            return;
        }

        _items.Add(new CanvasItem(CanvasItemKind.Text, label, area, label.Color, Text: label.Text, FontPixels: size,
            Align: label.Align, Bold: label.Bold, ShrinkToFit: label.ShrinkToFit));
    }

    private void AddPicture(RawImage raw, RectArea area)
    {
        if (raw.Tint.A <= 0f || raw.Picture is null)
        {
            return;
        }

        _items.Add(new CanvasItem(CanvasItemKind.Picture, raw, area, raw.Tint, Picture: raw.Picture));
    }
}
