using System.Numerics;
using System.Text;
using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws labels: each line (split at '\n') aligned in the widget's rectangle, the block centred
/// vertically, one line per font size. The UTF-8 form of a label's text is kept until the text
/// changes, so an unchanged label costs no allocation.
/// </summary>
internal sealed class TextRenderer(FontShelf fonts)
{
    private const int PruneEveryFrames = 600;

    private readonly Dictionary<Label, PreparedText> _prepared = [];
    private readonly List<Label> _gone = [];
    private long _frame;

    public unsafe void Draw(Label label, RectArea rect, float scale)
    {
        var size = label.FontSize * scale;
        if (size < 1f || label.Color.A <= 0f || label.Text.Length == 0)
        {
            return;
        }

        var font = fonts.For(label.Bold, size);
        var lines = Prepare(label).Lines;
        var color = Tints.Straight(label.Color);
        var top = rect.Y + (rect.Height - lines.Length * size) / 2f;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < lines.Length; i++)
        {
            fixed (byte* utf8 = lines[i])
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
                var left = label.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + (rect.Width - width) / 2f,
                };
                Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(left), MathF.Round(top + i * size)), size, 0f, color);
            }
        }
    }

    public void EndFrame()
    {
        if (++_frame % PruneEveryFrames != 0)
        {
            return;
        }

        foreach (var label in _prepared.Keys)
        {
            if (label.IsDestroyed)
            {
                _gone.Add(label);
            }
        }

        foreach (var label in _gone)
        {
            _prepared.Remove(label);
        }

        _gone.Clear();
    }

    private PreparedText Prepare(Label label)
    {
        if (_prepared.TryGetValue(label, out var prepared) && string.Equals(prepared.Source, label.Text, StringComparison.Ordinal))
        {
            return prepared;
        }

        prepared = new PreparedText(label.Text);
        _prepared[label] = prepared;
        return prepared;
    }

    private sealed class PreparedText(string source)
    {
        public string Source { get; } = source;

        /// <summary>Each line as NUL-terminated UTF-8, as Raylib reads text.</summary>
        public byte[][] Lines { get; } = source.Split('\n').Select(static line => Encoding.UTF8.GetBytes(line.TrimEnd('\r') + "\0")).ToArray();
    }
}
