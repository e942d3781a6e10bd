namespace Gearpit.Headless.Simulation;

/// <summary>
/// How the autoplayer spends its money: asked once a turn, inside the running game, which upgrade's
/// button to press. A choice may keep what it has seen from turn to turn, so each game gets its own.
/// </summary>
public interface IUpgradeChoice
{
    /// <summary>The upgrade to buy now, one that <paramref name="money"/> pays for; null to buy nothing this turn.</summary>
    UpgradeButton? Choose(IReadOnlyList<UpgradeButton> upgrades, double money);
}
