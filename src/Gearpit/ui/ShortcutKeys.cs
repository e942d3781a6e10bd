using Gearpit.Platform.Input;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The play keys: each presses the button it stands for, exactly as a click would, so a key does
/// nothing a click could not (a hidden, unpressable or modal-blocked button ignores it) and every rule
/// stays with the button's own handler. Shift with a digit buys as many of its tile's levels as the
/// money pays for, each through the tile's single purchase. While the focus ring shows, Enter is its.
/// </summary>
public sealed class ShortcutKeys : Component
{
    /// <summary>The keys and the buttons they press, in the order they are checked.</summary>
    public IReadOnlyList<(Key Key, Button Button)> bindings = [];

    /// <summary>The keys that buy as many levels as the money pays for, the tile each stands for and its single purchase.</summary>
    public IReadOnlyList<(Key Key, Button Button, Action Buy)> mostBindings = [];

    /// <summary>The gamepad's buttons and the buttons they press, as <see cref="bindings"/>.</summary>
    public IReadOnlyList<(PadButton Pad, Button Button)> padBindings = [];

    /// <summary>The paths of the close buttons the gamepad's B presses, topmost first: only the first it reaches, so one B closes one panel.</summary>
    public IReadOnlyList<string> closeButtonPaths = [];

    private Button[] _closeButtons = [];

    protected override void OnStart() =>
        _closeButtons = [.. closeButtonPaths.Select(path => Runtime.Find(path)?.GetComponent<Button>()).OfType<Button>()];

    protected override void OnFrame()
    {
        var input = Runtime.Input;

        // By index: a foreach through the list's interface makes an enumerator every frame.
        for (var i = 0; i < bindings.Count; i++)
        {
            var (key, button) = bindings[i];
            if (input.KeyPressed(key) && Runtime.Ui.Reaches(button) && !(key == Key.Enter && FocusRing.TakesPresses))
            {
                button.Click();
            }
        }

        for (var i = 0; i < padBindings.Count; i++)
        {
            var (pad, button) = padBindings[i];
            if (input.PadPressed(pad) && Runtime.Ui.Reaches(button))
            {
                button.Click();
            }
        }

        if (input.PadPressed(PadButton.B))
        {
            CloseTopmost();
        }

        for (var i = 0; i < mostBindings.Count; i++)
        {
            var (key, button, buy) = mostBindings[i];
            if (input.KeyPressed(key) && Runtime.Ui.Reaches(button) && button.Interactable && button.Owner.ActiveInHierarchy)
            {
                UIManager.instance.BuyMany(buy, BuyAmount.Max);
            }
        }
    }

    private void CloseTopmost()
    {
        foreach (var close in _closeButtons)
        {
            if (close.Owner.ActiveInHierarchy && close.Interactable && Runtime.Ui.Reaches(close))
            {
                close.Click();
                return;
            }
        }
    }
}
