namespace Gearpit.Platform.Logging;

/// <summary>Keeps every line and its level in memory, so tests can read what was logged; a line may come from another thread (the save's writer).</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private readonly List<(LogLevel Level, string Line)> _entries = [];

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    public void Write(LogLevel level, string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            _entries.Add((level, line));
        }
    }
}
