using System.Globalization;
using Gearpit.Core;

namespace Gearpit.Ui;

/// <summary>The lines that tell the player why a press bought or did nothing, with amounts in the chosen notation.</summary>
public static class PurchaseWords
{
    private const double Minute = 60d;
    private const double Hour = 3600d;
    private const double Day = 86400d;

    /// <summary>"Need $1,2K more", and how long the pit's current pay takes to bring it ("· about 2 min") where it pays at all.</summary>
    public static string NeedMore(double missing, double perSecond, NumberNotation notation)
    {
        var line = "Need $" + ShownAmount.Text(missing, notation) + " more";
        return perSecond > 0d && double.IsFinite(perSecond) && double.IsFinite(missing)
            ? line + " \u00b7 " + Wait(missing / perSecond)
            : line;
    }

    /// <summary>"12 more crates to level up".</summary>
    public static string CratesLeft(double crates, NumberNotation notation) =>
        crates == 1d ? "1 more crate to level up" : ShownAmount.Text(crates, notation) + " more crates to level up";

    /// <summary>"about 2 min": a wait rounded up to whole seconds, minutes or hours; a day or more reads as "more than a day".</summary>
    public static string Wait(double seconds) => seconds switch
    {
        < Minute => "about " + Whole(Math.Max(1d, Math.Ceiling(seconds))) + " s",
        < Hour => "about " + Whole(Math.Ceiling(seconds / Minute)) + " min",
        < Day => "about " + Whole(Math.Ceiling(seconds / Hour)) + " h",
        _ => "more than a day",
    };

    private static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
