/*
 * Checks bulk buying and holding a tile, mostly against a simpler reference. A second game started
 * with the same money buys level by level through Pressed, or the expected total is summed from
 * the price formula. State and Save turn a game's levels, money and stored keys into text, so that
 * two games can be compared whole. Started gives the tests their common starting point, with the
 * panel already refreshed for the money.
 */
using Gearpit.Core;
using Gearpit.Platform.Input;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Buying ten or as many levels as the money pays for in one press, and holding a tile to repeat it.</summary>
public sealed class BuyAmountTests
{
    private const string Upgrades = "Canvas/Upgrades/";

    [Theory]
    [InlineData("Speed", BuyAmount.Ten, 10)]
    [InlineData("ToothCount", BuyAmount.Ten, 10)]
    [InlineData("Speed", BuyAmount.Max, int.MaxValue)]
    [InlineData("Gravity", BuyAmount.Max, int.MaxValue)]
    [InlineData("ToothCount", BuyAmount.Max, int.MaxValue)]
    [InlineData("ToothSize", BuyAmount.Max, int.MaxValue)]
    [InlineData("Marketing", BuyAmount.Max, int.MaxValue)]
    public void One_press_of_ten_or_max_leaves_the_game_and_its_save_as_the_same_single_presses_do(string tile, BuyAmount amount, int presses)
    {
        var many = Started(money: 5e9);
        var single = Started(money: 5e9);

        many.Ui.buyAmount = amount;
        many.Runtime.Press(Upgrades + tile);

        var pressed = 0;
        // The count is tested first, so the ×10 cases stop after ten presses without trying an
        // eleventh. The Max cases have no real limit and end at the first press that buys nothing.
        while (pressed < presses && Pressed(single, Upgrades + tile))
        {
            pressed++;
        }

        // With a single level bought, ×1 and the larger amounts would give the same result and the
        // comparison would prove nothing.
        Assert.True(pressed > 1, $"Only {pressed} single presses bought a level: the case tests nothing.");
        Assert.Equal(State(single), State(many));
        Assert.Equal(Save(single.Settings), Save(many.Settings));
        // The gears' teeth are scene objects that the levels and the save do not cover, so their
        // number is compared separately.
        Assert.Equal(single.Manager.leftMachine.toothList.Count, many.Manager.leftMachine.toothList.Count);
    }

    [Fact]
    public void Max_with_the_most_money_there_can_be_buys_what_single_presses_would_and_stops()
    {
        var game = Started(money: OyunYoneticisi.MaxMoney);
        using var scope = game.Enter();
        UIManager.instance.buyAmount = BuyAmount.Max;

        game.Runtime.Press(Upgrades + "Speed");
        game.Runtime.Press(Upgrades + "ToothSize");
        game.Runtime.Press(Upgrades + "Reducer");

        Assert.True(game.Manager.HizSeviyesi > 1000);
        // Speed must have stopped because the next level costs more than what is left. Written as
        // a negation, the check also passes if the price is not a number, since every such
        // comparison is false.
        Assert.False(game.Manager.money >= FormulHesaplayicisi.instance._getHizYukseltmeValue());
        // A purchase made at the last level on sale leads one level further, and there the tile
        // reads MAX.
        Assert.Equal(OyunYoneticisi.LastToothSizePurchaseLevel + 1, game.Manager.DisBoyutuSeviyesi);
        Assert.Equal("MAX", game.Runtime.Text(Upgrades + "ToothSize/Price"));
    }

