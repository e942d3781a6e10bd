using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The settings panel's two lists under its rows: the keys, and the lifetime statistics.</summary>
internal static class SettingsLists
{
    /// <summary>The height of one line of a list.</summary>
    public const float Line = 38f;

    /// <summary>A list's title line, above its first line.</summary>
    public const float TitleHeight = 60f;

    private static readonly TextStyle SectionText = new(44f, TextAlign.Left, true, HudPalette.GoldColor);
    private static readonly TextStyle ListKeyText = new(34f, TextAlign.Left, true, HudPalette.GoldColor);
    private static readonly TextStyle ListText = new(34f, TextAlign.Left, false, Color.White);

    private static readonly string[] StatisticNames =
    [
        "Play time", "Crates broken", "Crates collected", "Money earned", "Best level", "Time away paid",
    ];

    /// <summary>The keys the panel lists, for a game with or without the developers' keys.</summary>
    public static SceneObject BuildKeys(GameRuntime runtime, SceneObject panel, float top, float width)
    {
        var entries = KeyListing.ForPanel(runtime.DeveloperKeys);
        var list = Widgets.Area(runtime, panel, "Keys", 60f, top, width, TitleHeight + entries.Count * Line);
        Widgets.Text(runtime, list, "Title", "Keys", 0f, 0f, width, 56f, SectionText);
        for (var i = 0; i < entries.Count; i++)
        {
            var (keys, does) = entries[i];
            var y = TitleHeight + i * Line;
            Widgets.Text(runtime, list, "Key" + (i + 1), keys, 0f, y, 250f, Line, ListKeyText);
            Widgets.Text(runtime, list, "Does" + (i + 1), does, 260f, y, width - 260f, Line, ListText).ShrinkToFit = true;
        }

        return list;
    }

    /// <summary>The six figures in two columns of three, each a name and its value.</summary>
    /// <returns>The values' labels, in the order of the names.</returns>
    public static Label[] BuildStatistics(GameRuntime runtime, SceneObject panel, float top, float width, float besideTitle = 0f)
    {
        var list = Widgets.Area(runtime, panel, "Statistics", 60f, top, width, TitleHeight + 3f * Line);
        Widgets.Text(runtime, list, "Title", "Statistics", 0f, 0f, width - besideTitle, 56f, SectionText);
        var values = new Label[StatisticNames.Length];
        var column = width / 2f;
        for (var i = 0; i < StatisticNames.Length; i++)
        {
            var x = i / 3 * column;
            var y = TitleHeight + i % 3 * Line;
            Widgets.Text(runtime, list, "Name" + (i + 1), StatisticNames[i], x, y, 260f, Line, ListText);
            values[i] = Widgets.Text(runtime, list, "Value" + (i + 1), "", x + 260f, y, column - 270f, Line, ListKeyText);
            values[i].ShrinkToFit = true;
        }

        return values;
    }
}
