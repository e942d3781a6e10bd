using Gearpit.Core;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation;

/// <summary>One of the six upgrades as a player sees it: its button, its price and level as the game shows them.</summary>
/// <param name="Name">The name the summary and the lab's tables use, such as "tooth_count".</param>
/// <param name="StillForSale">Null when the upgrade has no last level.</param>
public sealed record UpgradeButton(string Name, Button Button, Func<double> Price, Func<int> Level, Func<bool>? StillForSale = null)
{
    /// <summary>False once the upgrade has reached its last level.</summary>
    public bool ForSale => StillForSale?.Invoke() ?? true;

    /// <summary>True when the money in hand pays for the next level and there is one.</summary>
    public bool Affordable(double money) => money >= Price() && ForSale;

    /// <summary>The six upgrades' names, in the order the shop shows them and <see cref="All"/> gives them.</summary>
    public static IReadOnlyList<string> Names { get; } = ["speed", "power", "gravity", "tooth_count", "tooth_size", "marketing"];

    /// <summary>The six upgrades of the running game, in the order the shop shows them.</summary>
    public static IReadOnlyList<UpgradeButton> All(UIManager ui, OyunYoneticisi game)
    {
        var formulas = FormulHesaplayicisi.instance;
        return
        [
            new(Names[0], ui.speedButton, formulas._getHizYukseltmeValue, () => game.HizSeviyesi),
            new(Names[1], ui.powerButton, formulas._getPowerUpgradeValue, () => game.GucSeviyesi),
            new(Names[2], ui.gravityButton, formulas._getGravityUpgradeValue, () => game.YercekimiSeviyesi),
            new(Names[3], ui.toothCountButton, formulas._getToothCountUpgradeValue, () => game.DisSayisiSeviyesi),
            new(Names[4], ui.toothSizeButton, formulas._getToothSizeUpgradeValue, () => game.DisBoyutuSeviyesi, () => game.CanBuyToothSize),
            new(Names[5], ui.marketingButton, formulas._getMarketingUpgradeValue, () => game.MarketingLevel),
        ];
    }
}