    [Fact]
    public void The_tiles_show_the_count_and_the_total_of_the_chosen_amount_and_the_toggle_its_name()
    {
        var game = Started(money: 100);

        // The toggle goes round from ×1 to ×10, then Max, then back to ×1, so the order of these
        // clicks decides what each block below checks.
        game.Runtime.ClickOn("Canvas/BuyAmount");
        Assert.Equal("Buy ×10", game.Runtime.Text("Canvas/BuyAmount/Label"));
        using var scope = game.Enter();
        // Ten levels are summed from level 1, where the first costs 20. The money plays no part in
        // this expectation.
        var ten = Enumerable.Range(1, 10).Sum(FormulHesaplayicisi.PowerPriceAt);
        Assert.Equal("×10\n" + ten.ToShown(), game.Runtime.Text(Upgrades + "Power/Price"));

        game.Runtime.ClickOn("Canvas/BuyAmount");
        Assert.Equal("Buy Max", game.Runtime.Text("Canvas/BuyAmount/Label"));
        var (count, total) = UIManager.Chosen(FormulHesaplayicisi.PowerPriceAt, 1, int.MaxValue, 100, BuyAmount.Max);
        // Together these pin the count as the largest the money allows: at least one level, a
        // total within 100, and one more level going over it.
        Assert.True(count >= 1 && total <= 100 && total + FormulHesaplayicisi.PowerPriceAt(1 + count) > 100);
        Assert.Equal($"×{count}\n{total.ToShown()}", game.Runtime.Text(Upgrades + "Power/Price"));

        game.Runtime.ClickOn("Canvas/BuyAmount");
        Assert.Equal("Buy ×1", game.Runtime.Text("Canvas/BuyAmount/Label"));
        Assert.Equal("20", game.Runtime.Text(Upgrades + "Power/Price"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    public void A_press_that_buys_many_levels_sends_up_one_price_the_whole_it_paid(int togglePresses, int levels)
    {
        var game = Started(money: 1e6);
        for (var i = 0; i < togglePresses; i++)
        {
            game.Runtime.ClickOn("Canvas/BuyAmount");
        }

        game.Runtime.ClickOn(Upgrades + "Power");

        Assert.Equal(1 + levels, game.Manager.GucSeviyesi);
        using var scope = game.Enter();
        var paid = Enumerable.Range(1, levels).Sum(FormulHesaplayicisi.PowerPriceAt);
        // Compared to six decimals, as the sum here and the game's own subtraction may round
        // differently.
        Assert.Equal(1e6 - paid, game.Manager.money, 6);
        // The sign is the Unicode minus, not the hyphen on the keyboard, so a plain "-" would not
        // match.
        Assert.Equal("\u2212$" + paid.ToShown(), game.Runtime.Text(Upgrades + "Power/Spent/Text"));
    }

    [Fact]
    public void Shift_with_a_digit_buys_as_many_as_the_money_pays_for_whatever_the_toggle()
    {
        var game = Started(money: 1000);
        var single = Started(money: 1000);
        // The condition does the pressing, so the body is empty. It ends when a press leaves the
        // money unchanged.
        while (Pressed(single, Upgrades + "Power"))
        {
        }

        game.Runtime.Tap(Key.ShiftDigit2);

        Assert.Equal(single.Manager.GucSeviyesi, game.Manager.GucSeviyesi);
        // From level 1 a single purchase would give exactly 2, so more than 2 shows that several
        // were bought with the toggle left at ×1.
        Assert.True(game.Manager.GucSeviyesi > 2);
    }

    [Fact]
    public void Holding_a_tile_buys_again_about_eight_times_a_second_after_a_moment_and_a_panel_that_opens_stops_it()
    {
        var game = Started(money: 1e12);
        var speed = game.Runtime.Widget<UIRect>(Upgrades + "Speed").ScreenRect.Center;
        game.Runtime.Input.PressPointer(speed);
        game.Runtime.RunFor(HoldToRepeat.FirstRepeatAfter - 0.05);
        // The pointer has been down for almost the whole first delay and nothing is bought yet, so
        // pressing down alone does not buy.
        Assert.Equal(1, game.Manager.HizSeviyesi);

        game.Runtime.RunFor(1);
        var held = game.Manager.HizSeviyesi - 1;
        Assert.InRange(held, 7, 9);

        // The pointer is still held down on the tile, so only the opening panel can end the
        // repeats.
        game.Runtime.Press(HudScene.SkinButtonPath);
        game.Runtime.RunFor(1);
        // The level began at 1, so held + 1 is the level reached before the panel opened.
        Assert.Equal(held + 1, game.Manager.HizSeviyesi);
    }

    private static TestGame Started(double money)
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1), ("HASRATED", 1)));
        using var scope = game.Enter();
        game.Manager.money = money;
        // The panel otherwise follows the money only at its timed refresh, so without this call
        // the tiles would still look as they did before the money was set.
        UIManager.instance.checkButtonStates();
        return game;
    }

    /// <summary>Presses the tile once as ×1 and tells whether it bought a level.</summary>
    private static bool Pressed(TestGame game, string tile)
    {
        // A refused press leaves the money exactly equal. This works as long as the price is large
        // enough to change a double of that size.
        var before = game.Manager.money;
        game.Runtime.Press(tile);
        return game.Manager.money != before;
    }

    /// <summary>
    /// The R format writes the money so that it reads back as the same double, and even a
    /// difference in the last bit shows.
    /// </summary>
    private static string State(TestGame game) =>
        $"money {game.Manager.money:R} speed {game.Manager.HizSeviyesi} power {game.Manager.GucSeviyesi} gravity {game.Manager.YercekimiSeviyesi} " +
        $"teeth {game.Manager.DisSayisiSeviyesi} size {game.Manager.DisBoyutuSeviyesi} market {game.Manager.MarketingLevel}";

    /// <summary>
    /// Keys are sorted so both texts line up. Each is read as text and as a number because its type
    /// is not known here, and a missing key is written as unset so it cannot pass for a default.
    /// </summary>
    private static string Save(ISettingsStore store) =>
        string.Join("\n", SaveRules.All.Keys.Order(StringComparer.Ordinal).Select(key =>
            store.HasKey(key) ? $"{key}={store.GetString(key, "?")}|{store.GetInt(key, int.MinValue)}" : $"{key} unset"));
}
