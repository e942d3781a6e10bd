using System.Text.Json;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>
/// The landscape screen as the widget list writes it, on a late save, at the usual desktop sizes: every
/// widget within the window and within the widget it belongs to, the side columns' pieces clear of each
/// other and of the pit, and their text readable.
/// </summary>
public sealed class LandscapeSnapshotTests
{
    /// <summary>The groups that stand in the side columns, each a piece of its own.</summary>
    private static readonly string[] ColumnGroups =
    [
        "Canvas/Hud", "Canvas/Boosters/X3", "Canvas/Boosters/X2", "Canvas/SkinButton", "Canvas/SettingsButton",
        "Canvas/BuyAmount", "Canvas/Saved", "Canvas/Upgrades/Speed", "Canvas/Upgrades/Power", "Canvas/Upgrades/Reducer",
        "Canvas/Upgrades/Gravity", "Canvas/Upgrades/ToothCount", "Canvas/Upgrades/ToothSize", "Canvas/Upgrades/Marketing",
        "Canvas/UpgradeNotice", "Canvas/LevelNotice", "Promotion/Icon",
    ];

    private const string NewSkinBadge = HudScene.SkinButtonPath + "/NewSkin";

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(2560, 1080, 100)]
    [InlineData(2560, 1080, 150)]
    [InlineData(1000, 600, 150)]
    public void Nothing_lies_outside_the_window_or_its_group_nor_over_another_piece_of_the_columns_nor_over_the_pit(int width, int height, int scale)
    {
        var widgets = Snapshot(width, height, scale);

        var window = new RectArea(0f, 0f, width, height);
        Assert.Empty(widgets.Where(w => !Within(w.Rect, window)).Select(w => w.Path));
        // Every widget of a group stays inside the group's own rectangle, so nothing is cut off or spills
        // onto a neighbour; only the new-skin badge stands over its button's corner, a piece of its own.
        var byPath = widgets.GroupBy(w => w.Path).ToDictionary(g => g.Key, g => g.First().Rect);
        // A group that draws nothing itself (the promotion's icon) is as large as what it holds.
        foreach (var group in ColumnGroups.Where(group => !byPath.ContainsKey(group)))
        {
            var inside = widgets.Where(w => w.Path.StartsWith(group + "/", StringComparison.Ordinal)).Select(w => w.Rect).ToList();
            if (inside.Count > 0)
            {
                byPath[group] = inside.Aggregate(Union);
            }
        }

        var spilling = widgets
            .Where(w => w.Path != NewSkinBadge && ColumnGroups.Any(group => w.Path.StartsWith(group + "/", StringComparison.Ordinal)))
            .Where(w => !Within(w.Rect, byPath[ColumnGroups.First(group => w.Path.StartsWith(group + "/", StringComparison.Ordinal))]))
            .Select(w => w.Path).Distinct();
        Assert.Empty(spilling);

        var pieces = ColumnGroups.Where(path => byPath.ContainsKey(path) && path != HudScene.SkinButtonPath).Append(NewSkinBadge).Where(byPath.ContainsKey).Select(path => (Path: path, Rect: byPath[path])).ToList();
        // Every piece of the columns is shown (the saved mark only after a save).
        var missing = ColumnGroups.Where(group => group != "Canvas/Saved" && !byPath.ContainsKey(group)).ToList();
        Assert.True(missing.Count == 0, "Not shown: " + string.Join(", ", missing));
        // The skin button and its badge together.
        pieces.Add((HudScene.SkinButtonPath, Union(byPath[HudScene.SkinButtonPath], byPath.GetValueOrDefault(NewSkinBadge, byPath[HudScene.SkinButtonPath]))));
        pieces.RemoveAll(p => p.Path == NewSkinBadge);
        var overlapping = pieces.SelectMany(a => pieces.Where(b => string.CompareOrdinal(a.Path, b.Path) < 0 && Overlap(a.Rect, b.Rect)).Select(b => a.Path + " / " + b.Path));
        Assert.Empty(overlapping);

        // The pit's view, from the gears' screen positions: nothing of the columns reaches into the field's middle band.
        var gears = widgets.Where(w => w.Kind == "sprite" && w.Path is "LeftGear" or "RightGear").ToList();
        Assert.Equal(2, gears.Count);
        var pitLeft = (width - 1494.6f * height / 1920f) / 2f;
        Assert.Empty(pieces.Where(p => p.Rect.Max.X > pitLeft + 0.5f && p.Rect.X < width - pitLeft - 0.5f).Select(p => p.Path));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_text_of_the_hud_the_buttons_and_the_tiles_is_at_least_14_pixels_high(int width, int height)
    {
        var labels = Labels(width, height, 100);

        var small = labels
            .Where(l => ColumnGroups.Any(group => l.Path.StartsWith(group + "/", StringComparison.Ordinal) || l.Path == group))
            // The promotion's caption comes from outside and has no length of the game's choosing: one
            // longer than its two lines shrinks, as in portrait, but a caption that fits is drawn full size.
            .Where(l => l.FontPixels < 14f || (l.SmallestFontPixels is > 0f and < 14f && l.Path != "Promotion/Icon/Caption"))
            .Select(l => $"{l.Path} at {l.FontPixels} px");
        Assert.Empty(small);
        Assert.Contains(labels, l => l.Path == "Canvas/Upgrades/Speed/Does");
    }

    [Theory]
    [InlineData("landscape fresh")]
    [InlineData("landscape settings")]
    [InlineData("landscape skins")]
    [InlineData("landscape prize")]
    public void At_1280_by_720_every_text_of_a_dialog_and_what_lies_under_it_is_at_least_14_pixels_high(string state)
    {
        var labels = JsonDocument.Parse(WidgetOverlapTests.SnapshotJson(state)).RootElement.EnumerateArray()
            .Where(w => w.GetProperty("kind").GetString() == "label")
            .ToList();

        Assert.NotEmpty(labels);
        var small = labels
            .Where(l => l.GetProperty("fontPixels").GetSingle() < 14f
                        || (l.TryGetProperty("smallestFontPixels", out var smallest) && smallest.GetSingle() is > 0f and < 14f))
            .Select(l => $"{l.GetProperty("path").GetString()} at {l.GetProperty("fontPixels").GetSingle()} px");
        Assert.Empty(small);
    }

    private static List<WidgetOverlapTests.Widget> Snapshot(int width, int height, int scale) =>
        JsonDocument.Parse(Json(width, height, scale)).RootElement.EnumerateArray()
            .Select(w => new WidgetOverlapTests.Widget(w.GetProperty("path").GetString()!, w.GetProperty("kind").GetString()!, RectOf(w)))
            .ToList();

    private static List<(string Path, float FontPixels, float? SmallestFontPixels)> Labels(int width, int height, int scale) =>
        JsonDocument.Parse(Json(width, height, scale)).RootElement.EnumerateArray()
            .Where(w => w.GetProperty("kind").GetString() == "label")
            .Select(w => (w.GetProperty("path").GetString()!, w.GetProperty("fontPixels").GetSingle(),
                w.TryGetProperty("smallestFontPixels", out var smallest) ? smallest.GetSingle() : (float?)null))
            .ToList();

    private static string Json(int width, int height, int scale)
    {
        var store = Saved(("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", 300), ("GucSeviyesi", 200), ("HizSeviyesi", 40));
        store.SetString(Gearpit.Ui.PlayerSettings.UiScaleKey, Gearpit.Ui.PlayerSettings.VolumeText(scale));
        var game = TestGame.Start(store);
        using var scope = game.Enter();
        // The promotion's icon as a record shows it, and both notices speaking (a tile refused for want of money).
        game.Runtime.Object("Promotion/Icon").SetActive(true);
        game.Runtime.Widget<Label>("Promotion/Icon/Caption").Text = "Try our other game";
        game.Manager.money = 0;
        game.Runtime.ClickOn("Canvas/Upgrades/Marketing");
        game.Manager.money = 123_456_789;
        UIManager.instance.levelNotice.Say("Level 301 is near");
        game.Runtime.Screen.Resize(width, height);
        game.Runtime.Tick(Frame);
        game.Runtime.Tick(Frame);
        return UiSnapshot.ToJson(game.Runtime);
    }

    private static RectArea RectOf(JsonElement widget)
    {
        if (!widget.TryGetProperty("rect", out var rect))
        {
            var centre = widget.GetProperty("centre");
            return new RectArea(centre.GetProperty("x").GetSingle(), centre.GetProperty("y").GetSingle(), 0f, 0f);
        }

        return new(rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle());
    }

    private static bool Within(RectArea rect, RectArea room) =>
        rect.X >= room.X - 0.5f && rect.Y >= room.Y - 0.5f && rect.Max.X <= room.Max.X + 0.5f && rect.Max.Y <= room.Max.Y + 0.5f;

    private static RectArea Union(RectArea a, RectArea b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new RectArea(left, top, MathF.Max(a.Max.X, b.Max.X) - left, MathF.Max(a.Max.Y, b.Max.Y) - top);
    }

    private static bool Overlap(RectArea a, RectArea b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
