namespace Gearpit.Tools.Replay;

/// <summary>What a replay was asked to do.</summary>
/// <param name="File">The recording; "-" reads it from standard input.</param>
/// <param name="Force">Play a recording of another build anyway (it may not play the same game).</param>
/// <param name="Until">Stop after this many seconds of game time; null plays it all.</param>
/// <param name="SaveDir">Leave the save the replay reached in this folder; null keeps it in memory.</param>
/// <param name="Verbose">Every log line reaches standard error.</param>
/// <param name="Window">Show the replay in a window at the session's pace.</param>
/// <param name="Speed">With the window: this many times the session's pace.</param>
public sealed record ReplayOptions(
    string? File = null,
    bool Force = false,
    double? Until = null,
    string? SaveDir = null,
    bool Verbose = false,
    bool Window = false,
    double? Speed = null);
