using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// A line beside a button once the pointer has rested on it for <see cref="RestTime"/> seconds
/// ("3× gear speed for 3:00"), level with the button; it hides when the pointer leaves the buttons or
/// anything comes over them.
/// </summary>
public sealed class HoverTip : Component
{
    public const float RestTime = 0.4f;

    /// <summary>The tip's plate, a sibling of the buttons in their group.</summary>
    public SceneObject box = null!;
    public Label text = null!;
    public IReadOnlyList<(Button Button, string Tip)> buttons = [];

    private Button? _restingOn;
    private float _rested;

    protected override void OnCreate() => box.SetActive(false);

    protected override void OnFrame()
    {
        var under = Runtime.Ui.ButtonAt(Runtime.Input.PointerPosition);
        var index = IndexOf(under);
        if (index < 0)
        {
            _restingOn = null;
            box.SetActive(false);
            return;
        }

        _rested = under == _restingOn ? _rested + Runtime.Time.DeltaTime : 0f;
        _restingOn = under;
        if (_rested < RestTime)
        {
            box.SetActive(false);
            return;
        }

        var (button, tip) = buttons[index];
        text.Text = tip;
        var place = box.RequireComponent<UIRect>();
        var y = button.Owner.RequireComponent<UIRect>().Offset.Y;
        place.Offset = new Vector2(place.Offset.X, y);
        if (place.Landscape is { } landscape)
        {
            place.Landscape = landscape with { Y = y };
        }
        box.SetActive(true);
    }

    private int IndexOf(Button? button)
    {
        for (var i = 0; button is not null && i < buttons.Count; i++)
        {
            if (buttons[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}
