/*
 * Builds a full-width strip with a plate, an empty text and a stack of small squares at its
 * centre, then hands them to the component on the strip that it returns.
 */
using System.Globalization;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The level-up celebration: a banner across the screen over the field, with sparks that burst from its middle.</summary>
internal static class CelebrationBanner
{
    private const int SparkCount = 24;
    private const float SparkSize = 26f;
    private const float CelebrationY = 700f;
    private const float BannerHeight = 200f;

    private static readonly TextStyle BannerText = new(150f, TextAlign.Center, true, HudPalette.GoldColor);

    public static LevelUpCelebration Build(GameRuntime runtime, SceneObject canvas)
    {
        var width = ScreenLayout.CanvasSize.X;
        var show = Widgets.Area(runtime, canvas, "Celebration", 0f, CelebrationY, width, BannerHeight);
        var plate = Widgets.Picture(runtime, show, "Plate", "panel", 0f, 0f, width, BannerHeight, HudPalette.PlateColor);
        var banner = Widgets.Text(runtime, show, "Banner", "", 0f, 0f, width, BannerHeight, BannerText);
        // The text is empty here, so its final length is unknown; shrinking keeps a long one
        // within the strip.
        banner.ShrinkToFit = true;
        var sparks = new Image[SparkCount];
        var colours = HudPalette.SparkColors;
        for (var i = 0; i < SparkCount; i++)
        {
            // Half the leftover room centres a spark; down the strip that is (200 − 26) / 2 = 87.
            var start = (width - SparkSize) / 2f;
            // The remainder reuses colours once the palette runs out, so the palette must hold at
            // least one.
            sparks[i] = Widgets.Picture(runtime, show, "Spark" + i.ToString(CultureInfo.InvariantCulture), "panel", start, (BannerHeight - SparkSize) / 2f, SparkSize, SparkSize, colours[i % colours.Count]);
        }

        // Set in the configuring call, the references are there before the component's creation
        // hooks run.
        return show.AddComponent<LevelUpCelebration>(c =>
        {
            c.banner = banner;
            c.plate = plate;
            c.sparks = sparks;
        });
    }
}
