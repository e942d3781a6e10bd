using System.Numerics;
using System.Text;
using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws labels: each line (split at '\n') aligned in the widget's rectangle, the block centred
/// vertically, one line per font size; a label that shrinks to fit is drawn smaller where its text
/// would overflow the rectangle, and cut with an ellipsis where even its smallest size would; a label
/// with a short form shows that form rather than shrink below a readable size. The UTF-8 form of a
/// label's texts, and their fitting, are kept until the text changes, so an unchanged label costs no
/// allocation.
/// </summary>
internal sealed class TextRenderer(FontShelf fonts)
{
    private const int PruneEveryFrames = 600;
    private const int MaxFitAttempts = 4;

    // Glyphs may reach past a line's box and its measured width (accents, overhangs, the atlas's
    // padding sampled bilinearly): this much of the size on each side holds all of them.
    private const float GlyphReach = 0.4f;

    private readonly Dictionary<Label, PreparedText> _prepared = [];
    private readonly Dictionary<Label, PreparedText> _preparedShort = [];
    private readonly List<Label> _gone = [];
    private long _frame;

    /// <summary>Draws a label's text as the canvas item gives it.</summary>
    public void Draw(in CanvasItem item) => Lay(item, draw: true);

    /// <summary>An area that holds every pixel the label's text draws on (empty when none), without drawing it.</summary>
    public RectArea Measure(in CanvasItem item) => Lay(item, draw: false);

    /// <summary>What <paramref name="label"/> shows drawn in <paramref name="rect"/> at <paramref name="fontPixels"/>, as <see cref="Draw"/> draws it.</summary>
    public ShownText Shown(Label label, RectArea rect, float fontPixels, float smallestFontPixels)
    {
        var item = new CanvasItem(CanvasItemKind.Text, label, rect, label.Color, Text: label.Text, FontPixels: fontPixels,
            Align: label.ShownAlign, Bold: label.Bold, ShrinkToFit: label.ShrinkToFit, SmallestFontPixels: smallestFontPixels, ShortText: label.ShortText);
        var (text, size, lines) = Choose(item);
        var width = size < 1f ? 0f : Widest(fonts.For(item.Bold, size), lines, size);
        return new ShownText(text.Source, fontPixels > 0f ? size / fontPixels : 0f, width);
    }

    /// <summary>
    /// The text a label draws (its short form where the whole would shrink below a readable size), the
    /// size it draws it at and its lines as drawn (cut where even the smallest size does not fit them).
    /// </summary>
    private (PreparedText Text, float Size, byte[][] Lines) Choose(in CanvasItem item)
    {
        var label = (Label)item.Source;
        var text = Prepare(_prepared, label, item.Text!);
        if (!item.ShrinkToFit)
        {
            return (text, item.FontPixels, text.Lines);
        }

        var (size, lines) = Fitted(item, text);
        if (size >= item.FontPixels * Label.ReadableScale || item.ShortText is not { } shortText)
        {
            return (text, size, lines);
        }

        var shortForm = Prepare(_preparedShort, label, shortText);
        var (shortSize, shortLines) = Fitted(item, shortForm);
        return (shortForm, shortSize, shortLines);
    }

