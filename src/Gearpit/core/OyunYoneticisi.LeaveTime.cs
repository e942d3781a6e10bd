using System.Globalization;
using Gearpit.Platform.Logging;

namespace Gearpit.Core;

/// <summary>
/// The leave time: the local date and time written whenever the game is paused or ends, read back
/// to measure the time away. Written and read with the invariant culture (12/18/2023 08:05:00), so a
/// save moves between machines; the fraction of the second is not kept.
/// </summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>The settings key of the leave time.</summary>
    public const string LeaveTimeKey = "OYUNDAN_SON_CIKIS_ZAMANI";

    private const string LeaveTimeFormat = "G";

    public void saveLeaveTime() =>
        Runtime.Settings.SetString(OYUNDAN_SON_CIKIS_ZAMANI, Runtime.Clock.Now.ToString(LeaveTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>The stored leave time, or <see cref="DateTime.MaxValue"/> when none is stored (or it is unreadable).</summary>
    public DateTime getLeaveTime()
    {
        var text = Runtime.Settings.GetString(OYUNDAN_SON_CIKIS_ZAMANI, "");
        if (text.Length < 1)
        {
            return DateTime.MaxValue;
        }

        if (TryParseLeaveTime(text, out var leaveTime))
        {
            return leaveTime;
        }

        Runtime.Log.Write(LogLevel.Warning, $"The stored leave time \"{text}\" is not a date and time; it is treated as absent.");
        return DateTime.MaxValue;
    }

    /// <summary>Why a saved leave time is not one the game writes (a date and time, or empty), or null.</summary>
    public static string? LeaveTimeProblem(string text) =>
        text.Length == 0 || TryParseLeaveTime(text, out _) ? null : "is not a date and time";

    /// <summary>Reads a leave time as the game writes it; also for tools that read a save without a game.</summary>
    public static bool TryParseLeaveTime(string text, out DateTime leaveTime) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out leaveTime);
}
