/*
 * Builds the info dialog's labels and buttons, then hands them to an InfoPanelManager on the panel
 * itself. HudScene.Build passes the returned manager to UIManager and PlayKeys, which reach the
 * dialog through it. The texts start empty and no press listener is attached here.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The info panel: a dialog in the middle of the screen over a shade, hidden until a flow opens it.</summary>
internal static class InfoPanelLayout
{
    /// <summary>
    /// Equal margins centre the dialog on the 1080 × 1920 canvas: 90 + 900 + 90 across, 610 + 700 +
    /// 610 down.
    /// </summary>
    private const float DialogX = 90f;
    private const float DialogY = 610f;
    private const float DialogWidth = 900f;
    private const float DialogHeight = 700f;

    public static InfoPanelManager Build(GameRuntime runtime, SceneObject canvas)
    {
        // InterfaceScaleGroups looks this name up among the canvas's children, so both must change
        // together.
        var panel = Widgets.Dialog(runtime, canvas, "InfoPanel", DialogX, DialogY, DialogWidth, DialogHeight);
        var info = Widgets.Text(runtime, panel, "Info", "", 30f, 50f, 840f, 160f, new TextStyle(52f, TextAlign.Center, true, Color.White));
        var price = Widgets.Text(runtime, panel, "Price", "", 30f, 230f, 840f, 170f, new TextStyle(110f, TextAlign.Center, true, HudPalette.GoldColor));
        var details = Widgets.Text(runtime, panel, "Details", "", 30f, 402f, 840f, 64f, new TextStyle(38f, TextAlign.Center, false, HudPalette.SoftColor));
        details.ShrinkToFit = true;
        // The button row fills the 900 width: 60 + 370 + 40 + 370 + 60.
        var collect = Widgets.LabelledButton(runtime, panel, "Collect", "Collect", 60f, 480f, 370f, 150f, HudPalette.EnabledColor, HudText.ButtonText);
        var collectX2 = Widgets.LabelledButton(runtime, panel, "CollectX2", "Collect x2", 470f, 480f, 370f, 150f, Color.White, HudText.ButtonText);
        var videoReason = Widgets.Text(runtime, panel, "NoVideo", "no video ready", 470f, 638f, 370f, 50f, new TextStyle(38f, TextAlign.Center, false, HudPalette.SoftColor));
        var manager = panel.AddComponent<InfoPanelManager>(p =>
        {
            p.infoText = info;
            p.priceText = price;
            p.collect = collect;
            p.collectX2 = collectX2;
            p.videoReason = videoReason;
            p.detailsText = details;
        });
        panel.SetActive(false);
        return manager;
    }
}
