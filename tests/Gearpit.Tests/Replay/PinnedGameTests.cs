using Gearpit.Core;
using Gearpit.Headless.Replay;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Timing;
using Xunit.Abstractions;

namespace Gearpit.Tests.Replay;

/// <summary>
/// Ten minutes of a seeded game, played by the autoplayer with every video watched at once, end in a
/// pinned state hash: any change to what the game, its physics or its autoplayer does shows here, and
/// the commit that changes the hash says why. The hash holds on one build and machine kind
/// (floating-point results may differ between instruction sets).
/// </summary>
public sealed class PinnedGameTests(ITestOutputHelper output)
{
    private const string PinnedHash = "b33fe3327c9ef79f";

    [Fact]
    [Trait("Category", "Slow")]
    public void Ten_autoplayed_minutes_on_seed_7_end_in_the_pinned_state_hash()
    {
        var clock = new ManualClock(TestRuntime.Start);
        var services = new RuntimeServicesBuilder { Clock = clock, Seed = 7, Log = new MemoryLog(), Ads = new InstantAdService() }.Build();
        string? hash = null;
        var run = new HeadlessRun(services, clock, TextWriter.Null)
        {
            Player = new Autoplayer(watchesVideos: true),
            AtEnd = runtime => hash = StateHash.Text(StateHash.Of(runtime, SaveRules.All)),
        };

        var summary = run.Run(600);

        Assert.True(summary.GameLevel > 1 && summary.UpgradesBought!.Count > 0, $"level {summary.GameLevel}: the game did not play");
        output.WriteLine($"state hash after ten minutes: {hash}");
        Assert.True(hash == PinnedHash, $"the ten-minute game ended in state hash {hash}, not the pinned {PinnedHash}; if the change is meant, pin {hash} and say why in the commit");
    }
}
