namespace Gearpit.Platform.Logging;

/// <summary>
/// The latest lines of the log, for showing in the window: a fixed ring of lines, the oldest
/// forgotten as new ones come, each passed on to the next log unchanged. Writing may come from any thread; <see cref="Version"/> changes with every line, so a reader that keeps
/// the version it showed rebuilds nothing while no line comes.
/// </summary>
public sealed class LogTail(int capacity, ILog? next = null) : ILog
{
    /// <summary>How many lines the window's developer log shows.</summary>
    public const int ShownLines = 10;

    private readonly string[] _lines = new string[capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity))];
    private readonly Lock _gate = new();
    private long _written;

    /// <summary>How many lines were ever written: a new value means a new line.</summary>
    public long Version => Interlocked.Read(ref _written);

    public void Write(LogLevel level, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            _lines[_written % _lines.Length] = line;
            Interlocked.Increment(ref _written);
        }

        next?.Write(level, line);
    }

    /// <summary>Copies the kept lines, oldest first, into <paramref name="into"/> (as many as fit, the latest ones); gives how many.</summary>
    public int CopyLatest(Span<string> into)
    {
        lock (_gate)
        {
            var kept = (int)Math.Min(_written, _lines.Length);
            var count = Math.Min(kept, into.Length);
            for (var i = 0; i < count; i++)
            {
                into[i] = _lines[(_written - count + i) % _lines.Length];
            }

            return count;
        }
    }
}
