using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The purchase handlers bound to the upgrade buttons. The buttons stay pressable whatever the money,
/// so each handler checks the money itself; a purchase it refuses changes nothing in the game, and the
/// tile and a notice above the panel tell the player why.
/// </summary>
public sealed partial class UIManager
{
    public void speedUpgradeButtonClicked() =>
        Buy(speedButton, FormulHesaplayicisi.instance._getHizYukseltmeValue(), game => game.HizSeviyesi = game.HizSeviyesi + 1, game => game.CarkHiziniArttır());

    public void powerUpgradeButtonClicked() =>
        Buy(powerButton, FormulHesaplayicisi.instance._getPowerUpgradeValue(), game => game.GucSeviyesi = game.GucSeviyesi + 1);

    public void gravityUpgradeButtonClicked() =>
        Buy(gravityButton, FormulHesaplayicisi.instance._getGravityUpgradeValue(), game => game.YercekimiSeviyesi = game.YercekimiSeviyesi + 1, game => game.ChangeGravity());

    public void toothCountUpgradeButtonClicked() =>
        Buy(toothCountButton, FormulHesaplayicisi.instance._getToothCountUpgradeValue(), game => game.toothCountUpdated());

    public void toothSizeUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getToothSizeUpgradeValue();
        if (!OyunYoneticisi.instance.CanBuyToothSize)
        {
            Refuse(toothSizeButton, "The teeth are as big as they get.");
            return;
        }

        Buy(toothSizeButton, price, game => game.DisBoyutuSeviyesi = game.DisBoyutuSeviyesi + 1, game => game.UpgradeToothesSize());
    }

    public void marketingUpgradeButtonClicked() =>
        Buy(marketingButton, FormulHesaplayicisi.instance._getMarketingUpgradeValue(), game => game.MarketingLevel = game.MarketingLevel + 1);

    /// <summary>The reducer slot has no upgrade behind it: its press buys nothing, and says so.</summary>
    public void reduceUpgradeButtonClicked() => Refuse(reducerButton, "The reducer is coming soon.");

    /// <summary>
    /// One purchase, its price worked out by the caller before anything changes: pay, raise the level,
    /// refresh the panel, then apply the upgrade. Money must be at least the price, the same test as
    /// the tints, so money that is not a number pays for nothing, as it shows every button grey. A refusal
    /// shakes the tile and says what is missing; what a press bought is answered once at its end.
    /// </summary>
    private void Buy(Button tile, double price, Action<OyunYoneticisi> raiseLevel, Action<OyunYoneticisi>? apply = null)
    {
        var game = OyunYoneticisi.instance;
        if (!(game.money >= price))
        {
            Refuse(tile, PurchaseWords.NeedMore(price - game.money, game.Income.PerSecond, NumberNotationChoice.Current));
            return;
        }

        _purchases++;
        _spentThisPress += price;
        _boughtTile = tile;
        game.spendMoney(price);
        raiseLevel(game);
        checkButtonStates();
        apply?.Invoke(game);
    }

    private void Refuse(Button tile, string why)
    {
        if (_refusalsQuiet)
        {
            return;
        }

        tile.Owner.GetComponent<TileFeedback>()?.Refused();
        upgradeNotice.Say(why);
    }
}
