namespace Gearpit.Platform.Timing;

/// <summary>A wall clock moved by hand: tests and headless runs set the time they need.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
