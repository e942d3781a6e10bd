/*
 * Checks the services a builder hands out when a host sets nothing and when it sets some of them.
 * One test builds twice from the same builder, changes the first set and looks for traces in the
 * second; the other expects its own instances back.
 */
using Gearpit.Platform.Audio;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Platform.Loop;

public sealed class RuntimeServicesBuilderTests
{
    [Fact]
    public async Task The_defaults_stay_inside_the_process_and_two_builds_share_none_of_them()
    {
        var choices = new RuntimeServicesBuilder();

        var first = choices.Build();
        var second = choices.Build();
        // Only the first set is changed, so the second must still return the fallback 1 and have
        // an empty log.
        first.Settings.SetInt("HizSeviyesi", 5);
        first.Log.Write(LogLevel.Info, "only in the first");

        Assert.IsType<MemorySettingsStore>(first.Settings);
        Assert.Equal(RuntimeServicesBuilder.DefaultStart, Assert.IsType<ManualClock>(first.Clock).Now);
        Assert.False(first.Ads.IsRewardedVideoReady);
        first.Links.Open("https://example.com/");
        // The refused link is logged after the earlier message, hence the look at the last line.
        Assert.Equal("Link not opened (no window): https://example.com/.", Assert.IsType<MemoryLog>(first.Log).Lines[^1]);
        Assert.Equal("no network", (await first.Http.GetText("https://example.com/")).Error);
        Assert.IsType<SilentAudio>(first.Audio);
        Assert.Equal(1, second.Settings.GetInt("HizSeviyesi", 1));
        Assert.Empty(Assert.IsType<MemoryLog>(second.Log).Lines);
        Assert.NotSame(first.Clock, second.Clock);
    }

    [Fact]
    public void What_a_host_gives_replaces_its_default_and_the_seed_seeds_the_default_random_source()
    {
        var settings = new MemorySettingsStore();
        var clock = new SystemClock();
        var log = new MemoryLog();

        var services = new RuntimeServicesBuilder { Settings = settings, Clock = clock, Log = log, Seed = 42 }.Build();

        Assert.Same(settings, services.Settings);
        Assert.Same(clock, services.Clock);
        Assert.Same(log, services.Log);
        var expected = new SeededRandom(42);
        // Two separate generators seeded with 42 must give the same five draws in the same order.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => expected.Range(0, 1000)), Enumerable.Range(0, 5).Select(_ => services.Random.Range(0, 1000)));
    }
}
