using Gearpit.Core;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;

namespace Gearpit.Tests;

/// <summary>The whole game scene on a fresh headless runtime: a manual clock, a seed, the given save and ad service.</summary>
internal sealed class TestGame
{
    private TestGame(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }
    public OyunYoneticisi Manager => OyunYoneticisi.instance;
    public ISettingsStore Settings => Runtime.Settings;

    public static TestGame Start(ISettingsStore? settings = null, IRandom? random = null, IAdService? ads = null)
    {
        var services = TestRuntime.Services(settings, ads: ads) with { Random = random };
        var runtime = new GameRuntime(services.Build());
        runtime.LoadScene(GameScene.Build);
        return new TestGame(runtime);
    }
}
