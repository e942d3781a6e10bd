using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;

namespace Gearpit.Bench;

/// <summary>The services of a measured run: the headless defaults (a save in memory, a manual clock) and a fixed seed.</summary>
internal static class BenchServices
{
    public static RuntimeServices Create(ISettingsStore? settings = null) =>
        new RuntimeServicesBuilder { Settings = settings, Seed = 1 }.Build();
}
