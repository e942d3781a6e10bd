using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>
/// A pressable widget. A click is a press and a release over the same button while it is shown and
/// interactable; then its listeners run in the order added. Its <see cref="TargetImage"/> is shaded by
/// the pointer state (lighter under the pointer, darker while held, faded when not interactable) on top
/// of whatever tint the game gives it.
/// </summary>
public sealed class Button : Component
{
    private static readonly Color HoverShade = new(0.92f, 0.92f, 0.92f, 1f);
    private static readonly Color PressedShade = new(0.75f, 0.75f, 0.75f, 1f);
    private static readonly Color DisabledShade = new(0.8f, 0.8f, 0.8f, 0.6f);

    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the button's state.</summary>
    public Image? TargetImage { get; set; }

    public ButtonVisual Visual { get; internal set; }

    /// <summary>The shade the host multiplies into the target image's tint.</summary>
    public Color StateShade => Visual switch
    {
        ButtonVisual.Hover => HoverShade,
        ButtonVisual.Pressed => PressedShade,
        ButtonVisual.Disabled => DisabledShade,
        _ => Color.White,
    };

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the listeners, as a click does; does nothing while the button is not interactable or not shown.</summary>
    public void Click()
    {
        if (!Interactable || IsDestroyed || !Owner.ActiveInHierarchy)
        {
            return;
        }

        using var scope = Runtime.Enter();

        // A listener may replace the listeners (a panel rewiring itself); run the ones present now.
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    internal override void Attach() => Runtime.Ui.Register(this);

    internal override void Detach() => Runtime.Ui.Unregister(this);
}
