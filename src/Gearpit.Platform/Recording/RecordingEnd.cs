namespace Gearpit.Platform.Recording;

/// <summary>How a session ended: the clock readings of its quit hooks and the state hash it reached after them.</summary>
public sealed record RecordingEnd(ulong StateHash, IReadOnlyList<ClockRead> QuitClockReads);
