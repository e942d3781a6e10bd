using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests;

/// <summary>A fresh headless runtime on a manual clock, a memory log, a seed and an in-memory save.</summary>
internal static class TestRuntime
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0);

    public static GameRuntime Create(ISettingsStore? settings = null, int seed = 1, IAdService? ads = null) =>
        new(Services(settings, seed, ads).Build());

    /// <summary>The tests' choices: the clock and the log they read back; the save, seed and ad service a test names; the rest the defaults.</summary>
    public static RuntimeServicesBuilder Services(ISettingsStore? settings = null, int seed = 1, IAdService? ads = null) =>
        new() { Settings = settings, Clock = new ManualClock(Start), Seed = seed, Log = new MemoryLog(), Ads = ads };

    /// <summary>Runs whole frames of 1/60 s for about <paramref name="seconds"/> of game time.</summary>
    public static void RunFor(this GameRuntime runtime, double seconds)
    {
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            runtime.Tick(1f / 60f);
        }
    }

    public static ManualClock ManualClock(this GameRuntime runtime) => (ManualClock)runtime.Clock;

    public static MemoryLog MemoryLog(this GameRuntime runtime) => (MemoryLog)runtime.Log;
}
