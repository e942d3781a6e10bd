using System.Globalization;

namespace Gearpit.Core;

/// <summary>
/// The short text of an amount as the player chose to read it. The game's letters
/// (<see cref="Uzantilar.ToSymbol"/>) are the default and stay as they are below a million in every
/// notation. From a million on, scientific and engineering notation keep three significant digits,
/// cut rather than rounded as the letters are, so a shown amount never reads more than there is:
/// 1.23e15 or 123e12. Letters with a point read as the letters with a point for the comma (1.04K).
/// Only what is shown changes; saved texts never go through here.
/// </summary>
public static class ShownAmount
{
    private const double Million = 1e6;

    // "d.ddddddddddddddE+xxx": 15 significant digits, as the letters read an amount.
    private const int ScientificLength = 21;

    /// <summary>The short text of <paramref name="amount"/> in <paramref name="notation"/>.</summary>
    public static string Text(double amount, NumberNotation notation)
    {
        // The letters round a fraction up to the next whole amount before they cut; so do these, so
        // the amount that reads "1,0M" in letters is the first to read "1.00e6".
        if (notation == NumberNotation.LettersWithPoint)
        {
            return amount.ToSymbol(false).Replace(',', '.');
        }

        if (notation == NumberNotation.Letters || !double.IsFinite(amount) || Math.Ceiling(Math.Abs(amount)) < Million)
        {
            return amount.ToSymbol(false);
        }

        Span<char> digits = stackalloc char[ScientificLength];
        Math.Ceiling(Math.Abs(amount)).TryFormat(digits, out _, "E14", CultureInfo.InvariantCulture);
        var exponent = (digits[18] - '0') * 100 + (digits[19] - '0') * 10 + (digits[20] - '0');
        var whole = notation == NumberNotation.Engineering ? exponent % 3 + 1 : 1;

        // Sign, up to three digits with a point among them, "e" and up to three exponent digits.
        Span<char> text = stackalloc char[9];
        var length = 0;
        if (amount < 0)
        {
            text[length++] = '-';
        }

        ReadOnlySpan<char> significant = [digits[0], digits[2], digits[3]];
        for (var i = 0; i < significant.Length; i++)
        {
            if (i == whole)
            {
                text[length++] = '.';
            }

            text[length++] = significant[i];
        }

        text[length++] = 'e';
        (exponent - (whole - 1)).TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
        return new string(text[..(length + written)]);
    }

    /// <summary>
    /// The shortest form of <see cref="Text"/>, for a box too narrow for it: the powers of ten keep only
    /// their whole digits (1e15, 123e12), cut as ever; the letters are already as short as they go.
    /// </summary>
    public static string ShortText(double amount, NumberNotation notation)
    {
        var text = Text(amount, notation);
        var point = text.IndexOf('.', StringComparison.Ordinal);
        var power = text.IndexOf('e', StringComparison.Ordinal);
        return notation is NumberNotation.Scientific or NumberNotation.Engineering && point >= 0 && power > point
            ? string.Concat(text.AsSpan(0, point), text.AsSpan(power))
            : text;
    }

    /// <summary>The short text of this amount in the notation this game's player chose (the letters where none is chosen).</summary>
    public static string ToShown(this double amount) => Text(amount, NumberNotationChoice.Current);
}
