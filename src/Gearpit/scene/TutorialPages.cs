/*
 * Builds the two tutorial pages as children of one full-screen shade and hands back the objects
 * needed to run them. Both pages occupy the same rectangle, so only one may be active at a time.
 * Build leaves the first page active under an inactive shade, which means activating the shade
 * alone brings up page one. No press is wired here: the two buttons go back in the result for the
 * caller to attach the page change and the ending.
 */
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The first run's tutorial: a shade over the whole screen with two pages, each a picture column on
/// the left and a few short lines on the right, and a button that leads on. Hidden until the spawner
/// asks for it.
/// </summary>
internal static class TutorialPages
{
    /// <summary>
    /// The page is centred on the 1080 by 1920 canvas: 60 + 960 + 60 is 1080 and 340 + 1240 + 340
    /// is 1920. Changing a size means changing its offset too.
    /// </summary>
    private const float PageX = 60f;
    private const float PageY = 340f;
    private const float PageWidth = 960f;
    private const float PageHeight = 1240f;
    /// <summary>
    /// Text starts at 330 within the page and ends at 930, 30 short of its right edge. Pictures
    /// have to end before 330; the tightest is PieceC, at 260 + 64 = 324.
    /// </summary>
    private const float LinesX = 330f;
    private const float LinesWidth = 600f;

    public static TutorialWidgets Build(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Shade(runtime, canvas, "Tutorial", HudPalette.ShadeColor).Owner;

        // Nothing outside the pages can be pressed until the tutorial is over.
        panel.AddComponent<ModalPanel>();
        var (step1, next1) = BuildGearsPage(runtime, panel);
        var (step2, next2) = BuildMoneyPage(runtime, panel);
        // Page one is not switched off, since it is the page that must show once the shade is
        // activated.
        step2.SetActive(false);
        panel.SetActive(false);
        return new TutorialWidgets(panel, step1, step2, next1, next2);
    }

    /// <summary>The gears, the crates and how they break.</summary>
    private static (SceneObject Page, Button Next) BuildGearsPage(GameRuntime runtime, SceneObject panel)
    {
        var page = Page(runtime, panel, "Step1", "How the pit works");

        Widgets.Picture(runtime, page, "Gear", "gear:1", 50f, 170f, 210f, 210f);
        // Overlaps the gear's right edge, at 260, by 10 units and shares its vertical centre, 275,
        // so the tooth looks attached.
        Widgets.Picture(runtime, page, "Tooth", "tooth", 250f, 240f, 50f, 70f);
        Lines(runtime, page, "Gears", 170f, 220f, "Two gears spin on\neither side of the pit,\ntheir teeth turning\ndown into it.");

        Widgets.Picture(runtime, page, "Crate", "crate:large", 70f, 450f, 170f, 170f);
        Lines(runtime, page, "Crates", 430f, 220f, "Crates drop in from\nthe top. Every tooth\nthat strikes a crate\ncracks it.");

        Widgets.Picture(runtime, page, "Broken", "crate:large", 40f, 720f, 120f, 120f);
        Widgets.Picture(runtime, page, "PieceA", "crate:small", 190f, 690f, 64f, 64f);
        Widgets.Picture(runtime, page, "PieceB", "crate:small", 190f, 790f, 64f, 64f);
        Widgets.Picture(runtime, page, "PieceC", "crate:small", 260f, 740f, 64f, 64f);
        Lines(runtime, page, "Pieces", 680f, 220f, "A broken crate falls\napart into smaller\ncrates. Tap a crate\nto crack it too.");

        var next = Widgets.LabelledButton(runtime, page, "Next", "Next", 300f, 1040f, 360f, 140f, HudPalette.EnabledColor, HudText.ButtonText with { Size = 56f });
        return (page, next);
    }

    /// <summary>The collector, the upgrades and the level bar.</summary>
    private static (SceneObject Page, Button Next) BuildMoneyPage(GameRuntime runtime, SceneObject panel)
    {
        var page = Page(runtime, panel, "Step2", "Earn and upgrade");

        Widgets.Picture(runtime, page, "Crate", "crate:small", 40f, 260f, 80f, 80f);
        Widgets.Picture(runtime, page, "Collector", "collector", 140f, 180f, 160f, 200f);
        Lines(runtime, page, "Collector", 170f, 220f, "The smallest crates\nroll into the collector\nand pay you for\nevery one.");

        string[] icons = ["icon:speed", "icon:power", "icon:gravity", "icon:teeth", "icon:size", "icon:marketing"];
        for (var i = 0; i < icons.Length; i++)
        {
            // Three icons to a row, 95 apart across and 100 down: i = 4 gives column 1, row 1, so
            // x = 125 and y = 550. The last column ends at 305, clear of the text.
            Widgets.Picture(runtime, page, "Icon" + (i + 1), icons[i], 30f + i % 3 * 95f, 450f + i / 3 * 100f, 85f, 85f);
        }

        Lines(runtime, page, "Upgrades", 420f, 270f, "Spend the money on\nthe upgrades below:\nfaster gears, more and\nbigger teeth, stronger\ngravity, better sales.");

        Widgets.Picture(runtime, page, "Bar", "bar", 30f, 790f, 270f, 40f, HudPalette.BarFillColor);
        Lines(runtime, page, "Level", 720f, 180f, "Fill the bar at the top,\nthen press Level Up\nfor a prize.");

        var next = Widgets.LabelledButton(runtime, page, "Next", "Play", 300f, 1040f, 360f, 140f, HudPalette.EnabledColor, HudText.ButtonText with { Size = 56f });
        return (page, next);
    }

    private static SceneObject Page(GameRuntime runtime, SceneObject panel, string name, string title)
    {
        var page = Widgets.Picture(runtime, panel, name, "panel", PageX, PageY, PageWidth, PageHeight, HudPalette.PageColor).Owner;
        Widgets.Text(runtime, page, "Title", title, 0f, 40f, PageWidth, 90f, HudText.Heading);
        return page;
    }

    /// <summary>
    /// The text is broken by hand to suit the column, and the height must grow with its lines: four
    /// lines get 220, five get 270.
    /// </summary>
    private static void Lines(GameRuntime runtime, SceneObject page, string name, float y, float height, string text) =>
        Widgets.Text(runtime, page, name, text, LinesX, y, LinesWidth, height, HudText.Body);
}
