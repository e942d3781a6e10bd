using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The warning that the game could not be saved: a plate just under the HUD strip, between the
/// boosters and the promotion icon; and the mark that says it was.
/// </summary>
internal static class SaveWarningPlate
{
    public static SaveWarning Build(GameRuntime runtime, SceneObject canvas)
    {
        var watch = Widgets.Area(runtime, canvas, "SaveWarning", 200f, 256f, 680f, 120f);
        var plate = Widgets.Picture(runtime, watch, "Plate", "panel", 0f, 0f, 680f, 120f, HudPalette.WarningColor).Owner;
        Widgets.Text(runtime, plate, "Text", SaveWarning.Text, 0f, 0f, 680f, 120f, new TextStyle(40f, TextAlign.Center, true, Color.White));
        var warning = watch.AddComponent<SaveWarning>(w => w.plate = plate);

        // Under the floor, right of the buy toggle (in landscape beside the toggle, over the upgrades' column).
        var mark = Widgets.Text(runtime, canvas, "Saved", "Saved", 270f, UpgradePanel.Top - 90f, 160f, 68f, new TextStyle(36f, TextAlign.Left, true, HudPalette.SoftColor));
        mark.Owner.AddComponent<SavedMark>();
        return warning;
    }
}
