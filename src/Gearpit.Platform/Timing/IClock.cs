namespace Gearpit.Platform.Timing;

/// <summary>Wall-clock time (not game time): the time the player's computer shows, and the same moment in UTC.</summary>
public interface IClock
{
    /// <summary>The local time, which jumps when the time zone or daylight saving changes.</summary>
    DateTime Now { get; }

    /// <summary>The same moment in UTC, which such changes leave alone: the measure of real time passed.</summary>
    DateTime UtcNow { get; }
}
