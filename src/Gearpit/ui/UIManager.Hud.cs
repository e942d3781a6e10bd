using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>The money labels, the level label, the progress bar and the upgrade panel's labels and tints.</summary>
public sealed partial class UIManager
{
    private const double GravityPlainUpTo = 1e15;

    /// <summary>Rewrites every value and price label and every upgrade tint from the current money and levels.</summary>
    public void checkButtonStates()
    {
        var formulas = FormulHesaplayicisi.instance;
        var game = OyunYoneticisi.instance;

        speedValueText.ShowAmount(formulas._getHizDisplayValue());
        powerValueText.ShowAmount(formulas._getPowerDisplayValue());
        gravityValueText.Text = GravityText(formulas._getGravityDisplayValue(), NumberNotationChoice.Current);
        toothCountValueText.ShowAmount(formulas._getToothCountDisplayValue());
        toothSizeValueText.ShowAmount(formulas._getToothSizeDisplayValue());
        marketingValueText.ShowAmount(formulas._getMarketingDisplayValue());

        speedUpgradeValueText.ShowAmount(formulas._getHizYukseltmeValue());
        powerUpgradeValueText.ShowAmount(formulas._getPowerUpgradeValue());
        gravityUpgradeValueText.ShowAmount(formulas._getGravityUpgradeValue());
        toothCountUpgradeValueText.ShowAmount(formulas._getToothCountUpgradeValue());
        toothSizeUpgradeValueText.ShowAmount(formulas._getToothSizeUpgradeValue());
        if (!game.CanBuyToothSize)
        {
            toothSizeUpgradeValueText.Text = "MAX";
            toothSizeUpgradeValueText.ShortText = null;
        }

        marketingUpgradeValueText.ShowAmount(formulas._getMarketingUpgradeValue());
        incomeRateText.ShowAmount(game.Income.PerSecond, "$", "/s");
        WriteChosenAmounts();

        var money = game.money;
        ShowAffordable(speedButton, money >= formulas._getHizYukseltmeValue());
        ShowAffordable(powerButton, money >= formulas._getPowerUpgradeValue());
        ShowAffordable(reducerButton, false);
        ShowAffordable(gravityButton, money >= formulas._getGravityUpgradeValue());
        ShowAffordable(toothCountButton, money >= formulas._getToothCountUpgradeValue());
        ShowAffordable(toothSizeButton, money >= formulas._getToothSizeUpgradeValue() && game.CanBuyToothSize);
        ShowAffordable(marketingButton, money >= formulas._getMarketingUpgradeValue());
    }

    public void initUI() => checkButtonStates();

    /// <summary>
    /// The largest amount whose every whole digit a double holds; beyond it the full form would print
    /// digits the player does not have.
    /// </summary>
    public const double WholeDigitsBound = 9_007_199_254_740_992d;

    /// <summary>
    /// Shows <paramref name="amount"/> in full ("$1,234,567") while every digit is real, else in the
    /// player's notation ("$52D"), with the notation's text as the short form for a window too narrow
    /// for the whole; and, from 1000 on, shortened below ("1,23M", or as the player's notation writes it).
    /// A prize counting up shows the part already counted in.
    /// </summary>
    public void updateMoney(double amount)
    {
        // Less than half a unit either way reads 0, never "-0".
        amount = CountedUp(amount);
        var whole = Math.Abs(amount) < 0.5 ? 0 : amount;
        if (Math.Abs(whole) < WholeDigitsBound)
        {
            moneyText.Text = "$" + whole.ToString("N0", CultureInfo.InvariantCulture);
            moneyText.ShortText = "$" + whole.ToShown();
        }
        else
        {
            moneyText.ShowAmount(whole, "$");
        }

        moneyShortenText.Text = amount >= 1000.0 ? amount.ToShown() : "";
    }

    public void updateLevelText() =>
        levelText.Text = "Level " + OyunYoneticisi.instance.GameLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The bar's caption for <paramref name="collected"/> crates of a level that asks for <paramref name="target"/>,
    /// in short amounts. A target beyond the most crates a level counts (or past what a number holds, as
    /// at very high levels) can never be reached: it reads "max".
    /// </summary>
    public static string LevelCountText(int collected, double target, NumberNotation notation = NumberNotation.Letters) =>
        ShownAmount.Text(collected, notation) + " / " + (target <= int.MaxValue ? ShownAmount.Text(target, notation) : "max");

    /// <summary>
    /// Fills the level bar and writes "collected / target" on it; the level-up button looks ready only
    /// when the bar is full, though it is always pressable.
    /// </summary>
    public void updateProgressBar(float percentage)
    {
        levelProgressBar.FillAmount = percentage;
        WriteLevelCount();
        SetTint(levelUpButton, percentage >= 1.0 ? enabledColor : disabledColor);
    }

    private void WriteLevelCount()
    {
        var game = OyunYoneticisi.instance;
        levelCountText.Text = LevelCountText(game.numberOfDestroyedBLockInThisLevel, game.numberOfRequiredBlockDestruction, NumberNotationChoice.Current);
    }

    /// <summary>
    /// The gravity value in general form with at most 15 significant digits (9.8, 31.4), so it reads as the
    /// short decimal it was raised by (the shortest round-trip form would show up to 17 digits of binary
    /// noise once the value grows past 15); from
    /// where that form would write an exponent (10^15) on, in the player's notation like every amount.
    /// </summary>
    public static string GravityText(double value, NumberNotation notation) =>
        Math.Abs(value) < GravityPlainUpTo ? value.ToString("G15", CultureInfo.InvariantCulture) : ShownAmount.Text(value, notation);

    /// <summary>Green and ticked while the money pays for the tile, grey and unmarked otherwise.</summary>
    private void ShowAffordable(Button tile, bool affordable)
    {
        SetTint(tile, affordable ? enabledColor : disabledColor);
        tile.Owner.GetComponent<ReadyMark>()?.Show(affordable);
    }
}
