namespace Gearpit.Headless.Simulation.Strategies;

/// <summary>Buys the cheapest upgrade the money pays for, every turn: the patient player's way.</summary>
public sealed class CheapestFirst : IUpgradeChoice
{
    public UpgradeButton? Choose(IReadOnlyList<UpgradeButton> upgrades, double money) => Cheapest(upgrades, money);

    /// <summary>The cheapest of <paramref name="upgrades"/> that <paramref name="money"/> pays for; the first shown wins a tie.</summary>
    public static UpgradeButton? Cheapest(IEnumerable<UpgradeButton> upgrades, double money)
    {
        UpgradeButton? cheapest = null;
        foreach (var upgrade in upgrades)
        {
            if (upgrade.Affordable(money) && (cheapest is null || upgrade.Price() < cheapest.Price()))
            {
                cheapest = upgrade;
            }
        }

        return cheapest;
    }
}
