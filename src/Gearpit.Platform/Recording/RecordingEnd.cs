namespace Gearpit.Platform.Recording;

/// <summary>How a session ended: the pause changes after its last frame (a window closed while minimized), the clock readings since it, and the state hash it reached after the quit hooks.</summary>
public sealed record RecordingEnd(ulong StateHash, IReadOnlyList<ClockRead> QuitClockReads, IReadOnlyList<bool> PauseChanges);
