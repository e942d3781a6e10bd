using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;

namespace Gearpit.Bench;

/// <summary>The services of a measured run: the headless defaults (a save in memory, a manual clock) and a fixed seed, 1 unless one is given.</summary>
internal static class BenchServices
{
    public static RuntimeServices Create(ISettingsStore? settings = null, int seed = 1) =>
        new RuntimeServicesBuilder { Settings = settings, Seed = seed }.Build();
}
