using System.Globalization;

namespace Gearpit.Core;

/// <summary>The offline panel's line about the time away: "Away 3 h 12 min · capped at 24 h · $1,2K an hour".</summary>
public static class TimeAwayText
{
    /// <summary>
    /// How long the player was away, whether the one-day cap cut the pay, and the pay of an hour away
    /// (null where the reward is not a share of the day's prize).
    /// </summary>
    public static string Line(double secondsAway, bool capped, double? perHour, NumberNotation notation)
    {
        var line = "Away " + Span(secondsAway);
        if (capped)
        {
            line += " \u00b7 capped at 24 h";
        }

        if (perHour is { } rate && double.IsFinite(rate))
        {
            line += " \u00b7 $" + ShownAmount.Text(rate, notation) + " an hour";
        }

        return line;
    }

    /// <summary>"45 s", "12 min", "3 h 12 min", "2 days 3 h", cut to the whole unit.</summary>
    public static string Span(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
        {
            seconds = 0;
        }

        var whole = Math.Floor(seconds);
        return whole switch
        {
            < 60 => Whole(whole) + " s",
            < 3600 => Whole(Math.Floor(whole / 60)) + " min",
            < 86400 => Whole(Math.Floor(whole / 3600)) + " h " + Whole(Math.Floor(whole % 3600 / 60)) + " min",
            _ => Days(Math.Floor(whole / 86400)) + " " + Whole(Math.Floor(whole % 86400 / 3600)) + " h",
        };
    }

    private static string Days(double days) => days == 1 ? "1 day" : Whole(days) + " days";

    private static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
