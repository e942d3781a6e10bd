using Gearpit.Field;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Field;

public sealed class LongRunTests
{
    [Fact]
    public void Three_minutes_of_seeded_play_make_split_and_collect_crates_and_pay_one_per_crate_with_a_bounded_pit()
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store);
        using var scope = game.Enter();
        var statistics = BoxManager.instance.statistics;
        var peakCrates = 0;

        for (var second = 0; second < 180; second++)
        {
            game.Runtime.RunFor(1);
            peakCrates = Math.Max(peakCrates, game.Runtime.Roots.Count(o => o.GetComponent<Box>() is not null));
        }

        Assert.True(statistics.Made(BoxType.LARGE) > 4);
        Assert.True(statistics.Splits > 10, $"only {statistics.Splits} splits");
        Assert.True(statistics.Collected > 10, $"only {statistics.Collected} crates collected");
        Assert.Equal(statistics.Collected, game.Manager.money);
        Assert.InRange(peakCrates, 12, 120);
    }
}
