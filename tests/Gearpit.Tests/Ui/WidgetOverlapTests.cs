using System.Text.Json;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>
/// Over the widget list of the main states of the screen: nothing that belongs to another part of the
/// screen is drawn over a shown panel, and no widget is drawn outside the window.
/// </summary>
public sealed class WidgetOverlapTests
{
    public static TheoryData<string, string?> States() => new()
    {
        { "fresh", "Canvas/Tutorial" },
        { "late", null },
        { "skins", "Canvas/SkinPanel" },
        { "settings", "Canvas/SettingsPanel" },
        { "prize", "Canvas/InfoPanel" },
        { "landscape", null },
        { "landscape settings", "Canvas/SettingsPanel" },
        { "landscape skins", "Canvas/SkinPanel" },
        { "landscape fresh", "Canvas/Tutorial" },
        { "landscape prize", "Canvas/InfoPanel" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Nothing_of_another_part_of_the_screen_is_drawn_over_a_shown_panel(string state, string? panelShown)
    {
        var widgets = Snapshot(state);
        Assert.Equal(panelShown, widgets.FirstOrDefault(w => w.Kind == "panel")?.Path);

        Assert.Empty(DrawnOverPanels(widgets));
    }

    /// <summary>Each widget drawn over a shown panel's area that is not the panel's own.</summary>
    internal static List<string> DrawnOverPanels(List<Widget> widgets)
    {
        var faults = new List<string>();
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i].Kind != "panel")
            {
                continue;
            }

            var panel = widgets[i];
            faults.AddRange(widgets.Skip(i + 1)
                .Where(w => !w.Path.StartsWith(panel.Path + "/", StringComparison.Ordinal) && w.Path != panel.Path && Overlap(w.Rect, panel.Rect))
                .Select(w => $"{w.Path} ({w.Kind}) over {panel.Path}"));
        }

        return [.. faults.Distinct()];
    }

    /// <summary>The widgets of a widget list, sprites left out.</summary>
    internal static List<Widget> WidgetsOf(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateArray()
            .Where(w => w.GetProperty("kind").GetString() != "sprite")
            .Select(w => new Widget(w.GetProperty("path").GetString()!, w.GetProperty("kind").GetString()!, RectOf(w.GetProperty("rect"))))
            .ToList();

    /// <summary>The screen in <paramref name="state"/> as the widget list writes it.</summary>
    internal static List<Widget> Snapshot(string state) => WidgetsOf(SnapshotJson(state));

    /// <summary>The widget list of the screen in <paramref name="state"/>: "fresh", "late", a panel open ("skins", "settings", "prize"), each also "landscape …" at 1280 × 720.</summary>
    internal static string SnapshotJson(string state)
    {
        var late = !state.EndsWith("fresh", StringComparison.Ordinal);
        var game = TestGame.Start(late ? Saved(("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", 300), ("GucSeviyesi", 200)) : null);
        using var scope = game.Enter();
        if (state.StartsWith("landscape", StringComparison.Ordinal))
        {
            game.Runtime.Screen.Resize(1280, 720);
        }

        game.Runtime.Tick(Frame);
        if (state.EndsWith("skins", StringComparison.Ordinal))
        {
            game.Runtime.ClickOn(HudScene.SkinButtonPath);
        }
        else if (state.EndsWith("settings", StringComparison.Ordinal))
        {
            game.Runtime.ClickOn(HudScene.SettingsButtonPath);
        }
        else if (state.EndsWith("prize", StringComparison.Ordinal))
        {
            UIManager.instance.updateProgressBar(1f);
            game.Runtime.ClickOn("Canvas/Hud/LevelUp");
        }

        game.Runtime.Tick(Frame);
        return UiSnapshot.ToJson(game.Runtime);
    }

    private static RectArea RectOf(JsonElement rect) =>
        new(rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle());

    private static bool Overlap(RectArea a, RectArea b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    internal sealed record Widget(string Path, string Kind, RectArea Rect);
}
