using System.Text;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The developer log in the window: the latest lines of the log, newest at the bottom, on a plate that
/// takes no pointer. Its object is shown only while the player asked for it, so it costs nothing
/// otherwise; while shown it writes its text again only when a new line came, into buffers made once.
/// </summary>
public sealed class DeveloperLogView : Component
{
    /// <summary>A longer line is cut, so one stack or a long path does not push the others away.</summary>
    public const int MostCharacters = 64;

    public Label text = null!;

    private readonly StringBuilder _builder = new();
    private readonly string[] _lines = new string[LogTail.ShownLines];
    private long _shownVersion = -1;

    protected override void OnFrame()
    {
        var recent = Runtime.RecentLog;
        var version = recent.Version;
        if (version == _shownVersion)
        {
            return;
        }

        _shownVersion = version;
        var count = recent.CopyLatest(_lines);
        _builder.Clear();
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                _builder.Append('\n');
            }

            AppendFirstLine(_lines[i]);
        }

        text.Text = count == 0 ? "(no log lines yet)" : _builder.ToString();
    }

    private void AppendFirstLine(string line)
    {
        var end = line.AsSpan().IndexOfAny('\r', '\n');
        var first = end < 0 ? line.AsSpan() : line.AsSpan(0, end);
        if (first.Length > MostCharacters)
        {
            _builder.Append(first[..(MostCharacters - 1)]).Append('…');
        }
        else
        {
            _builder.Append(first);
        }
    }
}
