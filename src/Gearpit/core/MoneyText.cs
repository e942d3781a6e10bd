using System.Globalization;

namespace Gearpit.Core;

/// <summary>
/// The saved text of the money: its whole part in general form, rounded to 15 significant digits
/// (2500, 1.23456789012346E+17, 1E+15). The invariant culture on both sides, so a save reads back on
/// any machine; the fraction and any digits past the fifteenth are lost at every save. Never beyond
/// the money's bounds, so whatever the game writes it reads back.
/// </summary>
public static class MoneyText
{
    public static string Format(double money)
    {
        var whole = Math.Truncate(Math.Clamp(money, -OyunYoneticisi.MaxMoney, OyunYoneticisi.MaxMoney));

        // A small debt truncates to minus zero, which would otherwise be written "-0".
        if (whole == 0)
        {
            whole = 0;
        }

        return whole.ToString("G15", CultureInfo.InvariantCulture);
    }

    /// <summary>A money text the store's rules passed (see <see cref="Problem"/>).</summary>
    public static double Parse(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out double money) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out money);

    /// <summary>Why a saved money text is not one the game writes (not a number, NaN, infinite or beyond the money's bounds), or null.</summary>
    public static string? Problem(string text)
    {
        if (!TryParse(text, out var money))
        {
            return "is not a number";
        }

        if (double.IsNaN(money))
        {
            return "is not a number (NaN)";
        }

        return Math.Abs(money) > OyunYoneticisi.MaxMoney
            ? $"lies beyond ±{OyunYoneticisi.MaxMoney.ToString("R", CultureInfo.InvariantCulture)}, the most money there can be"
            : null;
    }

    /// <summary>The money text read in place of one with a <see cref="Problem"/>: an amount beyond the bounds (infinity too) as the nearest bound, anything else as 0.</summary>
    public static string Mended(string text) =>
        TryParse(text, out var money) && !double.IsNaN(money) ? Format(money) : Format(0);
}
