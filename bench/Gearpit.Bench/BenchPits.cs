using Gearpit.Platform.Settings;

namespace Gearpit.Bench;

/// <summary>The saves the pit benchmarks play: a fresh game past its tutorial, one far up a single upgrade, and the late game's fullest pit.</summary>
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

    /// <summary>Every upgrade far up: the most crates, teeth and speed the pit sees.</summary>
    public static MemorySettingsStore Fullest()
    {
        var settings = Fresh();
        settings.SetInt("GameLevel", 10);
        foreach (var level in new[] { "HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "MarketingLevel" })
        {
            settings.SetInt(level, 40);
        }

        settings.SetInt("DisSayisiSeviyesi", 30);
        settings.SetInt("DisBoyutuSeviyesi", 30);
        return settings;
    }

    private static MemorySettingsStore Level(string key, int level)
    {
        var settings = Fresh();
        settings.SetInt(key, level);
        return settings;
    }
}
