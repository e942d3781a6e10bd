/*
 * Tests FileLog on real files: what reaches the log file and the terminal, and when an earlier log
 * is moved aside. Both theories work in a temporary directory; xUnit creates a new instance of the
 * class for each case, so cases do not see each other's files, and Dispose removes the directory
 * afterwards.
 */
using Gearpit.Platform.Logging;

namespace Gearpit.Tests.Platform.Logging;

public sealed class FileLogTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    private string LogPath => _dir.File("gearpit.log");
    private string OldLogPath => _dir.File("gearpit.log.1");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Only Developer lines without verbose are kept from the terminal; the file gets all levels.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Developer, false, false)]
    [InlineData(LogLevel.Info, false, true)]
    [InlineData(LogLevel.Warning, false, true)]
    [InlineData(LogLevel.Error, false, true)]
    [InlineData(LogLevel.Developer, true, true)]
    [InlineData(LogLevel.Info, true, true)]
    [InlineData(LogLevel.Warning, true, true)]
    [InlineData(LogLevel.Error, true, true)]
    public void Every_line_reaches_the_file_at_once_and_the_terminal_shows_it_by_its_level(LogLevel level, bool verbose, bool onTerminal)
    {
        // Nothing here creates this directory, so FileLog has to.
        var dataDir = Path.Combine(_dir.Path, "new");
        var terminal = new StringWriter();
        using var log = new FileLog(dataDir, new TerminalLog(terminal, verbose));

        log.Write(level, "first");
        log.Write(level, "ünïcode ⚙");

        Assert.Equal(onTerminal ? $"first{Environment.NewLine}ünïcode ⚙{Environment.NewLine}" : "", terminal.ToString());
        // Read while the log is still open: what a crash right now would leave.
        using var reader = new StreamReader(new FileStream(Path.Combine(dataDir, "gearpit.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The file ends its lines with \n on every platform, whereas the terminal uses the
        // platform's own line ending.
        Assert.Equal("first\nünïcode ⚙\n", reader.ReadToEnd());
    }

    /// <summary>
    /// The cap itself is still allowed: a log of exactly MaxBytesAtStart is appended to, and one
    /// byte more moves it.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(FileLog.MaxBytesAtStart, false)]
    [InlineData(FileLog.MaxBytesAtStart + 1, true)]
    public void Only_a_log_past_the_cap_is_moved_aside_at_start(long existingBytes, bool movedAside)
    {
        // The letter x takes one byte in UTF-8, so the string's length equals the file's size.
        var earlier = new string('x', (int)existingBytes);
        File.WriteAllText(LogPath, earlier);
        // An older log is already in place, so a move has to replace it, and without a move it
        // must stay untouched.
        File.WriteAllText(OldLogPath, "older run");

        using (var log = new FileLog(_dir.Path, new TerminalLog(TextWriter.Null)))
        {
            log.Write(LogLevel.Info, "fresh");
        }

        Assert.Equal(movedAside ? "fresh\n" : earlier + "fresh\n", File.ReadAllText(LogPath));
        Assert.Equal(movedAside ? earlier : "older run", File.ReadAllText(OldLogPath));
    }
}
