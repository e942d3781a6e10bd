/*
 * Checks that keyboard shortcuts act on the game as the matching buttons would, with money, the
 * level bar and an open prize panel as the conditions. A test starts a game from saved integers,
 * taps keys through UiProbe.Tap, which also plays the frame that reads the key, and then compares
 * levels and money. Upgrade levels are folded into one text line, so a single comparison shows
 * both the level that rose and those that must not.
 */
using Gearpit.Platform.Input;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class ShortcutKeysTests
{
    private const string Panel = "Canvas/InfoPanel";

    [Theory]
    [InlineData(Key.Digit1, "speed")]
    [InlineData(Key.Digit2, "power")]
    [InlineData(Key.Digit3, "gravity")]
    [InlineData(Key.Digit4, "teeth")]
    [InlineData(Key.Digit5, "size")]
    [InlineData(Key.Digit6, "market")]
    public void Each_number_key_buys_its_upgrade_once_and_only_with_the_money_for_it(Key key, string upgrade)
    {
        // With no money the tap must leave the six levels at their starting value of 1.
        var poor = Playing(0);
        poor.Runtime.Tap(key);
        Assert.Equal(Levels(1, 1, 1, 1, 1, 1), Levels(poor));

        var rich = Playing(1e9);
        rich.Runtime.Tap(key);

        // Comparing the whole line also catches a key that buys twice or raises a neighbouring
        // upgrade. The price is not pinned below, only that money went down.
        Assert.Equal(Raised(upgrade), Levels(rich));
        Assert.True(rich.Manager.money < 1e9);
    }

    [Fact]
    public void The_level_key_opens_the_prize_panel_only_on_a_full_bar_and_the_enter_key_collects_it()
    {
        var filling = TestGame.Start(Saved(("BuSeviyedeYokEdilenBlokSayisi", 99), ("IS_TUTORIAL_COMPLETED", 1)));
        filling.Runtime.Tap(Key.L);
        Assert.False(filling.Runtime.Shown(Panel));

        var full = TestGame.Start(Saved(("BuSeviyedeYokEdilenBlokSayisi", 100), ("IS_TUTORIAL_COMPLETED", 1)));
        // Enter comes first, with the bar full but the panel closed, and the level must stay at 1.
        // That ties the later step to level 2 to the Enter pressed while the panel is up.
        full.Runtime.Tap(Key.Enter);
        Assert.Equal(1, full.Manager.GameLevel);
        full.Runtime.Tap(Key.L);
        Assert.True(full.Runtime.Shown(Panel));

        full.Runtime.Tap(Key.Enter);

        Assert.False(full.Runtime.Shown(Panel));
        Assert.Equal((2, 503.0), (full.Manager.GameLevel, full.Manager.money));
    }

    [Fact]
    public void A_number_key_buys_nothing_while_the_prize_panel_covers_the_tiles()
    {
        var game = Playing(1e9);
        using (game.Enter())
        {
            UIManager.instance.infoPanel.OpenPanel("Earned\nwhile you were away:", 5, null, null);
        }

        game.Runtime.Tap(Key.Digit1);

        Assert.Equal(Levels(1, 1, 1, 1, 1, 1), Levels(game));
        Assert.Equal(1e9, game.Manager.money);
    }

    private static TestGame Playing(double money)
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = money;
        // Runs after the money is set, so that what it works out from the balance uses the new
        // amount.
        UIManager.instance.checkButtonStates();
        return game;
    }

    private static string Levels(TestGame game)
    {
        var m = game.Manager;
        return Levels(m.HizSeviyesi, m.GucSeviyesi, m.YercekimiSeviyesi, m.DisSayisiSeviyesi, m.DisBoyutuSeviyesi, m.MarketingLevel);
    }

    private static string Levels(int speed, int power, int gravity, int teeth, int size, int market) =>
        $"speed {speed} power {power} gravity {gravity} teeth {teeth} size {size} market {market}";

    /// <summary>
    /// For "teeth" this gives "speed 1 power 1 gravity 1 teeth 2 size 1 market 1". A misspelt name
    /// would raise nothing and give the untouched line.
    /// </summary>
    private static string Raised(string upgrade) =>
        Levels(
            upgrade == "speed" ? 2 : 1,
            upgrade == "power" ? 2 : 1,
            upgrade == "gravity" ? 2 : 1,
            upgrade == "teeth" ? 2 : 1,
            upgrade == "size" ? 2 : 1,
            upgrade == "market" ? 2 : 1);
}
