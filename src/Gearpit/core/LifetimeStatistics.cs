using System.Globalization;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Core;

/// <summary>
/// The player's lifetime figures: play time, crates broken and collected, money earned, the best
/// level and the time away that was paid. Each is kept under a key of our own as invariant text, so
/// counts beyond an int and exact amounts survive; a saved value that does not read back counts from
/// 0 and is logged. The totals are what was saved at the start plus what this run added.
/// </summary>
public sealed class LifetimeStatistics
{
    public const string PlaySecondsKey = "STATS_PLAY_SECONDS";
    public const string CratesBrokenKey = "STATS_CRATES_BROKEN";
    public const string CratesCollectedKey = "STATS_CRATES_COLLECTED";
    public const string MoneyEarnedKey = "STATS_MONEY_EARNED";
    public const string BestLevelKey = "STATS_BEST_LEVEL";
    public const string SecondsAwayPaidKey = "STATS_SECONDS_AWAY_PAID";

    private readonly ISettingsStore _settings;
    private readonly double _savedPlaySeconds;
    private readonly long _savedCratesBroken;
    private readonly long _savedCratesCollected;
    private readonly double _savedMoneyEarned;
    private readonly double _savedSecondsAwayPaid;
    private double _runPlaySeconds;
    private double _runMoneyEarned;
    private double _runSecondsAwayPaid;

    public LifetimeStatistics(ISettingsStore settings)
    {
        _settings = settings;
        _savedPlaySeconds = Read(PlaySecondsKey);
        _savedCratesBroken = (long)Read(CratesBrokenKey);
        _savedCratesCollected = (long)Read(CratesCollectedKey);
        _savedMoneyEarned = Read(MoneyEarnedKey);
        BestLevel = (int)Math.Min(Read(BestLevelKey), int.MaxValue);
        _savedSecondsAwayPaid = Read(SecondsAwayPaidKey);
    }

    public double PlaySeconds => Total(_savedPlaySeconds, _runPlaySeconds);

    public double MoneyEarned => Total(_savedMoneyEarned, _runMoneyEarned);

    public double SecondsAwayPaid => Total(_savedSecondsAwayPaid, _runSecondsAwayPaid);

    public int BestLevel { get; private set; }

    /// <summary>Crates broken in all, given this run's count so far.</summary>
    public long CratesBroken(long thisRun) => _savedCratesBroken + thisRun;

    /// <summary>Crates collected in all, given this run's count so far.</summary>
    public long CratesCollected(long thisRun) => _savedCratesCollected + thisRun;

    public void AddPlayTime(double seconds) => _runPlaySeconds += seconds;

    public void AddEarned(double amount)
    {
        if (amount > 0 && double.IsFinite(amount))
        {
            _runMoneyEarned += amount;
        }
    }

    public void AddTimeAwayPaid(double seconds) => _runSecondsAwayPaid += seconds;

    public void ReachLevel(int level) => BestLevel = Math.Max(BestLevel, level);

    /// <summary>Writes the totals, with this run's crate counts <paramref name="broken"/> and <paramref name="collected"/>.</summary>
    public void Save(long broken, long collected)
    {
        Write(PlaySecondsKey, PlaySeconds);
        Write(CratesBrokenKey, CratesBroken(broken));
        Write(CratesCollectedKey, CratesCollected(collected));
        Write(MoneyEarnedKey, MoneyEarned);
        Write(BestLevelKey, BestLevel);
        Write(SecondsAwayPaidKey, SecondsAwayPaid);
    }

    /// <summary>Why a saved figure is not one the game writes (a finite number from 0), or null.</summary>
    public static string? SavedFigureProblem(string text) =>
        TryParseFigure(text, out _) ? null : "is not a finite number from 0";

    private static bool TryParseFigure(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value >= 0;

    /// <summary>A saved figure as the store's rules left it: a finite number from 0 (see <see cref="SavedFigureProblem"/>).</summary>
    private double Read(string key) => double.Parse(_settings.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture);

    private void Write(string key, double value) => _settings.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    // Finite amounts can still add up to Infinity, which neither reads back nor goes into a summary: a total stops at the largest double.
    private static double Total(double saved, double thisRun) => Math.Min(saved + thisRun, double.MaxValue);
}
