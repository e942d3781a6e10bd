using Gearpit.Platform.Logging;

namespace Gearpit.Tests.Platform.Logging;

public sealed class FileLogTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    private string LogPath => _dir.File("gearpit.log");
    private string OldLogPath => _dir.File("gearpit.log.1");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EachLineReachesStandardErrorAndTheFileAtOnce()
    {
        var dataDir = Path.Combine(_dir.Path, "new");
        var console = new StringWriter();
        using var log = new FileLog(dataDir, console);

        log.Write("first");
        log.Write("ünïcode ⚙");

        Assert.Equal($"first{Environment.NewLine}ünïcode ⚙{Environment.NewLine}", console.ToString());
        // Read while the log is still open: what a crash right now would leave.
        using var reader = new StreamReader(new FileStream(Path.Combine(dataDir, "gearpit.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("first\nünïcode ⚙\n", reader.ReadToEnd());
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(FileLog.MaxBytesAtStart, false)]
    [InlineData(FileLog.MaxBytesAtStart + 1, true)]
    public void OnlyALogPastTheCapIsMovedAsideAtStart(long existingBytes, bool movedAside)
    {
        var earlier = new string('x', (int)existingBytes);
        File.WriteAllText(LogPath, earlier);
        File.WriteAllText(OldLogPath, "older run");

        using (var log = new FileLog(_dir.Path, TextWriter.Null))
        {
            log.Write("fresh");
        }

        Assert.Equal(movedAside ? "fresh\n" : earlier + "fresh\n", File.ReadAllText(LogPath));
        Assert.Equal(movedAside ? earlier : "older run", File.ReadAllText(OldLogPath));
    }
}
