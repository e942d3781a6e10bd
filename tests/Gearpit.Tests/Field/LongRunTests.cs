/*
 * Plays the pit for minutes of game time to check that crates keep being made, split and paid for,
 * and that income never dries up. Both tests start with the tutorial done, so the pit is stocked
 * from the beginning, and read the manager's running statistics.
 */
using Gearpit.Field;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Field;

public sealed class LongRunTests
{
    [Trait("Category", "Slow")]
    [Fact]
    public void Three_minutes_of_seeded_play_make_split_and_collect_crates_and_pay_one_per_crate_with_a_bounded_pit()
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store);
        var statistics = game.Boxes.statistics;
        var peakCrates = 0;

        for (var second = 0; second < 180; second++)
        {
            game.Runtime.RunFor(1);
            peakCrates = Math.Max(peakCrates, game.Runtime.Roots.Count(o => o.GetComponent<Box>() is not null));
        }

        // Four large crates are there from the start, so more than four proves that a top-up made
        // some.
        Assert.True(statistics.Made(BoxType.LARGE) > 4);
        Assert.True(statistics.Splits > 10, $"only {statistics.Splits} splits");
        Assert.True(statistics.Collected > 10, $"only {statistics.Collected} crates collected");
        // Without a stored marketing level each crate pays 1, so money and crates collected must
        // match.
        Assert.Equal(statistics.Collected, game.Manager.money);
        // The opening stock is 4 + 4 + 4 = 12, so the peak cannot be lower.
        Assert.InRange(peakCrates, 12, 120);
    }

    /// <summary>
    /// On these seeds a hopper that narrows downward wedges crates in an arch within the first half
    /// minute, above the tooth tips, and the pit pays nothing for a minute or more.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(40)]
    public void Two_minutes_on_seeds_that_jam_a_narrowing_hopper_never_go_ten_seconds_without_income(int seed)
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store, new SeededRandom(seed));
        var statistics = game.Boxes.statistics;
        var stalls = new StallMeter();

        // Counting from 1 gives the meter the time at the end of each frame, from 1/60 s to 120 s.
        for (var frame = 1; frame <= 120 * 60; frame++)
        {
            game.Runtime.Tick(1f / 60f);
            stalls.Observe(frame / 60.0, statistics);
        }

        Assert.True(stalls.LongestStallSeconds < 10, $"{stalls.LongestStallSeconds:0.0} s without income");
        Assert.Equal(0, stalls.StalledSeconds);
    }
}