    /// <summary>One layout for drawing and measuring, so the area measured is the area drawn on.</summary>
    private unsafe RectArea Lay(in CanvasItem item, bool draw)
    {
        // Text items are only made for labels with a text, a size and an ink that show.
        var rect = item.Area;
        var (_, size, lines) = Choose(item);
        if (size < 1f)
        {
            return default;
        }

        var font = fonts.For(item.Bold, size);
        var color = Tints.Straight(item.Tint);
        var top = rect.Y + (rect.Height - lines.Length * size) / 2f;
        if (draw)
        {
            StraightBlend.Begin();
        }

        var (minX, maxX) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < lines.Length; i++)
        {
            fixed (byte* utf8 = lines[i])
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
                var left = item.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + (rect.Width - width) / 2f,
                };
                if (draw)
                {
                    Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(left), MathF.Round(top + i * size)), size, 0f, color);
                }

                minX = MathF.Min(minX, MathF.Round(left));
                maxX = MathF.Max(maxX, MathF.Round(left) + width);
            }
        }

        var reach = size * GlyphReach + 1f;
        var blockTop = MathF.Round(top) - reach;
        return new RectArea(minX - reach, blockTop, maxX - minX + 2f * reach, lines.Length * size + 1f + 2f * reach);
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
            _preparedShort.Remove(label);
        }

        _gone.Clear();
    }

    /// <summary>
    /// The size and lines of a label that shrinks to fit, cut to its rectangle where its smallest size
    /// does not fit them. Kept with the text until the item's rectangle or sizes change, so drawing
    /// and measuring it again costs no fitting.
    /// </summary>
    private (float Size, byte[][] Lines) Fitted(in CanvasItem item, PreparedText prepared)
    {
        var key = new FitKey(item.Area.Width, item.Area.Height, item.FontPixels, item.SmallestFontPixels, item.Bold);
        if (prepared.Fit is { } kept && kept.Key == key)
        {
            return (kept.Size, kept.Lines);
        }

        var size = FittedSize(item.Bold, prepared.Lines, item.Area, item.FontPixels);
        var lines = prepared.Lines;
        if (size < item.SmallestFontPixels)
        {
            size = item.SmallestFontPixels;
            var font = fonts.For(item.Bold, size);
            var cut = LineCut.ToRoom(prepared.Texts(), (int)(item.Area.Height / size), item.Area.Width, line => Width(font, Terminated(line), size));
            lines = [.. cut.Select(Terminated)];
        }

        prepared.Fit = new FittedText(key, size, lines);
        return (size, lines);
    }

    /// <summary>
    /// The largest size up to <paramref name="size"/> at which every line fits the rectangle's width
    /// and the block its height. Widths grow with the size but not exactly in proportion (each baked
    /// size rounds its glyphs' advances), so a size scaled down is measured again.
    /// </summary>
    private float FittedSize(bool bold, byte[][] lines, RectArea rect, float size)
    {
        for (var attempt = 0; attempt < MaxFitAttempts && size >= 1f; attempt++)
        {
            var widest = Widest(fonts.For(bold, size), lines, size);
            var fit = MathF.Min(rect.Width / widest, rect.Height / (lines.Length * size));
            if (!(fit < 1f))
            {
                break;
            }

            size *= fit;
        }

        return size;
    }

    private static float Widest(Font font, byte[][] lines, float size)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Width(font, line, size));
        }

        return widest;
    }

    private static unsafe float Width(Font font, byte[] line, float size)
    {
        fixed (byte* utf8 = line)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
        }
    }

    /// <summary>A line as NUL-terminated UTF-8, as Raylib reads text.</summary>
    private static byte[] Terminated(string line) => Encoding.UTF8.GetBytes(line + "\0");

    private static PreparedText Prepare(Dictionary<Label, PreparedText> cache, Label label, string text)
    {
        if (cache.TryGetValue(label, out var prepared) && string.Equals(prepared.Source, text, StringComparison.Ordinal))
        {
            return prepared;
        }

        prepared = new PreparedText(text);
        cache[label] = prepared;
        return prepared;
    }

    private sealed class PreparedText(string source)
    {
        public string Source { get; } = source;

        public byte[][] Lines { get; } = [.. Texts(source).Select(Terminated)];

        /// <summary>The last fitting of a label that shrinks to fit.</summary>
        public FittedText? Fit { get; set; }

        public string[] Texts() => Texts(Source);

        private static string[] Texts(string source) => [.. source.Split('\n').Select(static line => line.TrimEnd('\r'))];
    }

    private readonly record struct FitKey(float Width, float Height, float FontPixels, float SmallestFontPixels, bool Bold);

    private sealed record FittedText(FitKey Key, float Size, byte[][] Lines);
}
