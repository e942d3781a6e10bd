namespace Gearpit.Platform.Logging;

/// <summary>Keeps every line in memory, so tests can read what was logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);
}
