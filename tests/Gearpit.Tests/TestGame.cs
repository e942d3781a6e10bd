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
    private TestGame(GameRuntime runtime, OyunYoneticisi manager)
    {
        Runtime = runtime;
        Manager = manager;
    }

    public GameRuntime Runtime { get; }

    /// <summary>This game's manager, whichever game is running on the thread.</summary>
    public OyunYoneticisi Manager { get; }
    public ISettingsStore Settings => Runtime.Settings;

    /// <param name="configure">Sets the services that differ from the headless ones (a window mode, an audio device…).</param>
    public static TestGame Start(ISettingsStore? settings = null, IRandom? random = null, IAdService? ads = null, Func<RuntimeServicesBuilder, RuntimeServicesBuilder>? configure = null)
    {
        var services = TestRuntime.Services(settings, ads: ads) with { Random = random };
        services = configure?.Invoke(services) ?? services;
        var runtime = new GameRuntime(services.Build());
        runtime.LoadScene(GameScene.Build);
        using var scope = runtime.Enter();
        return new TestGame(runtime, OyunYoneticisi.instance);
    }

    /// <summary>Lets the test read and call this game's managers directly, as the game's own code does.</summary>
    public RuntimeScope Enter() => Runtime.Enter();
}
