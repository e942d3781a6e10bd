using System.Globalization;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// Buying ×1, ×10 or as many as the money pays for in one press. Each level goes through the tile's
/// own handler, in order, as that many single presses would, so every rule of a purchase (its price,
/// the caps, the teeth's rebuild, the save) runs for each; the first press that buys nothing ends it.
/// The tiles then show the count and the total price of the chosen amount.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The most levels one press buys, however much money there is: prices grow far faster than this is ever reached.</summary>
    public const int MostLevelsInOnePress = 100_000;

    private static readonly string[] BuyAmountCaptions = ["Buy \u00d71", "Buy \u00d710", "Buy Max"];

    public BuyAmount buyAmount = BuyAmount.One;

    /// <summary>The caption of the toggle that picks the amount.</summary>
    public Label buyAmountText = null!;

    private int _purchases;
    private bool _refusalsQuiet;

    // What one press paid for all the levels it bought, and the tile it bought them on.
    private double _spentThisPress;
    private Button? _boughtTile;

    // While one press buys many levels, the totals are written once at its end, not after every level.
    private bool _buyingMany;

    /// <summary>The next amount in turn: ×1, ×10, Max.</summary>
    public void NextBuyAmount()
    {
        buyAmount = (BuyAmount)(((int)buyAmount + 1) % BuyAmountCaptions.Length);
        checkButtonStates();
    }

    /// <summary>Runs <paramref name="handler"/>, a tile's single purchase, as many times as the chosen amount asks.</summary>
    public void BuyChosen(Action handler) => BuyMany(handler, buyAmount);

    /// <summary>
    /// Runs <paramref name="handler"/> up to the count <paramref name="amount"/> stands for, stopping at
    /// the first run that buys nothing; only a press that buys nothing at all says why.
    /// </summary>
    public void BuyMany(Action handler, BuyAmount amount)
    {
        var most = amount switch { BuyAmount.One => 1, BuyAmount.Ten => 10, _ => MostLevelsInOnePress };
        _buyingMany = true;
        _spentThisPress = 0;
        _boughtTile = null;
        try
        {
            for (var i = 0; i < most; i++)
            {
                _refusalsQuiet = i > 0;
                var before = _purchases;
                handler();
                if (_purchases == before)
                {
                    break;
                }
            }
        }
        finally
        {
            _refusalsQuiet = false;
            _buyingMany = false;
        }

        // One flash, one "−$N" of the whole press and one sound, however many levels it bought.
        if (_boughtTile is { } tile)
        {
            tile.Owner.GetComponent<TileFeedback>()?.Bought(ShownAmount.Text(_spentThisPress, NumberNotationChoice.Current));
            SoundEffects.Instance?.Play(GameSound.Purchase);
        }

        WriteChosenAmounts();
    }

    /// <summary>The toggle's caption and, beyond ×1, each tile's count and total price for the chosen amount.</summary>
    private void WriteChosenAmounts()
    {
        buyAmountText.Text = BuyAmountCaptions[(int)buyAmount];
        if (buyAmount == BuyAmount.One || _buyingMany)
        {
            return;
        }

        var game = OyunYoneticisi.instance;
        ShowChosen(speedUpgradeValueText, FormulHesaplayicisi.SpeedPriceAt, game.HizSeviyesi, int.MaxValue);
        ShowChosen(powerUpgradeValueText, FormulHesaplayicisi.PowerPriceAt, game.GucSeviyesi, int.MaxValue);
        ShowChosen(gravityUpgradeValueText, FormulHesaplayicisi.GravityPriceAt, game.YercekimiSeviyesi, int.MaxValue);
        ShowChosen(toothCountUpgradeValueText, FormulHesaplayicisi.ToothCountPriceAt, game.DisSayisiSeviyesi, int.MaxValue);
        if (game.CanBuyToothSize)
        {
            ShowChosen(toothSizeUpgradeValueText, FormulHesaplayicisi.ToothSizePriceAt, game.DisBoyutuSeviyesi, OyunYoneticisi.LastToothSizePurchaseLevel);
        }

        ShowChosen(marketingUpgradeValueText, FormulHesaplayicisi.MarketingPriceAt, game.MarketingLevel, int.MaxValue);
    }

    /// <summary>"×10" over the total price of the next ten levels, or for Max of as many as the money pays for (the next one's price when it pays for none).</summary>
    private void ShowChosen(Label price, Func<int, double> priceAt, int level, int lastForSale)
    {
        var (count, total) = Chosen(priceAt, level, lastForSale, OyunYoneticisi.instance.money, buyAmount);
        if (count == 0)
        {
            (count, total) = (1, priceAt(level));
        }

        var notation = NumberNotationChoice.Current;
        var head = "\u00d7" + count.ToString(CultureInfo.InvariantCulture) + "\n";
        price.Text = head + ShownAmount.Text(total, notation);
        price.ShortText = head + ShownAmount.ShortText(total, notation);
    }

    /// <summary>How many of the next levels the amount takes and what they cost together, the way single presses would pay for them.</summary>
    internal static (int Count, double Total) Chosen(Func<int, double> priceAt, int level, int lastForSale, double money, BuyAmount amount)
    {
        var most = amount == BuyAmount.Ten ? 10 : MostLevelsInOnePress;
        var (count, total) = (0, 0d);
        while (count < most && level + count <= lastForSale)
        {
            var price = priceAt(level + count);
            if (!double.IsFinite(price) || (amount == BuyAmount.Max && !(money - total >= price)))
            {
                break;
            }

            total += price;
            count++;
        }

        return (count, total);
    }
}
