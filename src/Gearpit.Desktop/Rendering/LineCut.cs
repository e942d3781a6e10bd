using System.Globalization;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Cuts a label's lines to its rectangle at the size they are drawn at, for a label whose shrinking
/// stopped at its smallest size: the lines past the rectangle's room are left out, and a line wider
/// than the rectangle, like the last one kept when lines were left out, ends in an ellipsis after as
/// much of it as fits. Cuts fall between whole characters as the player sees them (a letter with its
/// accents, an emoji with its modifiers), never inside one.
/// </summary>
internal static class LineCut
{
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// The lines as drawn in a rectangle <paramref name="width"/> wide with room for
    /// <paramref name="room"/> lines (one at least is kept); <paramref name="measure"/> gives a line's
    /// width at the drawn size.
    /// </summary>
    public static string[] ToRoom(string[] lines, int room, float width, Func<string, float> measure)
    {
        var kept = Math.Clamp(room, 1, lines.Length);
        var cut = new string[kept];
        for (var i = 0; i < kept; i++)
        {
            var continues = i == kept - 1 && kept < lines.Length;
            cut[i] = !continues && measure(lines[i]) <= width ? lines[i] : Shortened(lines[i], width, measure);
        }

        return cut;
    }

    /// <summary>The longest start of the line that fits with an ellipsis after it; the ellipsis alone when none does.</summary>
    private static string Shortened(string line, float width, Func<string, float> measure)
    {
        var starts = StringInfo.ParseCombiningCharacters(line);
        // Found by halving: the widths grow with the length, and a line may be a whole record long.
        var (fits, tooLong) = (0, starts.Length + 1);
        while (tooLong - fits > 1)
        {
            var middle = (fits + tooLong) / 2;
            if (measure(Start(line, starts, middle)) <= width)
            {
                fits = middle;
            }
            else
            {
                tooLong = middle;
            }
        }

        return Start(line, starts, fits);
    }

    /// <summary>The first <paramref name="count"/> characters of the line, without the spaces they end in, and the ellipsis.</summary>
    private static string Start(string line, int[] starts, int count)
    {
        var end = count < starts.Length ? starts[count] : line.Length;
        return line[..end].TrimEnd() + Ellipsis;
    }
}
