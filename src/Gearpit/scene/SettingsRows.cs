using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The settings panel's rows of choices, one under the other in the order they are added: a caption
/// on the left and the choice on the right. A new row is one call here; what follows the rows starts
/// at <see cref="Bottom"/>, so it moves down with them.
/// </summary>
internal sealed class SettingsRows(GameRuntime runtime, SceneObject panel)
{
    /// <summary>The first row's top in the panel.</summary>
    public const float Top = 130f;

    public const float RowHeight = 80f;

    public const float RowButtonHeight = 70f;
    public const float ChoiceX = 470f;
    public const float ChoiceWidth = 480f;

    /// <summary>The caption of a choice button; a smaller size suits a button of its own beside the rows.</summary>
    public static readonly TextStyle ChoiceText = new(42f, TextAlign.Center, true, HudPalette.TileInkColor);

    private static readonly TextStyle RowText = new(44f, TextAlign.Left, true, Color.White);
    private static readonly TextStyle VolumeText = new(42f, TextAlign.Center, true, Color.White);

    private int _shown;

    /// <summary>Where the rows end: the top of what comes under them.</summary>
    public float Bottom => Top + _shown * RowHeight;

    /// <summary>A row with "−", its value and "+" on the right.</summary>
    public (Button Down, Label Value, Button Up) Stepper(string name, string? caption = null)
    {
        var y = NextRow(name, caption);
        var down = Widgets.LabelledButton(runtime, panel, name + "Down", "-", ChoiceX, y, 120f, RowButtonHeight, HudPalette.ChoiceColor, ChoiceText with { Size = 56f });
        var value = Widgets.Text(runtime, panel, name + "Value", "", ChoiceX + 120f, y, ChoiceWidth - 240f, RowButtonHeight, VolumeText);
        value.ShrinkToFit = true;
        var up = Widgets.LabelledButton(runtime, panel, name + "Up", "+", ChoiceX + ChoiceWidth - 120f, y, 120f, RowButtonHeight, HudPalette.ChoiceColor, ChoiceText with { Size = 56f });
        _shown++;
        return (down, value, up);
    }

    /// <summary>
    /// A row with a button on the right that shows the choice and changes it. A row that is not
    /// <paramref name="shown"/> is built hidden and takes no place: the rows after it move up into it.
    /// </summary>
    public (Button Button, Label Value) Choice(string name, string? caption = null, bool shown = true)
    {
        var y = NextRow(name, caption, out var captionLabel);
        var button = Widgets.LabelledButton(runtime, panel, name, "", ChoiceX, y, ChoiceWidth, RowButtonHeight, HudPalette.ChoiceColor, ChoiceText, out var value);
        if (shown)
        {
            _shown++;
        }
        else
        {
            button.Owner.SetActive(false);
            captionLabel.Owner.SetActive(false);
        }

        return (button, value);
    }

    private float NextRow(string name, string? caption) => NextRow(name, caption, out _);

    /// <summary>The next row's top, with its caption made there.</summary>
    private float NextRow(string name, string? caption, out Label captionLabel)
    {
        var y = Bottom;
        captionLabel = Widgets.Text(runtime, panel, name + "Caption", caption ?? name, 60f, y, ChoiceX - 80f, RowButtonHeight, RowText);
        return y;
    }
}
