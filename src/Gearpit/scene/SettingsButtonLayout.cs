using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>The gear button under the skin button at the field's left edge that opens the settings panel.</summary>
internal static class SettingsButtonLayout
{
    private const float ButtonY = SkinPanelLayout.ButtonY + SkinPanelLayout.ButtonSide + BoosterButtons.Gap;

    /// <summary>Made with the other buttons beside the pit, under every dialog; <see cref="SettingsPanelLayout"/> gives it its listener.</summary>
    public static Button Build(GameRuntime runtime, SceneObject canvas)
    {
        const float side = SkinPanelLayout.ButtonSide;
        var button = Widgets.PressArea(runtime, canvas, "SettingsButton", "button", SkinPanelLayout.ButtonX, ButtonY, side, side, HudPalette.SettingsButtonColor);
        Widgets.Picture(runtime, button.Owner, "Icon", "icon:settings", 30f, 8f, 96f, 96f);
        Widgets.Text(runtime, button.Owner, "Caption", "Settings", 0f, 100f, side, 46f, new TextStyle(34f, TextAlign.Center, true, Color.White)).ShrinkToFit = true;
        return button;
    }
}
