using Gearpit.Core;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Headless.Simulation;

/// <summary>
/// Where a headless run's clock starts. On a save without a leave time (a fresh one, or one only in
/// memory) the run plays the seconds that lead up to now, so no date it saves lies ahead of the real
/// clock. On a save with one, the run starts the time away after it, so that a run on a save left by
/// another run is offered its offline reward as a player's return would be: by default the real time
/// since the save was written. That counts from the leave time, or, when the leave time lies ahead of
/// the file's write time (a run that modelled more time than passed wrote it), from that write time,
/// so the save keeps its lead.
/// </summary>
public static class RunClockStart
{
    /// <summary>
    /// A run's clock whose local time starts at <paramref name="start"/>, in this computer's time zone,
    /// so that its UTC is the real one's and the save's two leave times agree.
    /// </summary>
    public static ManualClock ClockAt(DateTime start)
    {
        var clock = new ManualClock(start) { UtcOffset = TimeZoneInfo.Local.GetUtcOffset(start) };
        clock.Now = start;
        return clock;
    }

    /// <summary>Where the clock of a run of <paramref name="seconds"/> on <paramref name="save"/> starts.</summary>
    public static DateTime For(double seconds, double? away, ISettingsStore? save, DateTime? writtenAt, DateTime now) =>
        For(seconds, away, LeaveTime(save), writtenAt, now);

    /// <param name="seconds">The run's length in seconds of game time.</param>
    /// <param name="away">The seconds away to offer; null for the real time since the save was written.</param>
    /// <param name="leftAt">The save's leave time; null when it has none.</param>
    /// <param name="writtenAt">When the save's file was last written, by the real clock; null when that is not known.</param>
    /// <param name="now">The real clock.</param>
    public static DateTime For(double seconds, double? away, DateTime? leftAt, DateTime? writtenAt, DateTime now)
    {
        if (leftAt is not { } left)
        {
            return now - TimeSpan.FromSeconds(seconds);
        }

        var since = away ?? Math.Max(0, (now - (writtenAt < left ? writtenAt.Value : left)).TotalSeconds);
        return left + TimeSpan.FromSeconds(since);
    }

    /// <summary>
    /// When the save in <paramref name="dataDir"/> was last written, read before the save is opened
    /// (which may write it); null when there is no such file or it cannot be looked at.
    /// </summary>
    public static DateTime? WrittenAt(string dataDir)
    {
        try
        {
            var file = new FileInfo(Path.Combine(dataDir, FileSettingsStore.FileName));
            return file.Exists ? file.LastWriteTime : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static DateTime? LeaveTime(ISettingsStore? save) =>
        save?.GetString(OyunYoneticisi.LeaveTimeKey, "") is { Length: > 0 } text && OyunYoneticisi.TryParseLeaveTime(text, out var left)
            ? left
            : null;
}
