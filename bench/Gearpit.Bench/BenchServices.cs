using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Bench;

/// <summary>The services of a measured run: an in-memory save, a manual clock and a fixed seed.</summary>
internal static class BenchServices
{
    public static RuntimeServices Create(ISettingsStore? settings = null) =>
        new(settings ?? new MemorySettingsStore(), new ManualClock(new DateTime(2024, 1, 1)), new SeededRandom(1), new MemoryLog(), new NoAdService());
}
