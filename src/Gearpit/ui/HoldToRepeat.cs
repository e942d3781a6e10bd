using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// Holding the pointer on an upgrade tile presses it again and again: after
/// <see cref="FirstRepeatAfter"/> seconds, once every <see cref="RepeatPeriod"/>, each time as a click
/// would (the release still clicks once more, as ever). The repeat stops when the pointer is let go or
/// leaves the tile, or when anything comes over it (a panel that opens takes the pointer from the tile).
/// </summary>
public sealed class HoldToRepeat : Component
{
    public const float FirstRepeatAfter = 0.4f;
    public const float RepeatPeriod = 0.125f;

    /// <summary>The tiles that repeat.</summary>
    public IReadOnlyList<Button> buttons = [];

    private Button? _held;
    private float _heldFor;
    private float _sinceRepeat;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PointerDown)
        {
            _held = Runtime.Ui.ButtonAt(input.PointerPosition) is { } pressed && IsTile(pressed) ? pressed : null;
            (_heldFor, _sinceRepeat) = (0f, 0f);
            return;
        }

        if (_held is null)
        {
            return;
        }

        if (!input.PointerHeld || Runtime.Ui.ButtonAt(input.PointerPosition) != _held)
        {
            _held = null;
            return;
        }

        _heldFor += Runtime.Time.DeltaTime;
        if (_heldFor < FirstRepeatAfter)
        {
            return;
        }

        _sinceRepeat += Runtime.Time.DeltaTime;
        if (_sinceRepeat >= RepeatPeriod)
        {
            // One press a frame at most: a slow frame does not make a burst of purchases.
            _sinceRepeat = Math.Min(_sinceRepeat - RepeatPeriod, RepeatPeriod);
            _held.Click();
        }
    }

    private bool IsTile(Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == button)
            {
                return true;
            }
        }

        return false;
    }
}
