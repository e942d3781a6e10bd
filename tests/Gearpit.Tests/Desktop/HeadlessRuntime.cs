using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Desktop;

/// <summary>A runtime on in-memory services and a window of the given size, for the host's logic.</summary>
internal static class HeadlessRuntime
{
    public static GameRuntime Create(int width = 540, int height = 960) =>
        new(TestRuntime.Services(seed: 7).Build(), screenWidth: width, screenHeight: height);
}
