using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.UI;

/// <summary>
/// Routes the pointer to buttons: the topmost shown, interactable button under the pointer takes it,
/// and a shown <see cref="ModalPanel"/> blocks every button outside itself. Also keeps the canvases in
/// drawing order for the host. When the screen is arranged anew between a press and its release (the
/// window was resized, perhaps from portrait to landscape), the pressed button moved away from under
/// the pointer through no doing of the player's, so the release still clicks it.
/// </summary>
public sealed class UiSystem(GameRuntime runtime)
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Button> _buttons = [];
    private Button? _pressed;
    private int _pressedInLayout;
    private Button? _hovered;

    /// <summary>The canvases, in the order they are drawn.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The button under the pointer that would take a click now, if any.</summary>
    public Button? ButtonAt(Vector2 screenPosition)
    {
        var canvasPoint = runtime.Screen.ScreenToCanvas(screenPosition);
        var modal = TopmostModal();
        Button? hit = null;
        var hitOrder = -1;
        foreach (var button in _buttons)
        {
            if (!button.Interactable || button.IsDestroyed || !button.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (modal is not null && !IsInside(button.Owner, modal.Owner))
            {
                continue;
            }

            var rect = button.Owner.GetComponent<UIRect>();
            if (rect is null || !rect.CanvasRect.Contains(canvasPoint))
            {
                continue;
            }

            var order = DrawOrderOf(button.Owner);
            if (order > hitOrder)
            {
                hit = button;
                hitOrder = order;
            }
        }

        return hit;
    }

    /// <summary>
    /// True when a key standing for <paramref name="button"/> may press it now: no shown modal panel
    /// blocks it, as none would block a click on it.
    /// </summary>
    public bool Reaches(Button button) => TopmostModal() is not { } modal || IsInside(button.Owner, modal.Owner);

    /// <summary>Walks every object of every canvas in drawing order.</summary>
    public void VisitInDrawOrder(Action<SceneObject> visit)
    {
        foreach (var canvas in _canvases)
        {
            if (canvas.Owner.ActiveInHierarchy)
            {
                Visit(canvas.Owner, visit);
            }
        }
    }

    internal void ProcessPointer()
    {
        var input = runtime.Input;
        var under = ButtonAt(input.PointerPosition);
        if (input.PointerDown)
        {
            _pressed = under;
            _pressedInLayout = runtime.Screen.Version;
        }

        if (input.PointerUp)
        {
            var released = _pressed;
            _pressed = null;
            var movedUnderThePointer = _pressedInLayout != runtime.Screen.Version;
            if (released is not null && (released == under || movedUnderThePointer))
            {
                released.Click();
            }
        }

        // A click may have changed the scene and taken the button with it.
        _hovered = under is { IsDestroyed: false } ? under : null;
        UpdateVisuals();
    }

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        // Stable: equal sort orders keep the order the canvases were made in.
        var ordered = _canvases.OrderBy(static c => c.SortOrder).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Button button) => _buttons.Add(button);

    internal void Unregister(Button button)
    {
        _buttons.Remove(button);
        if (_pressed == button)
        {
            _pressed = null;
        }

        if (_hovered == button)
        {
            _hovered = null;
        }
    }

    private void UpdateVisuals()
    {
        foreach (var button in _buttons)
        {
            button.Visual = !button.Interactable ? ButtonVisual.Disabled
                : button == _pressed && button == _hovered ? ButtonVisual.Pressed
                : button == _hovered && _pressed is null ? ButtonVisual.Hover
                : ButtonVisual.Normal;
        }
    }

    private ModalPanel? TopmostModal()
    {
        ModalPanel? topmost = null;
        var topmostOrder = -1;
        foreach (var canvas in _canvases)
        {
            if (canvas.Owner.ActiveInHierarchy)
            {
                FindModal(canvas.Owner, ref topmost, ref topmostOrder);
            }
        }

        return topmost;
    }

    private void FindModal(SceneObject node, ref ModalPanel? topmost, ref int topmostOrder)
    {
        if (node.GetComponent<ModalPanel>() is { } modal)
        {
            var order = DrawOrderOf(node);
            if (order > topmostOrder)
            {
                topmost = modal;
                topmostOrder = order;
            }
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                FindModal(child, ref topmost, ref topmostOrder);
            }
        }
    }

    private static bool IsInside(SceneObject node, SceneObject container)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == container)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The position of an object in the drawing walk: later means on top.</summary>
    private int DrawOrderOf(SceneObject target)
    {
        var index = 0;
        foreach (var canvas in _canvases)
        {
            if (Count(canvas.Owner, target, ref index))
            {
                return index;
            }
        }

        return -1;
    }

    private static bool Count(SceneObject node, SceneObject target, ref int index)
    {
        index++;
        if (node == target)
        {
            return true;
        }

        foreach (var child in node.Children)
        {
            if (Count(child, target, ref index))
            {
                return true;
            }
        }

        return false;
    }

    private static void Visit(SceneObject node, Action<SceneObject> visit)
    {
        visit(node);
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(child, visit);
            }
        }
    }
}
