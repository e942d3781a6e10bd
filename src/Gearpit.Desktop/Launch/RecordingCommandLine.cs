using Gearpit.Headless.Launch;

namespace Gearpit.Desktop.Launch;

/// <summary>The window's options of the session's recording and the bug report.</summary>
public static class RecordingCommandLine
{
    public const string Usage = """
          --record FILE          write the whole session's recording to FILE (without it the
                                 last 30 minutes are kept beside the save as last-session.replay)
          --report FILE          write a bug report to the zip FILE and exit: the log, the save,
                                 the last session's recording, the build and the system
        """;

    internal static OptionReader<HostOptions> RecordingOptions(this OptionReader<HostOptions> reader) => reader
        .Option("--record", static (options, value) => options with { Record = value.Name("a file name") })
        .Option("--report", static (options, value) => options with { Report = value.Name("a file name") });
}
