/*
 * Fills the settings panel's six statistic labels from the lifetime totals and the crate field's
 * counts. Opening the panel or changing the notation writes them directly; in between, the frame
 * hook adds up frame time until a second has passed. Both paths share one timer.
 */
using System.Globalization;
using Gearpit.Core;
using Gearpit.Field;

namespace Gearpit.Ui;

/// <summary>The lifetime statistics, written when the panel opens and once a second while it is open.</summary>
public sealed partial class SettingsPanel
{
    private const float StatisticsPeriod = 1f;

    private float _sinceStatistics;

    /// <summary>Seconds as "hh:mm:ss", with the whole days before it from a day on ("2 d 03:04:05").</summary>
    public static string DurationText(double seconds)
    {
        // NaN and infinities read as 0, negatives too; the upper cap keeps the cast within long's
        // range.
        var whole = double.IsFinite(seconds) ? (long)Math.Min(Math.Max(seconds, 0), long.MaxValue / 2) : 0;
        var days = whole / 86_400;
        // 183,845 seconds gives 2 days and 03:04:05, as % 24 drops the hours already counted as
        // days.
        var clock = string.Create(CultureInfo.InvariantCulture, $"{whole / 3600 % 24:D2}:{whole / 60 % 60:D2}:{whole % 60:D2}");
        return days > 0 ? string.Create(CultureInfo.InvariantCulture, $"{days} d {clock}") : clock;
    }

    private void WriteStatisticsEverySecond()
    {
        _sinceStatistics += Runtime.Time.DeltaTime;
        if (_sinceStatistics >= StatisticsPeriod)
        {
            WriteStatistics();
        }
    }

    private void WriteStatistics()
    {
        // Reset here, not in the timer, so a direct write also starts a full second's wait.
        _sinceStatistics = 0f;
        var lifetime = OyunYoneticisi.instance.Lifetime;
        var field = BoxManager.instance.statistics;
        statisticValues[0].Text = DurationText(lifetime.PlaySeconds);
        statisticValues[1].Text = lifetime.CratesBroken(field.Splits).ToString("N0", CultureInfo.InvariantCulture);
        statisticValues[2].Text = lifetime.CratesCollected(field.Collected).ToString("N0", CultureInfo.InvariantCulture);
        statisticValues[3].Text = "$" + lifetime.MoneyEarned.ToShown();
        statisticValues[4].Text = lifetime.BestLevel.ToString(CultureInfo.InvariantCulture);
        statisticValues[5].Text = DurationText(lifetime.SecondsAwayPaid);
    }
}
