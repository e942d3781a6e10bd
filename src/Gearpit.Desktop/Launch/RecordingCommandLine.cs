/*
 * Extends the window's option table with the settings for recording a session and writing a bug
 * report, as a link in the chain that builds CommandLine's reader.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Desktop.Launch;

/// <summary>The window's options of the session's recording and the bug report.</summary>
public static class RecordingCommandLine
{
    /// <summary>
    /// Returns the reader so the chain can go on; each setter changes its own property, leaving the
    /// other's value alone.
    /// </summary>
    internal static OptionReader<HostOptions> RecordingOptions(this OptionReader<HostOptions> reader) => reader
        .Option("--record", "FILE", "write the whole session's recording to FILE (without it the last 30 minutes "
            + "are kept beside the save as last-session.replay)",
            static (options, value) => options with { Record = value.Name("a file name") })
        .Option("--report", "FILE", "write a bug report to the zip FILE and exit: the log, the save, the last "
            + "session's recording, the build and the system",
            static (options, value) => options with { Report = value.Name("a file name") });
}
