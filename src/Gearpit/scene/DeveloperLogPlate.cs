using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The developer log: a plate over the lower field, under every dialog, taking no pointer; the settings panel shows and hides it.</summary>
internal static class DeveloperLogPlate
{
    public const float Height = 390f;

    private const float LogX = 20f;
    private const float LogY = 1140f;
    private const float LogWidth = 1040f;

    private static readonly TextStyle LogText = new(34f, TextAlign.Left, false, HudPalette.LogInkColor);

    public static DeveloperLogView Build(GameRuntime runtime, SceneObject canvas)
    {
        var plate = Widgets.Picture(runtime, canvas, "DeveloperLog", "panel", LogX, LogY, LogWidth, Height, HudPalette.LogPlateColor).Owner;
        var text = Widgets.Text(runtime, plate, "Lines", "", 20f, 10f, LogWidth - 40f, Height - 20f, LogText);
        text.ShrinkToFit = true;
        return plate.AddComponent<DeveloperLogView>(v => v.text = text);
    }
}
