namespace Gearpit.Tools.Balance;

/// <summary>Where a payment came from: the collector, or one of the offers the info panel pays out.</summary>
public enum IncomeSource
{
    Crates,
    BonusOffers,
    LevelUpPrizes,
    OfflineRewards,
}
