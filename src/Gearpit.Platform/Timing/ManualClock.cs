namespace Gearpit.Platform.Timing;

/// <summary>
/// A wall clock moved by hand: tests and headless runs set the time they need. It starts with the local
/// time equal to UTC; <see cref="UtcOffset"/> changes the time zone (or daylight saving) as a computer's
/// settings would: the local time jumps, UTC goes on.
/// </summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private DateTime _utc = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    /// <summary>The local time; setting it moves the clock (UTC with it).</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(_utc + UtcOffset, DateTimeKind.Unspecified);
        set => _utc = DateTime.SpecifyKind(value - UtcOffset, DateTimeKind.Utc);
    }

    public DateTime UtcNow => _utc;

    /// <summary>How far the local time stands ahead of UTC.</summary>
    public TimeSpan UtcOffset { get; set; }

    public void Advance(TimeSpan span) => _utc += span;
}
