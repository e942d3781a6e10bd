using System.Numerics;
using Gearpit.Platform.Input;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// Play without a mouse: Tab and Shift+Tab move a ring over the shown controls of the topmost panel
/// (or the HUD's when none is open) in drawing order, the arrows to the nearest control that way, and
/// Enter or Space press the ringed control exactly as a click at its middle would (the gamepad's D-pad
/// and left stick move it as the arrows do, and A presses, showing the ring first when it is hidden), so a control that
/// is hidden, covered or blocked by a panel ignores it. While the ring shows, Enter and Space are its
/// alone (they neither collect nor tap a crate); the pointer moving or pressing hides it. The ring
/// stays on its control when the window changes size, and moves to the first control of whatever is
/// topmost when its control is no longer reachable.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the ring stands out around its control, in canvas units.</summary>
    private const float Margin = 8f;

    public static FocusRing? instance { get => SharedInstance<FocusRing>.Value; set => SharedInstance<FocusRing>.Value = value; }

    public SceneObject ring = null!;

    private readonly List<Button> _reachable = [];
    private UIRect _ringRect = null!;
    private Button? _focused;
    private Vector2 _pointer;
    private long _hiddenInFrame = -1;

    /// <summary>The control the ring is on; null while it is hidden.</summary>
    public Button? Focused => ring.ActiveSelf ? _focused : null;

    /// <summary>True while Enter and Space press the ringed control rather than do what they do without it.</summary>
    public static bool TakesPresses => instance is { } focus && (focus.ring.ActiveSelf || focus._hiddenInFrame == focus.Runtime.Time.FrameCount);

    protected override void OnCreate()
    {
        instance = this;
        _ringRect = ring.RequireComponent<UIRect>();
        ring.SetActive(false);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (ring.ActiveSelf && (input.PointerDown || input.PointerPosition != _pointer))
        {
            Hide();
        }

        _pointer = input.PointerPosition;
        if (input.KeyPressed(Key.FocusNext))
        {
            Step(1);
        }
        else if (input.KeyPressed(Key.FocusPrevious))
        {
            Step(-1);
        }
        else if (ArrowDirection(input) is { } direction)
        {
            Move(direction);
        }

        if (ring.ActiveSelf && (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space) || input.PadPressed(PadButton.A)))
        {
            Press();
        }
        else if (input.PadPressed(PadButton.A))
        {
            Step(1);
        }

        if (ring.ActiveSelf)
        {
            Follow();
        }
    }

    private static Vector2? ArrowDirection(InputState input) =>
        input.KeyPressed(Key.Up) || input.PadPressed(PadButton.Up) ? -Vector2.UnitY
        : input.KeyPressed(Key.Down) || input.PadPressed(PadButton.Down) ? Vector2.UnitY
        : input.KeyPressed(Key.Left) || input.PadPressed(PadButton.Left) ? -Vector2.UnitX
        : input.KeyPressed(Key.Right) || input.PadPressed(PadButton.Right) ? Vector2.UnitX
        : null;

    /// <summary>The next (+1) or previous (-1) control in drawing order, round the ends; the first key only shows the ring.</summary>
    private void Step(int by)
    {
        CollectReachable();
        if (_reachable.Count == 0)
        {
            return;
        }

        var at = ring.ActiveSelf && _focused is not null ? _reachable.IndexOf(_focused) : -1;
        _focused = at < 0 ? _reachable[by > 0 ? 0 : ^1] : _reachable[(at + by + _reachable.Count) % _reachable.Count];
        Show();
    }

    /// <summary>The nearest control whose middle lies that way, the straight ones before the slanting ones.</summary>
    private void Move(Vector2 direction)
    {
        CollectReachable();
        if (!ring.ActiveSelf || _focused is null || !_reachable.Contains(_focused))
        {
            Step(1);
            return;
        }

        var from = Centre(_focused);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            var offset = Centre(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (button == _focused || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                (best, bestScore) = (button, score);
            }
        }

        if (best is not null)
        {
            _focused = best;
        }

        Show();
    }

    /// <summary>A press of the ringed control through the same routing a click takes.</summary>
    private void Press()
    {
        if (_focused is not { } button || button.IsDestroyed)
        {
            return;
        }

        var middle = button.Owner.RequireComponent<UIRect>().ScreenRect.Center;
        if (Runtime.Ui.ButtonAt(middle) == button)
        {
            button.Click();
        }
    }

    /// <summary>Keeps the ring on its control as the layout moves, or on the first reachable one when its own went away.</summary>
    private void Follow()
    {
        if (_focused is null || _focused.IsDestroyed || !_focused.Owner.ActiveInHierarchy || !Runtime.Ui.Reaches(_focused))
        {
            CollectReachable();
            _focused = _reachable.Count > 0 ? _reachable[0] : null;
        }

        if (_focused is null)
        {
            Hide();
            return;
        }

        var target = _focused.Owner.RequireComponent<UIRect>().CanvasRect;
        var frame = Runtime.Screen.FieldFrame;
        _ringRect.Offset = target.Min - frame.Min - new Vector2(Margin);
        _ringRect.Size = target.Size + new Vector2(2f * Margin);
    }

    private void Show()
    {
        ring.SetActive(true);
        Follow();
    }

    private void Hide()
    {
        ring.SetActive(false);
        _hiddenInFrame = Runtime.Time.FrameCount;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        Runtime.Ui.VisitInDrawOrder(node =>
        {
            if (node.GetComponent<Button>() is { Interactable: true } button && node.ActiveInHierarchy && Runtime.Ui.Reaches(button))
            {
                _reachable.Add(button);
            }
        });
    }

    private static Vector2 Centre(Button button) => button.Owner.RequireComponent<UIRect>().CanvasRect.Center;
}
