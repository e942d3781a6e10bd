/*
 * Builds the paste question as a child of the settings panel and returns it hidden, with both
 * buttons still unwired; SettingsPanelLayout attaches their listeners and hands the panel to
 * SettingsPanel.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The question a paste asks, over the settings panel, which it blocks while it is shown.</summary>
internal static class PasteConfirmDialog
{
    private const float Width = 840f;
    private const float Height = 520f;

    public static (SceneObject Panel, Button Replace, Button Cancel) Build(GameRuntime runtime, SceneObject settings, float settingsWidth)
    {
        // Centred across the settings panel: for a width of 1000, (1000 - 840) / 2 gives x = 80.
        var panel = Widgets.Dialog(runtime, settings, "PasteConfirm", (settingsWidth - Width) / 2f, 500f, Width, Height);
        var question = Widgets.Text(runtime, panel, "Question", SettingsPanel.PasteQuestion, 40f, 40f, Width - 80f, 240f, new TextStyle(44f, TextAlign.Center, true, Color.White));
        question.ShrinkToFit = true;
        var replace = Widgets.LabelledButton(runtime, panel, "Replace", "Replace", 40f, Height - 170f, 360f, 130f, HudPalette.EnabledColor, HudText.ButtonText);
        // PlayKeys finds this button by the path ending in PasteConfirm/Cancel, so both object
        // names must stay in step with it.
        var cancel = Widgets.LabelledButton(runtime, panel, "Cancel", "Cancel", Width - 40f - 360f, Height - 170f, 360f, 130f, HudPalette.ChoiceColor, HudText.ButtonText);
        panel.SetActive(false);
        return (panel, replace, cancel);
    }
}
