using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Graphics;

namespace Gearpit.Ui;

/// <summary>The money labels, the level label, the progress bar and the upgrade panel's labels and tints.</summary>
public sealed partial class UIManager
{
    /// <summary>Rewrites every value and price label and every upgrade tint from the current money and levels.</summary>
    public void checkButtonStates()
    {
        var formulas = FormulHesaplayicisi.instance;
        var game = OyunYoneticisi.instance;

        speedValueText.Text = formulas._getHizDisplayValue().ToSymbol(false);
        powerValueText.Text = formulas._getPowerDisplayValue().ToSymbol(false);
        gravityValueText.Text = GravityText(formulas._getGravityDisplayValue());
        toothCountValueText.Text = formulas._getToothCountDisplayValue().ToSymbol(false);
        toothSizeValueText.Text = formulas._getToothSizeDisplayValue().ToSymbol(false);
        marketingValueText.Text = formulas._getMarketingDisplayValue().ToSymbol(false);

        speedUpgradeValueText.Text = formulas._getHizYukseltmeValue().ToSymbol(false);
        powerUpgradeValueText.Text = formulas._getPowerUpgradeValue().ToSymbol(false);
        gravityUpgradeValueText.Text = formulas._getGravityUpgradeValue().ToSymbol(false);
        toothCountUpgradeValueText.Text = formulas._getToothCountUpgradeValue().ToSymbol(false);
        toothSizeUpgradeValueText.Text = formulas._getToothSizeUpgradeValue().ToSymbol(false);
        if (!game.CanBuyToothSize)
        {
            toothSizeUpgradeValueText.Text = "MAX";
        }

        marketingUpgradeValueText.Text = formulas._getMarketingUpgradeValue().ToSymbol(false);

        var money = game.money;
        SetTint(speedButton, PriceTint(money, formulas._getHizYukseltmeValue()));
        SetTint(powerButton, PriceTint(money, formulas._getPowerUpgradeValue()));
        SetTint(reducerButton, disabledColor);
        SetTint(gravityButton, PriceTint(money, formulas._getGravityUpgradeValue()));
        SetTint(toothCountButton, PriceTint(money, formulas._getToothCountUpgradeValue()));

        var toothSizeOpen = money >= formulas._getToothSizeUpgradeValue() && game.CanBuyToothSize;
        SetTint(toothSizeButton, toothSizeOpen ? enabledColor : disabledColor);
        SetTint(marketingButton, PriceTint(money, formulas._getMarketingUpgradeValue()));
    }

    public void initUI() => checkButtonStates();

    /// <summary>Shows <paramref name="amount"/> in full ("$1,234,567") and, from 1000 on, shortened ("1,23M").</summary>
    public void updateMoney(double amount)
    {
        moneyText.Text = "$" + amount.ToString("N0", CultureInfo.InvariantCulture);
        moneyShortenText.Text = amount >= 1000.0 ? amount.ToSymbol(false) : "";
    }

    public void updateLevelText() =>
        levelText.Text = "Level " + OyunYoneticisi.instance.GameLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bar's caption for <paramref name="collected"/> crates of a level that asks for <paramref name="target"/>, in short amounts.</summary>
    public static string LevelCountText(int collected, double target) =>
        ((double)collected).ToSymbol(false) + " / " + target.ToSymbol(false);

    /// <summary>
    /// Fills the level bar and writes "collected / target" on it; the level-up button looks ready only
    /// when the bar is full, though it is always pressable.
    /// </summary>
    public void updateProgressBar(float percentage)
    {
        levelProgressBar.FillAmount = percentage;
        var game = OyunYoneticisi.instance;
        levelCountText.Text = LevelCountText(game.numberOfDestroyedBLockInThisLevel, game.numberOfRequiredBlockDestruction);
        SetTint(levelUpButton, percentage >= 1.0 ? enabledColor : disabledColor);
    }

    /// <summary>
    /// The gravity value in general form with at most 15 significant digits (9.8, 31.4), as it has always
    /// read; the shortest round-trip form would show up to 17 digits once the value grows past 15.
    /// </summary>
    private static string GravityText(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    private Color PriceTint(double money, double price) => money >= price ? enabledColor : disabledColor;
}
