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

    /// <summary>A booster button's background when no booster runs.</summary>
    private static readonly Color BoosterIdleColor = new(113f / 255f, 120f / 255f, 128f / 255f);

    // Black, the one ink that reads on both the idle grey (4.7 : 1) and the counting yellow.
    private static readonly Color BoosterInk = new(0f, 0f, 0f);
    private static readonly TextStyle FactorText = new(54f, TextAlign.Center, true, BoosterInk);
    private static readonly TextStyle CountdownText = new(60f, TextAlign.Center, true, BoosterInk);

    private static BoosterButtons BuildBoosters(GameRuntime runtime, SceneObject canvas)
    {
        var group = Widgets.Area(runtime, canvas, "Boosters", BoosterX, BoosterTop, BoosterSide, 2f * BoosterSide + BoosterGap);
        return new BoosterButtons(
            Booster(runtime, group, "X3", "x3", 0f),
            Booster(runtime, group, "X2", "x2", BoosterSide + BoosterGap));
    }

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

    private sealed record BoosterButtons(BoosterButton X3, BoosterButton X2);
}
