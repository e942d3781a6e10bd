using System.Text.Json;
using Gearpit.Core;
using Gearpit.Platform.Settings;

namespace Gearpit.Bench;

/// <summary>
/// The saves the pit benchmarks play, all of them pits a player can reach: a fresh game past its
/// tutorial, one far up a single upgrade, the fullest pit of reachable levels, and two saves the
/// game's own autoplay made (bench/saves, remade by bench/make-saves.sh): a simulated day of it, and
/// the most money there can be spent toward the levels' bounds.
/// </summary>
internal static class BenchPits
{
    public static MemorySettingsStore Fresh()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("IS_TUTORIAL_COMPLETED", 1);
        return settings;
    }

    public static MemorySettingsStore SpeedLevel40() => Level("HizSeviyesi", 40);

    public static MemorySettingsStore GravityLevel30() => Level("YercekimiSeviyesi", 30);

    /// <summary>Every upgrade far up, tooth size at its last level: the most crates, teeth and speed of a mid-game pit.</summary>
    public static MemorySettingsStore Fullest()
    {
        var settings = Fresh();
        settings.SetInt("GameLevel", 10);
        foreach (var level in new[] { "HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "MarketingLevel" })
        {
            settings.SetInt(level, 40);
        }

        settings.SetInt("DisSayisiSeviyesi", 30);
        settings.SetInt("DisBoyutuSeviyesi", ReachableLevels.ToothSize);
        return settings;
    }

    /// <summary>The save after a simulated day of autoplay from a fresh game.</summary>
    public static MemorySettingsStore DayOfAutoplay() => Saved("day-of-autoplay.json");

    /// <summary>The save autoplay made from the most money there can be, buying the cheapest upgrade every second.</summary>
    public static MemorySettingsStore Bounds() => Saved("bounds.json");

    private static MemorySettingsStore Level(string key, int level)
    {
        var settings = Fresh();
        settings.SetInt(key, level);
        return settings;
    }

    private static MemorySettingsStore Saved(string name)
    {
        var settings = new MemorySettingsStore();
        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "saves", name)));
        foreach (var entry in save.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number)
            {
                settings.SetInt(entry.Name, entry.Value.GetInt32());
            }
            else
            {
                settings.SetString(entry.Name, entry.Value.GetString() ?? "");
            }
        }

        return settings;
    }
}
