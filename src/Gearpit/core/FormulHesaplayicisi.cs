using Gearpit.Platform.Loop;

namespace Gearpit.Core;

/// <summary>
/// The game's economy: prices, upgrade values, level targets and prizes, all computed from the saved
/// levels at call time. Nothing is cached, so a purchase or a level-up is seen by the very next call.
/// Levels are converted to double before they are multiplied; results may grow to +Infinity at very
/// high levels and are handed on as they are.
/// </summary>
public sealed class FormulHesaplayicisi
{
    /// <summary>The running game's calculator, made the first time that game uses it.</summary>
    public static FormulHesaplayicisi instance => SharedInstance<FormulHesaplayicisi>.GetOrCreate(static () => new());

    /// <summary>
    /// One unit in the last place above 100788, not 100788 itself: the prizes the economy was tuned
    /// with come from this double, and from level 73 on the truncated prize shows the difference.
    /// </summary>
    internal const double OneDayPrizeFactor = 100788.00000000001;

    private static readonly double[] GravityPriceTable =
        [10000, 10000, 10000, 10100, 10200, 10500, 10700, 11000, 11300, 11700];

    private FormulHesaplayicisi()
    {
    }

    private static OyunYoneticisi Manager => OyunYoneticisi.instance;

    public double _getHizYukseltmeValue() => SpeedPriceAt(Manager.HizSeviyesi);

    /// <summary>The price of the next speed level from <paramref name="level"/>.</summary>
    internal static double SpeedPriceAt(int level)
    {
        if (level <= 5)
        {
            return 10 * level;
        }

        if (level <= 46)
        {
            return Math.Truncate(Math.Exp(level * 0.098) * 35);
        }

        return Math.Truncate(Math.Exp((level - 46) * 0.1249) * 3100);
    }

    public double _getHizDisplayValue() => HizDisplayValueAt(Manager.HizSeviyesi);

    /// <summary>The speed value shown at <paramref name="level"/>; the tile's tooltip asks it for the next level.</summary>
    public static double HizDisplayValueAt(int level) => level + 9;

    public double _getPowerUpgradeValue() => PowerPriceAt(Manager.GucSeviyesi);

    /// <summary>The price of the next power level from <paramref name="level"/>.</summary>
    internal static double PowerPriceAt(int level)
    {
        if (level == 1)
        {
            return 20;
        }

        if (level == 2)
        {
            return 70;
        }

        if (level <= 25)
        {
            return Math.Truncate(71 * Math.Exp(0.1628 * level));
        }

        return Math.Truncate(3900 * Math.Exp(0.3264 * (level - 25)));
    }

    public double _getPowerDisplayValue() => PowerDisplayValueAt(Manager.GucSeviyesi);

    public static double PowerDisplayValueAt(int level)
    {
        if (level == 1)
        {
            return 2;
        }

        if (level == 2)
        {
            return 2.3;
        }

        if (level <= 25)
        {
            return Math.Truncate(1.7281 * Math.Exp(0.1401 * level) * 10) / 10;
        }

        return Math.Truncate(57.3 * Math.Exp(0.1398 * (level - 25)) * 10) / 10;
    }

    public double _getGravityUpgradeValue() => GravityPriceAt(Manager.YercekimiSeviyesi);

    /// <summary>The price of the next gravity level from <paramref name="level"/>.</summary>
    internal static double GravityPriceAt(int level)
    {
        if (level < 1)
        {
            return 0;
        }

        if (level <= 10)
        {
            return GravityPriceTable[level - 1];
        }

        if (level <= 20)
        {
            return Math.Truncate(Math.Exp((level - 10) * 0.1573) * 27500);
        }

        // Each decade of levels costs 36 times the one before; within a decade the exponent runs 1 to 10.
        var decade = (level - 1) / 10;
        return Math.Truncate(Math.Pow(36, decade - 2) * 1250000 * Math.Exp((level - 10 * decade) * 0.1322));
    }

    public double _getGravityDisplayValue() => GravityDisplayValueAt(Manager.YercekimiSeviyesi);

    public static double GravityDisplayValueAt(int level)
    {
        if (level == 1)
        {
            return 9.8;
        }

        if (level == 2)
        {
            return 10.4;
        }

        return Math.Truncate(Math.Exp(level * 0.0583) * 9.2493 * 10) / 10;
    }

    public double _getToothCountUpgradeValue() => ToothCountPriceAt(Manager.DisSayisiSeviyesi);

    /// <summary>The price of the next tooth count level from <paramref name="level"/>.</summary>
    internal static double ToothCountPriceAt(int level) => Math.Truncate(Math.Pow(3, level - 1) * 10000);

    public double _getToothCountDisplayValue() => ToothCountDisplayValueAt(Manager.DisSayisiSeviyesi);

    public static double ToothCountDisplayValueAt(int level) => level + 3;

    /// <summary>The price of the next tooth size; -1 at level 11, where no further size can be bought.</summary>
    public double _getToothSizeUpgradeValue() => ToothSizePriceAt(Manager.DisBoyutuSeviyesi);

    /// <summary>The price of the next tooth size level from <paramref name="level"/>; -1 at level 11.</summary>
    internal static double ToothSizePriceAt(int level)
    {
        if (level == 11)
        {
            return -1;
        }

        return Math.Truncate(Math.Pow(2, level - 1) * 1000);
    }

    public double _getToothSizeDisplayValue() => ToothSizeDisplayValueAt(Manager.DisBoyutuSeviyesi);

    public static double ToothSizeDisplayValueAt(int level) => Math.Min(level, 11) + 9;

    public double _getMarketingUpgradeValue() => MarketingPriceAt(Manager.MarketingLevel);

    /// <summary>The price of the next marketing level from <paramref name="level"/>.</summary>
    internal static double MarketingPriceAt(int level)
    {
        if (level == 1)
        {
            return 184000;
        }

        return Math.Pow(10, level - 2) * 12000000;
    }

    /// <summary>The money one collected small box pays.</summary>
    public double _getMarketingDisplayValue() => MarketingDisplayValueAt(Manager.MarketingLevel);

    public static double MarketingDisplayValueAt(int level) => Math.Pow(10, level - 1);

    public double _getNumberOfBoxToDestroyForLevelComplete()
    {
        var level = Manager.GameLevel;
        if (level == 1)
        {
            return 100;
        }

        return Math.Truncate(Math.Exp(level * 0.85) * 60);
    }

    /// <summary>The offline reward for a full day away; it jumps tenfold at levels 10, 20, 30 and so on.</summary>
    public double _getOneDayIdlePrizeForLevel()
    {
        var level = Manager.GameLevel;
        return Math.Truncate(Math.Pow(level, 1.784) * OneDayPrizeFactor * Math.Pow(10, level / 10));
    }

    public double _getLevelCompletePrizeValue() => Math.Truncate(_getOneDayIdlePrizeForLevel() / 200);

    /// <summary>One bonus offer: between 0.2625 and 0.4375 times the next speed and power prices together.</summary>
    public double getBonusAmount()
    {
        var speedPrice = _getHizYukseltmeValue();
        var powerPrice = _getPowerUpgradeValue();
        double r = Manager.Runtime.Random.Range(1.5f, 2.5f);
        return (speedPrice + powerPrice) * 0.5 * r * 0.35;
    }
}
