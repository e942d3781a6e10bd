namespace Gearpit.Headless.Simulation.Strategies;

/// <summary>
/// One upgrade first: buys the cheapest of the favoured upgrades whenever the money pays for one, and
/// only when none can be bought this turn the cheapest of the others.
/// </summary>
/// <param name="favoured">The names of the favoured upgrades, such as "tooth_count" and "tooth_size" for teeth.</param>
public sealed class FavouriteFirst(IReadOnlyCollection<string> favoured) : IUpgradeChoice
{
    public UpgradeButton? Choose(IReadOnlyList<UpgradeButton> upgrades, double money) =>
        CheapestFirst.Cheapest(upgrades.Where(upgrade => favoured.Contains(upgrade.Name)), money)
        ?? CheapestFirst.Cheapest(upgrades, money);
}
