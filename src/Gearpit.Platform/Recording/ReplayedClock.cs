using Gearpit.Platform.Timing;

namespace Gearpit.Platform.Recording;

/// <summary>The wall clock of a replay: each reading is the one the game made at that point of the session.</summary>
public sealed class ReplayedClock(ReplayFeed feed) : IClock
{
    public DateTime Now => new(feed.ClockTicks(utc: false), DateTimeKind.Unspecified);

    public DateTime UtcNow => new(feed.ClockTicks(utc: true), DateTimeKind.Utc);
}
