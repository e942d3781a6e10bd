/*
 * Wires in-memory services into a GameRuntime, loads a scene with just the manager and returns
 * that manager.
 */
using Gearpit.Core;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Core;

/// <summary>A headless runtime with an empty in-memory store and a game manager on one object.</summary>
internal static class TestGame
{
    public static OyunYoneticisi Start(IRandom? random = null)
    {
        // The fixed date and the default seed of 1 make runs repeatable.
        var services = new RuntimeServices(
            new MemorySettingsStore(),
            new ManualClock(new DateTime(2026, 1, 1)),
            random ?? new SeededRandom(1),
            new MemoryLog(),
            new NoAdService());
        var runtime = new GameRuntime(services);
        OyunYoneticisi? created = null;
        runtime.LoadScene(r => created = r.CreateObject("GameManager").AddComponent<OyunYoneticisi>());
        // Makes sure the shared instance is the manager created here and not one from another
        // game.
        Assert.Same(created, OyunYoneticisi.instance);
        return OyunYoneticisi.instance;
    }
}
