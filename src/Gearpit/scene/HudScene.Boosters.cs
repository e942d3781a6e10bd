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
public static partial class HudScene
{
    private const float BoosterX = 16f;
    private const float BoosterTop = 258f;
    private const float BoosterSide = 156f;
    private const float BoosterGap = 14f;
    private const float BoosterTipWidth = 560f;

    /// <summary>A booster button's background when no booster runs.</summary>
    private static readonly Color BoosterIdleColor = new(113f / 255f, 120f / 255f, 128f / 255f);

    // Black, the one ink that reads on both the idle grey (4.7 : 1) and the counting yellow.
    private static readonly Color BoosterInk = new(0f, 0f, 0f);
    private static readonly TextStyle FactorText = new(54f, TextAlign.Center, true, BoosterInk);
    private static readonly TextStyle CountdownText = new(60f, TextAlign.Center, true, BoosterInk);

    private static BoosterButtons BuildBoosters(GameRuntime runtime, SceneObject canvas)
    {
        var group = Widgets.Area(runtime, canvas, "Boosters", BoosterX, BoosterTop, BoosterSide, 2f * BoosterSide + BoosterGap);
        var boosters = new BoosterButtons(
            Booster(runtime, group, "X3", "x3", 0f),
            Booster(runtime, group, "X2", "x2", BoosterSide + BoosterGap));

        // Beside the buttons, over the pit's edge, where they say what they do and why x2 waits.
        var tip = Widgets.Picture(runtime, group, "Tip", "panel", BoosterSide + 16f, 0f, BoosterTipWidth, BoosterSide, PlateColor);
        var tipText = Widgets.Text(runtime, tip.Owner, "Text", "", 16f, 0f, BoosterTipWidth - 32f, BoosterSide, new TextStyle(40f, TextAlign.Left, true, Color.White));
        tipText.ShrinkToFit = true;
        group.AddComponent<HoverTip>(h =>
        {
            h.box = tip.Owner;
            h.text = tipText;
            h.buttons =
            [
                (boosters.X3.Button, BoosterTip(UIManager.X3Multiplier, UIManager.X3Seconds)),
                (boosters.X2.Button, BoosterTip(UIManager.X2Multiplier, UIManager.X2Seconds)),
            ];
        });
        var notice = BuildNotice(runtime, group, "Notice", BoosterSide + 16f, BoosterSide + BoosterGap, BoosterTipWidth, BoosterSide);

        // In landscape the buttons stand at the left column's right edge: the tip and the notice go left of them, off the field.
        Widgets.InLandscape(tip.Owner, -BoosterTipWidth - 16f, 0f, BoosterTipWidth, BoosterSide);
        Widgets.InLandscape(notice.Owner, -BoosterTipWidth - 16f, BoosterSide + BoosterGap, BoosterTipWidth, BoosterSide);
        return boosters with { Notice = notice };
    }

    /// <summary>"3× gear speed for 3:00".</summary>
    private static string BoosterTip(int factor, int seconds) =>
        factor.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\u00d7 gear speed for " + VideoButton.ClockText(seconds) + "\nafter a short video";

    private static BoosterButton Booster(GameRuntime runtime, SceneObject group, string name, string factor, float y)
    {
        var button = Widgets.PressArea(runtime, group, name, "button", 0f, y, BoosterSide, BoosterSide, BoosterIdleColor);
        var node = button.Owner;
        Widgets.Text(runtime, node, "Factor", factor, 0f, 6f, BoosterSide, 62f, FactorText);
        var icon = Widgets.Picture(runtime, node, "VideoIcon", "icon:video", 33f, 70f, 90f, 72f);
        var timer = Widgets.Text(runtime, node, "Timer", "", 0f, 68f, BoosterSide, 78f, CountdownText);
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

    private sealed record BoosterButton(Button Button, VideoButton Video);

    private sealed record BoosterButtons(BoosterButton X3, BoosterButton X2)
    {
        public Notice Notice { get; init; } = null!;
    }
}
