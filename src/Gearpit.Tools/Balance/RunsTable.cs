using System.Globalization;
using System.Text;

namespace Gearpit.Tools.Balance;

/// <summary>
/// The lab's two tables as CSV: runs.csv with one row per game (its end figures, the times it reached
/// each level, its error) and minutes.csv with one row per game and minute played. Numbers are written
/// in the invariant culture, exactly (round-trip), and nothing depends on the wall clock, so the same
/// lab writes the same bytes.
/// </summary>
public static class RunsTable
{
    public static string Runs(IEnumerable<GameRecord> records)
    {
        var text = new StringBuilder();
        text.Append("strategy,seed,outcome,played_seconds,sessions,money,game_level,money_earned,crate_income,bonus_income,level_up_income,offline_income,")
            .Append("boosted_seconds,boosters_granted,bonus_offers_shown,bonus_offers_collected,offline_rewards_paid,seconds_away_paid,")
            .Append("longest_stall_seconds,stalled_seconds,small_crates_collected,level_ups,")
            .Append(string.Join(',', GameRecorder.UpgradeNames)).Append(",level_reached_seconds,error\n");
        foreach (var record in records)
        {
            var levels = record.UpgradeLevels.Count == GameRecorder.UpgradeNames.Count ? record.UpgradeLevels : new int[GameRecorder.UpgradeNames.Count];
            Row(text,
            [
                record.Strategy.Name, Number(record.Seed), record.Outcome.ToString().ToLowerInvariant(), Number(record.PlayedSeconds), Number(record.Sessions),
                Number(record.Money), Number(record.GameLevel), Number(record.MoneyEarned),
                .. Enum.GetValues<IncomeSource>().Select(source => Number(record.Income.GetValueOrDefault(source))),
                Number(record.BoostedSeconds), Number(record.BoostersGranted), Number(record.BonusOffersShown), Number(record.BonusOffersCollected),
                Number(record.OfflineRewardsPaid), Number(record.SecondsAwayPaid), Number(record.LongestStallSeconds), Number(record.StalledSeconds),
                Number(record.SmallCratesCollected), Number(record.LevelUps),
                .. levels.Select(static level => Number(level)),
                string.Join(' ', record.LevelSeconds.Select(static seconds => Number(seconds))),
                record.Error ?? "",
            ]);
        }

        return text.ToString();
    }

    public static string Minutes(IEnumerable<GameRecord> records)
    {
        var text = new StringBuilder();
        text.Append("strategy,seed,minute,money,game_level,").Append(string.Join(',', GameRecorder.UpgradeNames)).Append(",money_earned,crate_income\n");
        foreach (var record in records)
        {
            foreach (var row in record.Minutes)
            {
                Row(text,
                [
                    record.Strategy.Name, Number(record.Seed), Number(row.Minute), Number(row.Money), Number(row.GameLevel),
                    .. row.UpgradeLevels.Select(static level => Number(level)),
                    Number(row.MoneyEarned), Number(row.CrateIncome),
                ]);
            }
        }

        return text.ToString();
    }

    private static void Row(StringBuilder text, IEnumerable<string> cells) => text.Append(string.Join(',', cells.Select(Cell))).Append('\n');

    // A cell with a comma, a quote or a line break is quoted, its quotes doubled.
    private static string Cell(string value) =>
        value.AsSpan().IndexOfAny(",\"\n\r") >= 0 ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
