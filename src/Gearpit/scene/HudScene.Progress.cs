using System.Globalization;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The "collected / target" caption on the level bar and the level-up celebration over the screen.</summary>
public static partial class HudScene
{
    /// <summary>The bar ends short of the HUD's right edge by the caption's width and a gap.</summary>
    private const float LevelBarWidth = 740f - LevelCaptionWidth - LevelCaptionGap;
    private const float LevelCaptionWidth = 230f;
    private const float LevelCaptionGap = 12f;
    private const int SparkCount = 24;
    private const float SparkSize = 26f;
    private const float CelebrationY = 700f;
    private const float BannerHeight = 200f;

    private static readonly TextStyle BarCaptionText = new(40f, TextAlign.Right, true, Color.White);
    private static readonly TextStyle BannerText = new(150f, TextAlign.Center, true, GoldColor);

    private static readonly Color[] SparkColors =
    [
        GoldColor, new(1f, 0.45f, 0.35f), new(0.40f, 0.85f, 1f), new(0.55f, 1f, 0.50f),
    ];

    /// <summary>
    /// The caption stands beside the bar, on the HUD's dark plate, so it hides none of the fill and
    /// white text reads there whatever the bar shows.
    /// </summary>
    private static Label BuildLevelCaption(GameRuntime runtime, SceneObject hud, float x, float y)
    {
        var caption = Widgets.Text(runtime, hud, "Count", "", x, y, LevelCaptionWidth, 60f, BarCaptionText);
        caption.ShrinkToFit = true;
        return caption;
    }

    private static void BuildCelebration(GameRuntime runtime, SceneObject canvas)
    {
        var width = ScreenLayout.CanvasSize.X;
        var show = Widgets.Area(runtime, canvas, "Celebration", 0f, CelebrationY, width, BannerHeight);
        var plate = Widgets.Picture(runtime, show, "Plate", "panel", 0f, 0f, width, BannerHeight, PlateColor);
        var banner = Widgets.Text(runtime, show, "Banner", "", 0f, 0f, width, BannerHeight, BannerText);
        banner.ShrinkToFit = true;
        var sparks = new Image[SparkCount];
        for (var i = 0; i < SparkCount; i++)
        {
            var start = (width - SparkSize) / 2f;
            sparks[i] = Widgets.Picture(runtime, show, "Spark" + i.ToString(CultureInfo.InvariantCulture), "panel", start, (BannerHeight - SparkSize) / 2f, SparkSize, SparkSize, SparkColors[i % SparkColors.Length]);
        }

        show.AddComponent<LevelUpCelebration>(c =>
        {
            c.banner = banner;
            c.plate = plate;
            c.sparks = sparks;
        });
    }
}
