using Gearpit.Core;

namespace Gearpit.Ui;

/// <summary>
/// The purchase handlers bound to the upgrade buttons. The buttons stay pressable whatever the money,
/// so each handler checks the money itself; a purchase it refuses leaves no trace.
/// </summary>
public sealed partial class UIManager
{
    public void speedUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getHizYukseltmeValue();
        var game = OyunYoneticisi.instance;
        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.HizSeviyesi = game.HizSeviyesi + 1;
        checkButtonStates();
        game.CarkHiziniArttır();
    }

    public void powerUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getPowerUpgradeValue();
        var game = OyunYoneticisi.instance;
        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.GucSeviyesi = game.GucSeviyesi + 1;
        checkButtonStates();
    }

    public void gravityUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getGravityUpgradeValue();
        var game = OyunYoneticisi.instance;
        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.YercekimiSeviyesi = game.YercekimiSeviyesi + 1;
        checkButtonStates();
        game.ChangeGravity();
    }

    public void toothCountUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getToothCountUpgradeValue();
        var game = OyunYoneticisi.instance;
        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.toothCountUpdated();
        checkButtonStates();
    }

    public void toothSizeUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getToothSizeUpgradeValue();
        var game = OyunYoneticisi.instance;
        if (game.DisBoyutuSeviyesi > LastToothSizePurchaseLevel)
        {
            return;
        }

        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.DisBoyutuSeviyesi = game.DisBoyutuSeviyesi + 1;
        checkButtonStates();
        game.UpgradeToothesSize();
    }

    public void marketingUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getMarketingUpgradeValue();
        var game = OyunYoneticisi.instance;
        if (!CanPay(game, price))
        {
            return;
        }

        game.spendMoney(price);
        game.MarketingLevel = game.MarketingLevel + 1;
        checkButtonStates();
    }

    /// <summary>The reducer slot has no upgrade behind it: its press is taken and dropped.</summary>
    public void reduceUpgradeButtonClicked()
    {
    }

    /// <summary>
    /// Money at least the price, the same test as the tints; money that is not a number pays for
    /// nothing, as it shows every button grey.
    /// </summary>
    private static bool CanPay(OyunYoneticisi game, double price) => game.money >= price;
}
