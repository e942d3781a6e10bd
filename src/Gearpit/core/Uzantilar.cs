using System.Globalization;

namespace Gearpit.Core;

/// <summary>
/// The game's number texts: short amounts with a unit letter (1,23K, 12,3M, 123B) and clock texts.
/// The decimal mark is always a comma and nothing depends on the player's language.
/// </summary>
public static class Uzantilar
{
    /// <summary>Shown for amounts too large for a double: very high levels overflow to +Infinity.</summary>
    public const string InfinityText = "∞";

    public const string NegativeInfinityText = "-∞";

    private const double WholeDigitsLimit = 1e15;
    private const int SignificantDigits = 15;

    // "d.dddddddddddddd" is 16 characters, then "E", the sign and three exponent digits.
    private const int ScientificLength = 21;

    // A double has at most 309 whole digits; one more for the sign.
    private const int MaxPlainLength = 310;

    // One letter per three digits from 7 on; the first six digits share "K".
    private static readonly string[] UnitLetters =
    [
        "K", "M", "B", "T", "q", "Q", "s", "S", "O", "N", "d", "U", "D", "R", "g", "G",
        "w", "W", "z", "Z", "e", "E", "p", "P", "h", "H", "f", "F", "v", "V", "c", "C",
    ];

    /// <summary>
    /// The short text of an amount: whole numbers below 999, else at most three cut (not rounded)
    /// digits and a unit letter. NaN reads as "0": it compares false with every price, so it
    /// behaves like no money. <paramref name="showDetail"/> does not change the result.
    /// </summary>
    public static string ToSymbol(this double val, bool showDetail)
    {
        if (val == 0 || double.IsNaN(val))
        {
            return "0";
        }

        if (val < 999)
        {
            return WholeText(Math.Round(val, MidpointRounding.AwayFromZero));
        }

        if (double.IsPositiveInfinity(val))
        {
            return InfinityText;
        }

        Span<char> scientific = stackalloc char[ScientificLength];
        var digitCount = LeadingDigits(Math.Ceiling(val), scientific);
        if (digitCount < 4)
        {
            // Only 999 itself has fewer than four digits here.
            return "999";
        }

        Span<char> head = stackalloc char[5];
        var length = 0;
        var d1 = scientific[0];
        var d2 = scientific[2];
        var d3 = scientific[3];
        switch (digitCount % 3)
        {
            case 0:
                head[length++] = d1;
                head[length++] = d2;
                head[length++] = d3;
                break;
            case 1:
                head[length++] = d1;
                head[length++] = ',';
                head[length++] = d2;
                if (d3 != '0')
                {
                    head[length++] = d3;
                }

                break;
            default:
                head[length++] = d1;
                head[length++] = d2;
                if (d3 != '0')
                {
                    head[length++] = ',';
                    head[length++] = d3;
                }

                break;
        }

        // From 100 digits on, the letters start again from the top of the table.
        var letterCount = digitCount < 100 ? digitCount : digitCount % 96 == 0 ? 96 : digitCount % 96;
        head[length++] = lengthToQuantity(letterCount)[0];
        return new string(head[..length]);
    }

    /// <summary>
    /// Clock text of a number of seconds, rounded to the millisecond: hh:mm:ss from 3600 seconds
    /// (whole days are not shown), else mm:ss. NaN reads as "00:00" and an infinite time as "∞".
    /// </summary>
    public static string SecondToText(this float time)
    {
        if (float.IsNaN(time))
        {
            return "00:00";
        }

        if (float.IsInfinity(time))
        {
            return time > 0 ? InfinityText : NegativeInfinityText;
        }

        // A float times 1000 is exact in double, and so is the remainder of a day, so every finite
        // time gets its components even far beyond what a TimeSpan can hold.
        var milliseconds = Math.Round(time * 1000.0, MidpointRounding.AwayFromZero);
        var dayMilliseconds = (long)(milliseconds % 86_400_000.0);
        var hours = dayMilliseconds / 3_600_000;
        var minutes = dayMilliseconds / 60_000 % 60;
        var seconds = dayMilliseconds / 1000 % 60;
        return time >= 3600f
            ? string.Create(CultureInfo.InvariantCulture, $"{hours:D2}:{minutes:D2}:{seconds:D2}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}");
    }

    private static string lengthToQuantity(int length) =>
        UnitLetters[length < 7 ? 0 : (length - 4) / 3];

    /// <summary>A whole number below 999 in plain digits; empty when it is zero.</summary>
    private static string WholeText(double whole)
    {
        if (whole == 0)
        {
            return "";
        }

        if (double.IsNegativeInfinity(whole))
        {
            return NegativeInfinityText;
        }

        if (whole > -WholeDigitsLimit)
        {
            return ((long)whole).ToString(CultureInfo.InvariantCulture);
        }

        Span<char> scientific = stackalloc char[ScientificLength];
        var digitCount = LeadingDigits(-whole, scientific);
        Span<char> plain = stackalloc char[MaxPlainLength];
        plain[0] = '-';
        plain[1] = scientific[0];
        scientific.Slice(2, SignificantDigits - 1).CopyTo(plain[2..]);
        plain[(SignificantDigits + 1)..(digitCount + 1)].Fill('0');
        return new string(plain[..(digitCount + 1)]);
    }

    /// <summary>
    /// Writes a positive whole number rounded to 15 significant digits as d.ddddddddddddddE+xxx and
    /// returns how many digits it has in plain form; only those 15 digits are exact, the rest are zeros.
    /// </summary>
    private static int LeadingDigits(double whole, Span<char> scientific)
    {
        whole.TryFormat(scientific, out _, "E14", CultureInfo.InvariantCulture);
        var exponent = (scientific[18] - '0') * 100 + (scientific[19] - '0') * 10 + (scientific[20] - '0');
        return exponent + 1;
    }
}
