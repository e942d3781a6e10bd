namespace Gearpit.Core;

/// <summary>
/// The highest level each upgrade can reach. A level is bought with money and money never grows past
/// <see cref="OyunYoneticisi.MaxMoney"/>, so the first level whose price passes that ceiling (or, for
/// tooth size, the first no longer for sale) is the last the game can ever write. A saved level above it
/// was not written by the game. Every formula stays finite up to these levels, and the gears carry them:
/// the tooth count bound is a few hundred teeth a gear, where a level of 10^9 asked for 10^9 of them.
/// </summary>
public static class ReachableLevels
{
    public static int Speed { get; } = LastReached(FormulHesaplayicisi.SpeedPriceAt);

    public static int Power { get; } = LastReached(FormulHesaplayicisi.PowerPriceAt);

    public static int Gravity { get; } = LastReached(FormulHesaplayicisi.GravityPriceAt);

    public static int ToothCount { get; } = LastReached(FormulHesaplayicisi.ToothCountPriceAt);

    public static int ToothSize { get; } = LastReached(FormulHesaplayicisi.ToothSizePriceAt, OyunYoneticisi.LastToothSizePurchaseLevel);

    public static int Marketing { get; } = LastReached(FormulHesaplayicisi.MarketingPriceAt);

    /// <summary>Buys level after level from 1 with the most money there can be, as long as the next is for sale.</summary>
    private static int LastReached(Func<int, double> price, int lastForSale = int.MaxValue)
    {
        var level = 1;
        while (level <= lastForSale && price(level) <= OyunYoneticisi.MaxMoney)
        {
            level++;
        }

        return level;
    }
}
