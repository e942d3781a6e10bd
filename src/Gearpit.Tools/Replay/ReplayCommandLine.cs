using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Replay;

/// <summary>Reads <c>gearpit-tools replay FILE [options]</c>; pure, so every good and bad line is checked in tests.</summary>
public static class ReplayCommandLine
{
    public const string Usage = """
        Usage: gearpit-tools replay FILE [options]
          (from the source: dotnet run --project src/Gearpit.Tools -- replay FILE)

        Plays a recorded session again without a window, as fast as the machine
        allows. The window keeps the last 30 minutes beside the save as
        last-session.replay; gearpit --record FILE keeps a whole session.
        Prints as JSON the summary simulate prints, the state hash at the end and
        after every minute, and the hash the session reached: a whole recording
        replayed by the build and kind of machine that made it reaches that hash.
        FILE - reads standard input.

        Options:
          --until SECONDS    stop after this many seconds of game time
          --save DIR         leave the save the replay reached in DIR
          --window           show the replay in a window, at the session's pace
          --speed N          with --window: N times the session's pace (0.5, 8)
          --force            play a recording made by another build
                             (it may not play the same game)
          --verbose          show every log line on standard error
          --help             show this text and exit

        Exit codes: 0 done, the session's end reached; 1 the recording is
        damaged, of another build, left by the game, or ends elsewhere than the
        session did; 2 bad command line; 3 to 7 the --save folder cannot be used.
        """;

    /// <summary>Faster than this the window would only skip drawing; the headless replay is the fast one.</summary>
    public const double MostSpeed = 1000;

    private static readonly OptionReader<ReplayOptions> Reader = new OptionReader<ReplayOptions>()
        .Request("--help", "-h")
        .Argument(static (options, file) => options with { File = file })
        .Switch("--force", static options => options with { Force = true })
        .Switch("--verbose", static options => options with { Verbose = true })
        .Switch("--window", static options => options with { Window = true })
        .Option("--speed", static (options, value) => options with { Speed = value.Amount("times the session's pace", MostSpeed) })
        .Option("--until", static (options, value) => options with { Until = value.Seconds(zeroAllowed: false) })
        .Option("--save", static (options, value) => options with { SaveDir = value.Name("a folder") });

    /// <summary>The options, or null with the reason; <paramref name="help"/> when the usage was asked for.</summary>
    public static ReplayOptions? Parse(IReadOnlyList<string> args, out bool help, out string? error)
    {
        var reading = Reader.Read(args, new ReplayOptions());
        help = reading.Request is not null;
        error = reading.Refusal
            ?? (help || reading.Options.File is not null ? null : "a recording to replay is needed")
            ?? (reading.Options.Speed is not null && !reading.Options.Window ? "--speed paces the window: it needs --window" : null);
        return error is null ? reading.Options : null;
    }
}
