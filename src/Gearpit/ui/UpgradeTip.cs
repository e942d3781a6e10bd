namespace Gearpit.Ui;

/// <summary>
/// What one upgrade tile's tooltip says: the upgrade in one line, its shown value at a level, the
/// current level and price, and whether it can still be bought.
/// </summary>
public sealed record UpgradeTip(
    string Name,
    string Does,
    Func<int> Level,
    Func<int, double> ValueAt,
    Func<double> Price,
    Func<bool> CanBuy);
