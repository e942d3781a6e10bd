using System.Text;

namespace Gearpit.Platform.Logging;

/// <summary>
/// The desktop's log: every line is appended to <c>gearpit.log</c> in the data folder, flushed at once so
/// the last lines before a crash are there, and passed on to the terminal's log, which shows what it
/// shows. A log grown past <see cref="MaxBytesAtStart"/> is moved to <c>gearpit.log.1</c> when the game
/// starts, so at most two logs of about that size are ever kept.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "gearpit.log";
    public const long MaxBytesAtStart = 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly ILog _terminal;
    private readonly FileStream _file;
    private readonly Lock _gate = new();
    private bool _fileFailed;
    private bool _disposed;

    /// <param name="terminal">Where each line is passed on; the terminal's log in the game.</param>
    public FileLog(string dataDir, ILog terminal)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(terminal);
        _terminal = terminal;
        var fullDir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(fullDir);
        var path = Path.Combine(fullDir, FileName);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > MaxBytesAtStart)
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    public void Write(LogLevel level, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _terminal.Write(level, line);
            if (_fileFailed)
            {
                return;
            }

            try
            {
                _file.Write(Utf8.GetBytes(line + "\n"));
            }
            catch (IOException e)
            {
                // A full disk must not stop the game; the terminal still gets what it shows.
                _fileFailed = true;
                _terminal.Write(LogLevel.Warning, $"Stopped writing {_file.Name}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file.Dispose();
        }
    }
}
