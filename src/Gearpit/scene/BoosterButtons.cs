using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The two speed-booster buttons, x3 above x2, just below the HUD strip at the left edge of the
/// field, outside the pit's left wall, in y 258…584. Each shows its factor, and below it either the
/// video icon or, while its booster runs, the seconds left.
/// </summary>
internal static class BoosterButtons
{
    /// <summary>A booster button's side.</summary>
    public const float Side = 156f;

    /// <summary>The room between the two buttons and between the buttons beside the pit.</summary>
    public const float Gap = 14f;

    /// <summary>The width of the boosters' tip and notice.</summary>
    public const float TipWidth = 560f;

    private const float BoosterX = 16f;
    private const float BoosterTop = 258f;

    private static readonly TextStyle FactorText = new(54f, TextAlign.Center, true, HudPalette.BoosterInk);
    private static readonly TextStyle CountdownText = new(60f, TextAlign.Center, true, HudPalette.BoosterInk);

    public static BoosterWidgets Build(GameRuntime runtime, SceneObject canvas)
    {
        var group = Widgets.Area(runtime, canvas, "Boosters", BoosterX, BoosterTop, Side, 2f * Side + Gap);
        var x3 = Booster(runtime, group, "X3", "x3", 0f);
        var x2 = Booster(runtime, group, "X2", "x2", Side + Gap);

        // Beside the buttons, over the pit's edge, where they say what they do and why x2 waits.
        var tip = Widgets.Picture(runtime, group, "Tip", "panel", Side + 16f, 0f, TipWidth, Side, HudPalette.PlateColor);
        var tipText = Widgets.Text(runtime, tip.Owner, "Text", "", 16f, 0f, TipWidth - 32f, Side, new TextStyle(40f, TextAlign.Left, true, Color.White));
        tipText.ShrinkToFit = true;
        group.AddComponent<HoverTip>(h =>
        {
            h.box = tip.Owner;
            h.text = tipText;
            h.buttons =
            [
                (x3.Button, BoosterTip(UIManager.X3Multiplier, UIManager.X3Seconds)),
                (x2.Button, BoosterTip(UIManager.X2Multiplier, UIManager.X2Seconds)),
            ];
        });
        var notice = NoticePlate.Build(runtime, group, "Notice", Side + 16f, Side + Gap, TipWidth, Side);

        // In landscape the buttons stand at the left column's right edge: the tip and the notice go left of them, off the field.
        Widgets.InLandscape(tip.Owner, -TipWidth - 16f, 0f, TipWidth, Side);
        Widgets.InLandscape(notice.Owner, -TipWidth - 16f, Side + Gap, TipWidth, Side);
        return new BoosterWidgets(x3, x2, notice);
    }

    /// <summary>"3× gear speed for 3:00".</summary>
    private static string BoosterTip(int factor, int seconds) =>
        factor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\u00d7 gear speed for " + VideoButton.ClockText(seconds) + "\nafter a short video";

    private static BoosterButton Booster(GameRuntime runtime, SceneObject group, string name, string factor, float y)
    {
        var button = Widgets.PressArea(runtime, group, name, "button", 0f, y, Side, Side, HudPalette.BoosterIdleColor);
        var node = button.Owner;
        Widgets.Text(runtime, node, "Factor", factor, 0f, 6f, Side, 62f, FactorText);
        var icon = Widgets.Picture(runtime, node, "VideoIcon", "icon:video", 33f, 70f, 90f, 72f);
        var timer = Widgets.Text(runtime, node, "Timer", "", 0f, 68f, Side, 78f, CountdownText);
        timer.Owner.SetActive(false);
        var video = node.AddComponent<VideoButton>(v =>
        {
            v.timerText = timer;
            v.x2VideoIcon = icon.Owner;
            v.videoImage = icon;
            v.bgImage = button.TargetImage!;
        });
        return new BoosterButton(button, video);
    }
}
