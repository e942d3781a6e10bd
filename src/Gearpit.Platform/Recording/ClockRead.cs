namespace Gearpit.Platform.Recording;

/// <summary>One reading of the wall clock by the game: the local time (<paramref name="Utc"/> false) or UTC, in ticks.</summary>
public readonly record struct ClockRead(bool Utc, long Ticks);
