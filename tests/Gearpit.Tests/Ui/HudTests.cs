/*
 * Checks what the HUD writes and how its upgrade tiles react to money, starting from a fresh or a
 * prepared save. Tests put the game in a state through the save, the money field or a manager
 * call, then press tiles or run frames and read labels and tints by scene path. Setting the money
 * field directly does not repaint the tiles: a test has to call checkButtonStates, press a tile,
 * or let enough frames pass for the timed refresh.
 */
using System.Numerics;
using Gearpit.Core;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class HudTests
{
    private const string Upgrades = "Canvas/Upgrades/";

    /// <summary>
    /// The short form uses a decimal comma, as in 1,0K, while the values use a point, as in 9.8. A
    /// change to either format breaks several rows here.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Hud/Money", "$0")]
    [InlineData("Canvas/Hud/MoneyShort", "")]
    [InlineData("Canvas/Hud/Level", "Level 1")]
    [InlineData(Upgrades + "Speed/Value", "10")]
    [InlineData(Upgrades + "Speed/Price", "10")]
    [InlineData(Upgrades + "Power/Value", "2")]
    [InlineData(Upgrades + "Power/Price", "20")]
    [InlineData(Upgrades + "Gravity/Value", "9.8")]
    [InlineData(Upgrades + "Gravity/Price", "10K")]
    [InlineData(Upgrades + "ToothCount/Value", "4")]
    [InlineData(Upgrades + "ToothCount/Price", "10K")]
    [InlineData(Upgrades + "ToothSize/Value", "10")]
    [InlineData(Upgrades + "ToothSize/Price", "1,0K")]
    [InlineData(Upgrades + "Marketing/Value", "1")]
    [InlineData(Upgrades + "Marketing/Price", "184K")]
    public void A_fresh_game_shows_every_value_and_price_from_the_start(string path, string text)
    {
        var game = TestGame.Start();

        Assert.Equal(text, game.Runtime.Text(path));
    }

    /// <summary>
    /// Level 540 gives exactly fifteen digits, the longest plain form allowed.
    /// </summary>
    [Theory]
    [InlineData(2, "10.4")]
    [InlineData(21, "31.4")]
    [InlineData(540, "435078622900412")]
    public void The_gravity_value_is_a_plain_decimal_of_at_most_fifteen_digits(int level, string text)
    {
        var game = TestGame.Start(Saved(("YercekimiSeviyesi", level)));

        Assert.Equal(text, game.Runtime.Text(Upgrades + "Gravity/Value"));
    }

    /// <summary>
    /// Level 554 still fits in fifteen digits, so it stays plain even with scientific chosen. One
    /// level more passes 1e15 and turns to the notation, here 1,04q. Engineering keeps the exponent
    /// a multiple of three, so 2.24e49 becomes 22.4e48.
    /// </summary>
    [Theory]
    [InlineData(554, "scientific", "984099251249397")]
    [InlineData(555, "letters", "1,04q")]
    [InlineData(1911, "letters", "22,4G")]
    [InlineData(1911, "scientific", "2.24e49")]
    [InlineData(1911, "engineering", "22.4e48")]
    public void Past_where_its_plain_form_would_write_an_exponent_the_gravity_value_reads_in_the_chosen_notation(int level, string notation, string text)
    {
        var store = Saved(("YercekimiSeviyesi", level));
        store.SetString(PlayerSettings.NotationKey, notation);

        var game = TestGame.Start(store);

        Assert.Equal(text, game.Runtime.Text(Upgrades + "Gravity/Value"));
    }

    /// <summary>
    /// Rounded to whole dollars, -0.4 becomes negative zero, which .NET can write with its minus
    /// sign. The label must drop the sign.
    /// </summary>
    [Theory]
    [InlineData("-0")]
    [InlineData("-0.4")]
    public void Money_of_minus_zero_shows_as_0(string saved)
    {
        var store = new MemorySettingsStore();
        // Money is saved as text, so the test can store a negative zero exactly as written.
        store.SetString(nameof(OyunYoneticisi.HafizadakiPara), saved);

        var game = TestGame.Start(store);

        Assert.Equal("$0", game.Runtime.Text("Canvas/Hud/Money"));
    }

    /// <summary>
    /// 999 and 1000 are the two sides of the limit: below it the short label is empty. The full
    /// form rounds to whole dollars, so 1234567.89 ends in 568.
    /// </summary>
    [Theory]
    [InlineData(999.0, "$999", "")]
    [InlineData(1000.0, "$1,000", "1,0K")]
    [InlineData(1234567.89, "$1,234,568", "1,23M")]
    public void Money_shows_in_full_with_groups_and_shortened_only_from_a_thousand(double amount, string full, string shortened)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();

        game.Manager.collectMoney(amount, false);

        Assert.Equal(full, game.Runtime.Text("Canvas/Hud/Money"));
        Assert.Equal(shortened, game.Runtime.Text("Canvas/Hud/MoneyShort"));
    }

    /// <summary>
    /// 9007199254740991 is 2^53 - 1. From 2^53 on, a double can no longer hold every whole number,
    /// so the last digits would be made up and the label changes to the notation.
    /// </summary>
    [Theory]
    [InlineData(9007199254740991d, "$9,007,199,254,740,991", "$9,0q")]
    [InlineData(9007199254740992d, "$9,0q", "$9,0q")]
    [InlineData(123456789012345678901234d, "$123s", "$123s")]
    [InlineData(1e300, "$1,0T", "$1,0T")]
    public void The_big_money_label_shows_every_digit_only_while_all_are_real_and_the_notation_beyond(double amount, string full, string shortForm)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();

        game.Manager.collectMoney(amount, false);

        // The label component is read here because its short text is a property of its own, apart
        // from the text it normally shows.
        var label = game.Runtime.Find("Canvas/Hud/Money")!.RequireComponent<Label>();
        Assert.Equal(full, label.Text);
        Assert.Equal(shortForm, label.ShortText);
    }

    [Fact]
    public void Values_and_prices_carry_the_short_form_of_the_chosen_notation()
    {
        var game = TestGame.Start(Saved(("GucSeviyesi", 200)));
        using var scope = game.Enter();

        SettingsPanel.instance!.NextNotation();

        var value = game.Runtime.Find(Upgrades + "Power/Value")!.RequireComponent<Label>();
        // Scientific form is one digit, a point, two digits and the exponent.
        Assert.Matches(@"^\d\.\d\de\d+$", value.Text);
        // The short form drops the point and both decimals: 2.24e49 would give "2" from the first
        // slice and "e49" from the fifth character on, so 2e49.
        Assert.Equal(value.Text[..1] + value.Text[4..], value.ShortText!);
    }

    [Theory]
    [InlineData(0.999f, false)]
    [InlineData(1f, true)]
    public void The_level_up_button_looks_ready_only_on_a_full_bar(float fill, bool ready)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();

        UIManager.instance.updateProgressBar(fill);

        Assert.Equal(fill, game.Runtime.Widget<Image>("Canvas/Hud/LevelBar").FillAmount);
        Assert.Equal(ready ? HudPalette.EnabledColor : HudPalette.DisabledColor, game.Runtime.Tint("Canvas/Hud/LevelUp"));
        // Only the colour tells whether the bar is full. The button can be pressed in both cases.
        Assert.True(game.Runtime.Widget<Button>("Canvas/Hud/LevelUp").Interactable);
    }

    [Fact]
    public void The_panel_follows_the_money_a_second_after_the_start_then_every_half_second()
    {
        var game = TestGame.Start();
        var power = Upgrades + "Power";
        // Set straight on the field, so nothing tells the panel and only its timer can bring the
        // new colour.
        game.Manager.money = 20;

        // Frames are counted two short of and two past each refresh, which leaves room for
        // rounding. The first is due at 60: it is still grey at 58 and yellow at 62. The next is
        // due at 90: the old colour holds at 88 and is gone at 92.
        game.Runtime.RunFor(58.0 / 60);
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(power));
        game.Runtime.RunFor(4.0 / 60);
        Assert.Equal(HudPalette.EnabledColor, game.Runtime.Tint(power));

        game.Manager.money = 0;
        game.Runtime.RunFor(26.0 / 60);
        Assert.Equal(HudPalette.EnabledColor, game.Runtime.Tint(power));
        game.Runtime.RunFor(4.0 / 60);
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(power));
    }

    [Theory]
    [InlineData("Power", 20.0, "GucSeviyesi")]
    [InlineData("Gravity", 10000.0, "YercekimiSeviyesi")]
    [InlineData("Marketing", 184000.0, "MarketingLevel")]
    public void Money_equal_to_a_price_looks_affordable_and_buys_the_level_down_to_zero(string row, double price, string levelKey)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        // Exactly the price, so a strict comparison in either the colour or the purchase would
        // fail the test.
        game.Manager.money = price;
        UIManager.instance.checkButtonStates();
        Assert.Equal(HudPalette.EnabledColor, game.Runtime.Tint(Upgrades + row));

        game.Runtime.Press(Upgrades + row);

        Assert.Equal(0, game.Manager.money);
        // The default of 1 is the starting level, so a purchase that was not saved would read as 1
        // and fail.
        Assert.Equal(2, game.Settings.GetInt(levelKey, 1));
        Assert.Equal("$0", game.Runtime.Text("Canvas/Hud/Money"));
    }

    [Fact]
    public void Right_after_a_purchase_the_panel_shows_the_new_level_and_the_next_refresh_changes_nothing()
    {
        var game = TestGame.Start();
        // 90 less the first price of 20 leaves 70, which is just what the next level costs, so the
        // tile must stay in the enabled colour.
        game.Manager.money = 90;

        game.Runtime.Press(Upgrades + "Power");

        Assert.Equal(70, game.Manager.money);
        Assert.Equal("70", game.Runtime.Text(Upgrades + "Power/Price"));
        Assert.Equal("2", game.Runtime.Text(Upgrades + "Power/Value"));
        Assert.Equal(HudPalette.EnabledColor, game.Runtime.Tint(Upgrades + "Power"));
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(Upgrades + "Gravity"));
        var afterPurchase = game.Runtime.StateSnapshot();
        // A second and a half takes in the timed refresh one second after the start. If the
        // purchase had left any text or colour out of date, the snapshot would change here.
        game.Runtime.RunFor(1.5);
        Assert.Equal(afterPurchase, game.Runtime.StateSnapshot());
    }

    [Fact]
    public void At_the_last_tooth_size_the_price_reads_max_the_button_stays_grey_and_a_press_buys_nothing()
    {
        var game = TestGame.Start(Saved(("DisBoyutuSeviyesi", 11)));
        using var scope = game.Enter();
        // Far more than any early price, so a refusal can only come from the level being the last.
        game.Manager.money = 1e12;
        UIManager.instance.checkButtonStates();

        game.Runtime.Press(Upgrades + "ToothSize");

        Assert.Equal("MAX", game.Runtime.Text(Upgrades + "ToothSize/Price"));
        Assert.Equal("20", game.Runtime.Text(Upgrades + "ToothSize/Value"));
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(Upgrades + "ToothSize"));
        Assert.Equal(1e12, game.Manager.money);
        Assert.Equal(11, game.Manager.DisBoyutuSeviyesi);
    }

    [Fact]
    public void The_reducer_is_always_grey_does_nothing_and_keeps_its_own_texts()
    {
        var game = TestGame.Start();
        game.Manager.money = 1e12;
        // Lets the timed refresh colour the tiles for the new money before the snapshot. Otherwise
        // that change would fall between the two snapshots and look like an effect of the press.
        game.Runtime.RunFor(1.5);
        var before = game.Runtime.StateSnapshot();

        game.Runtime.Press(Upgrades + "Reducer");
        game.Runtime.RunFor(1);

        Assert.Equal(before, game.Runtime.StateSnapshot());
        Assert.Equal("The reducer is coming soon.", game.Runtime.Notice("Canvas/UpgradeNotice"));
        Assert.Equal(1e12, game.Manager.money);
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(Upgrades + "Reducer"));
        Assert.Equal("-", game.Runtime.Text(Upgrades + "Reducer/Value"));
        Assert.Equal("SOON", game.Runtime.Text(Upgrades + "Reducer/Price"));
    }

    [Fact]
    public void A_gravity_purchase_pulls_the_world_down_harder()
    {
        var game = TestGame.Start();
        game.Manager.money = 10000;

        game.Runtime.Press(Upgrades + "Gravity");

        // The world's Y axis points up, so the pull is negative. Level 2 gives 10.4 where level 1
        // gave 9.8, and the physics and the label must agree.
        Assert.Equal(new Vector2(0f, -10.4f), game.Runtime.Physics.Gravity);
        Assert.Equal("10.4", game.Runtime.Text(Upgrades + "Gravity/Value"));
    }

    [Fact]
    public void A_speed_purchase_speeds_both_gears_up()
    {
        var game = TestGame.Start();
        game.Manager.money = 10;

        game.Runtime.Press(Upgrades + "Speed");

        Assert.Equal(2, game.Manager.HizSeviyesi);
        // The gears and the tile use different scales: level 2 is a speed of 108 on each gear but
        // reads 11 on the label.
        Assert.Equal(108f, game.Manager.leftMachine.currentSpeed);
        Assert.Equal(108f, game.Manager.rightMachine.currentSpeed);
        Assert.Equal("11", game.Runtime.Text(Upgrades + "Speed/Value"));
    }

    [Fact]
    public void A_tooth_count_purchase_rebuilds_both_gears_with_one_more_tooth()
    {
        var game = TestGame.Start();
        game.Manager.money = 10000;

        game.Runtime.Press(Upgrades + "ToothCount");

        Assert.Equal(2, game.Manager.DisSayisiSeviyesi);
        // A gear has four teeth at level 1, so level 2 makes five. Both lists are counted because
        // each gear holds its own teeth.
        Assert.Equal(5, game.Manager.leftMachine.toothList.Count);
        Assert.Equal(5, game.Manager.rightMachine.toothList.Count);
        Assert.Equal("5", game.Runtime.Text(Upgrades + "ToothCount/Value"));
        Assert.Equal("30K", game.Runtime.Text(Upgrades + "ToothCount/Price"));
    }
}
