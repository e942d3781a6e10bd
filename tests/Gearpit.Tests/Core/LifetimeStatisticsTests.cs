/*
 * Checks that lifetime totals survive saving and loading by feeding a LifetimeStatistics from a
 * settings store, adding a run's figures, calling Save, and building another instance from the
 * saved text.
 */
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Core;

public sealed class LifetimeStatisticsTests
{
    [Theory]
    [InlineData("12.5", 12.5)]
    [InlineData("abc", 0.0)]
    [InlineData("-3", 0.0)]
    [InlineData("NaN", 0.0)]
    [InlineData("1e400", 0.0)]
    public void A_saved_figure_that_does_not_read_as_a_count_starts_from_0(string saved, double expected)
    {
        // Only "12.5" is a finite count of zero or more; "1e400" is past a double's range, so it
        // falls back to 0 like the text and the negative.
        var store = TestGame.OpenedSave((LifetimeStatistics.PlaySecondsKey, saved));

        Assert.Equal(expected, new LifetimeStatistics(store).PlaySeconds);
    }

    [Fact]
    public void Money_earned_that_would_add_up_to_infinity_stops_at_the_largest_amount_and_reads_back()
    {
        var store = new MemorySettingsStore();
        store.SetString(LifetimeStatistics.MoneyEarnedKey, "1E+308");
        var lifetime = new LifetimeStatistics(store);
        // 1e308 on top of the saved 1e308 makes 2e308, past the largest double of about 1.8e308,
        // so the sum must be held there.
        lifetime.AddEarned(1e308);
        Assert.Equal(double.MaxValue, lifetime.MoneyEarned);

        lifetime.Save(broken: 0, collected: 0);

        var saved = store.GetString(LifetimeStatistics.MoneyEarnedKey, "");
        Assert.Null(LifetimeStatistics.SavedFigureProblem(saved));
        Assert.Equal(double.MaxValue, new LifetimeStatistics(TestGame.OpenedSave((LifetimeStatistics.MoneyEarnedKey, saved))).MoneyEarned);
    }

    [Fact]
    public void Saved_totals_add_this_run_and_the_best_level_never_drops()
    {
        var store = new MemorySettingsStore();
        var first = new LifetimeStatistics(store);
        first.AddPlayTime(30);
        first.AddEarned(1e20);
        first.AddEarned(double.NaN);
        first.ReachLevel(7);
        first.AddTimeAwayPaid(3600);
        first.Save(broken: 5_000_000_000, collected: 12);

        var second = new LifetimeStatistics(store);
        second.AddPlayTime(1);
        second.ReachLevel(3);

        // Broken crates are the saved 5,000,000,000 plus this run's 3, more than an int holds. The
        // NaN payment left 1e20 alone, and level 3 does not lower the saved 7.
        Assert.Equal((31.0, 5_000_000_003L, 12L, 1e20, 7, 3600.0), (second.PlaySeconds, second.CratesBroken(3), second.CratesCollected(0), second.MoneyEarned, second.BestLevel, second.SecondsAwayPaid));
    }
}
