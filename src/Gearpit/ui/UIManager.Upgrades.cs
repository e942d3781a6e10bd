using Gearpit.Core;
using Gearpit.Extras;

namespace Gearpit.Ui;

/// <summary>
/// The purchase handlers bound to the upgrade buttons. The buttons stay pressable whatever the money,
/// so each handler checks the money itself; a purchase it refuses leaves no trace.
/// </summary>
public sealed partial class UIManager
{
    public void speedUpgradeButtonClicked() =>
        Buy(FormulHesaplayicisi.instance._getHizYukseltmeValue(), game => game.HizSeviyesi = game.HizSeviyesi + 1, game => game.CarkHiziniArttır());

    public void powerUpgradeButtonClicked() =>
        Buy(FormulHesaplayicisi.instance._getPowerUpgradeValue(), game => game.GucSeviyesi = game.GucSeviyesi + 1);

    public void gravityUpgradeButtonClicked() =>
        Buy(FormulHesaplayicisi.instance._getGravityUpgradeValue(), game => game.YercekimiSeviyesi = game.YercekimiSeviyesi + 1, game => game.ChangeGravity());

    public void toothCountUpgradeButtonClicked() =>
        Buy(FormulHesaplayicisi.instance._getToothCountUpgradeValue(), game => game.toothCountUpdated());

    public void toothSizeUpgradeButtonClicked()
    {
        var price = FormulHesaplayicisi.instance._getToothSizeUpgradeValue();
        if (!OyunYoneticisi.instance.CanBuyToothSize)
        {
            return;
        }

        Buy(price, game => game.DisBoyutuSeviyesi = game.DisBoyutuSeviyesi + 1, game => game.UpgradeToothesSize());
    }

    public void marketingUpgradeButtonClicked() =>
        Buy(FormulHesaplayicisi.instance._getMarketingUpgradeValue(), game => game.MarketingLevel = game.MarketingLevel + 1);

    /// <summary>The reducer slot has no upgrade behind it: its press is taken and dropped.</summary>
    public void reduceUpgradeButtonClicked()
    {
    }

    /// <summary>
    /// One purchase, its price worked out by the caller before anything changes: pay, raise the level,
    /// refresh the panel, then apply the upgrade. Money must be at least the price, the same test as
    /// the tints, so money that is not a number pays for nothing, as it shows every button grey.
    /// </summary>
    private void Buy(double price, Action<OyunYoneticisi> raiseLevel, Action<OyunYoneticisi>? apply = null)
    {
        var game = OyunYoneticisi.instance;
        if (!(game.money >= price))
        {
            return;
        }

        game.spendMoney(price);
        SoundEffects.Instance?.Play(GameSound.Purchase);
        raiseLevel(game);
        checkButtonStates();
        apply?.Invoke(game);
    }
}
