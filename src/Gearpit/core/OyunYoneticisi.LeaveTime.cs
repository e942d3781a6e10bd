using System.Globalization;
using Gearpit.Platform.Logging;

namespace Gearpit.Core;

/// <summary>
/// The leave time: the local date and time written whenever the game is paused or ends, read back
/// to measure the time away. Written and read with the invariant culture (12/18/2023 08:05:00), so a
/// save moves between machines; the fraction of the second is not kept. Beside it, under a key of our
/// own, the same moment in UTC (2023-12-18T07:05:00Z), from which the time away is counted: a change of
/// time zone or daylight saving moves the local time but not the time the player was away. A save
/// without it (an older one) counts from the local time.
/// </summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>The settings key of the leave time.</summary>
    public const string LeaveTimeKey = "OYUNDAN_SON_CIKIS_ZAMANI";

    /// <summary>The settings key of the leave time in UTC.</summary>
    public const string LeaveTimeUtcKey = "LEAVE_TIME_UTC";

    private const string LeaveTimeFormat = "G";

    private const string LeaveTimeUtcFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public void saveLeaveTime()
    {
        using (Runtime.Settings.HoldWrites())
        {
            Runtime.Settings.SetString(OYUNDAN_SON_CIKIS_ZAMANI, Runtime.Clock.Now.ToString(LeaveTimeFormat, CultureInfo.InvariantCulture));
            Runtime.Settings.SetString(LeaveTimeUtcKey, Runtime.Clock.UtcNow.ToString(LeaveTimeUtcFormat, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The stored leave time, or <see cref="DateTime.MaxValue"/> when none is stored (the store's rules
    /// give a text that is not a date and time the empty default).
    /// </summary>
    public DateTime getLeaveTime()
    {
        var text = Runtime.Settings.GetString(OYUNDAN_SON_CIKIS_ZAMANI, "");
        return text.Length < 1 ? DateTime.MaxValue : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.None);
    }

    /// <summary>Why a saved leave time is not one the game writes (a date and time, or empty), or null.</summary>
    public static string? LeaveTimeProblem(string text) =>
        text.Length == 0 || TryParseLeaveTime(text, out _) ? null : "is not a date and time";

    /// <summary>Why a saved UTC leave time is not one the game writes (a UTC date and time in its form, or empty), or null.</summary>
    public static string? LeaveTimeUtcProblem(string text) =>
        text.Length == 0 || TryParseLeaveTimeUtc(text, out _) ? null : "is not a UTC date and time (yyyy-MM-ddTHH:mm:ssZ)";

    /// <summary>
    /// The seconds since the leave time, by the UTC clock when the UTC leave time is saved, else by the
    /// local one; with the leave time it counted from, as the log shows it. No leave time at all counts
    /// from <see cref="DateTime.MaxValue"/>, a long way ahead.
    /// </summary>
    private (double Seconds, string? LeftAt) SecondsSinceLeaving()
    {
        if (TryParseLeaveTimeUtc(Runtime.Settings.GetString(LeaveTimeUtcKey, ""), out var utc))
        {
            return ((Runtime.Clock.UtcNow - utc).TotalSeconds, utc.ToString(LeaveTimeUtcFormat, CultureInfo.InvariantCulture));
        }

        var local = getLeaveTime();
        return ((Runtime.Clock.Now - local).TotalSeconds, local == DateTime.MaxValue ? null : local.ToString(LeaveTimeFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a leave time as the game writes it; also for tools that read a save without a game.</summary>
    public static bool TryParseLeaveTime(string text, out DateTime leaveTime) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out leaveTime);

    private static bool TryParseLeaveTimeUtc(string text, out DateTime leaveTime) =>
        DateTime.TryParseExact(text, LeaveTimeUtcFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out leaveTime);
}
