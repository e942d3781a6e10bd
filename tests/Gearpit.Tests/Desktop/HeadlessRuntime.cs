using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Desktop;

/// <summary>A runtime on in-memory services and a window of the default size, for the host's logic.</summary>
internal static class HeadlessRuntime
{
    public static GameRuntime Create(int width = 540, int height = 960) =>
        new(new RuntimeServices(new MemorySettingsStore(), new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0)), new SeededRandom(7), new MemoryLog(), new NoAdService()),
            screenWidth: width, screenHeight: height);
}
