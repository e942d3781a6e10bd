using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Replay;

/// <summary>Reads <c>gearpit-tools replay FILE [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class ReplayCommandLine
{
    /// <summary>Faster than this the window would only skip drawing; the headless replay is the fast one.</summary>
    public const double MostSpeed = 1000;

    /// <summary>Every option of <c>replay</c>, the setting it gives and its line in the usage.</summary>
    internal static readonly OptionReader<ReplayOptions> Reader = new OptionReader<ReplayOptions>(
            "gearpit-tools replay",
            "gearpit-tools replay FILE [options]",
            "Plays a recorded session again without a window, as fast as the machine allows. The window keeps "
            + "the last 30 minutes beside the save as last-session.replay; gearpit --record FILE keeps a whole "
            + "session. Prints as JSON the summary simulate prints, the state hash at the end and after every "
            + "minute, and the hash the session reached: a whole recording replayed by the build and kind of "
            + "machine that made it reaches that hash. (From the source: dotnet run --project src/Gearpit.Tools "
            + "-- replay FILE.)")
        .Argument("FILE", "the recording (- reads standard input)", static (options, file) => options with { File = file })
        .Option("--until", "SECONDS", "stop after this many seconds of game time",
            static (options, value) => options with { Until = value.Seconds(zeroAllowed: false) })
        .Option("--save", "DIR", "leave the save the replay reached in DIR",
            static (options, value) => options with { SaveDir = value.Name("a folder") })
        .Switch("--window", "show the replay in a window, at the session's pace",
            static options => options with { Window = true })
        .Option("--speed", "N", "with --window: N times the session's pace (0.5, 8)",
            static (options, value) => options with { Speed = value.Amount("times the session's pace", MostSpeed) })
        .Switch("--force", "play a recording made by another build (it may not play the same game)",
            static options => options with { Force = true })
        .Switch("--verbose", "show every log line on standard error",
            static options => options with { Verbose = true })
        .Footer("Exit codes: 0 done, the session's end reached; 1 the recording is damaged, of another build, "
            + "left by the game, or ends elsewhere than the session did; 2 bad command line; 3 to 7 the --save "
            + "folder cannot be used.");

    public static string Usage => Reader.Usage;

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static ReplayOptions? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        var reading = Reader.Read(args, new ReplayOptions());
        help = reading.Request is not null;
        error = reading.Refusal ?? (help ? null : Missing(reading.Options));
        return error is null ? reading.Options : null;
    }

    /// <summary>What a line the reader took still lacks, as a refusal; null when it can play.</summary>
    internal static string? Missing(ReplayOptions options) =>
        options.File is null ? "a recording to replay is needed"
        : options.Speed is not null && !options.Window ? "--speed paces the window: it needs --window"
        : null;
}
