/*
 * Checks the answers a press gives: the flash and rising price of a purchase, the shake and notice
 * of a refusal, and the HUD's pay rate. The first test calls the wording function directly; the
 * others start a game from a save past the tutorial, press, and move game time on with RunFor,
 * using the durations that the feedback classes themselves declare.
 */
using Gearpit.Core;
using Gearpit.Platform.Input;
using Gearpit.Platform.UI;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Every press on a tile, on the level-up and on a locked skin answers: what it bought, or why it bought nothing.</summary>
public sealed class PurchaseFeedbackTests
{
    private const string Power = "Canvas/Upgrades/Power";

    /// <summary>
    /// The wait is missing divided by perSecond: 1200 / 10 is 120 s, so 2 min, and 100000 / 10 is
    /// 10000 s, about 2.8 h, shown as 3 h. A rate of 0 or NaN gives no usable wait, so that half of
    /// the sentence is left out.
    /// </summary>
    [Theory]
    [InlineData(1200, 0, "Need $1,2K more")]
    [InlineData(1200, 10, "Need $1,2K more · about 2 min")]
    [InlineData(30, 10, "Need $30 more · about 3 s")]
    [InlineData(100000, 10, "Need $100K more · about 3 h")]
    [InlineData(1e9, 10, "Need $1,0B more · more than a day")]
    [InlineData(50, double.NaN, "Need $50 more")]
    public void An_unaffordable_press_says_what_is_missing_and_how_long_the_pit_takes_to_bring_it(double missing, double perSecond, string expected) =>
        Assert.Equal(expected, PurchaseWords.NeedMore(missing, perSecond, NumberNotation.Letters));

    [Fact]
    public void A_purchase_flashes_the_tile_and_sends_its_price_up_from_it_then_both_go()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        game.Manager.money = 90;

        game.Runtime.ClickOn(Power);

        Assert.Equal(70, game.Manager.money);
        Assert.True(game.Runtime.Shown(Power + "/Flash"));
        Assert.Equal("\u2212$20", game.Runtime.Text(Power + "/Spent/Text"));
        // Y grows downwards on the canvas, so a smaller Y halfway through means the price has
        // risen. By then the shorter flash is already over.
        var start = game.Runtime.Widget<UIRect>(Power + "/Spent").CanvasRect.Y;
        game.Runtime.RunFor(TileFeedback.SpentSeconds / 2);
        Assert.True(game.Runtime.Widget<UIRect>(Power + "/Spent").CanvasRect.Y < start);
        Assert.False(game.Runtime.Shown(Power + "/Flash"));
        game.Runtime.RunFor(TileFeedback.SpentSeconds);
        Assert.False(game.Runtime.Shown(Power + "/Spent"));
        Assert.Null(game.Runtime.Notice("Canvas/UpgradeNotice"));
    }

    [Fact]
    public void An_unaffordable_press_shakes_the_tile_in_place_and_the_notice_goes_after_a_while()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        var place = game.Runtime.Widget<UIRect>(Power).CanvasRect;

        game.Runtime.ClickOn(Power);
        // An eighth of the shake is a moment when the tile is off its place. After Notice.Seconds
        // it must be back at exactly the same rectangle, so a shake may leave no drift.
        game.Runtime.RunFor(TileFeedback.ShakeSeconds / 8);

        Assert.NotEqual(place, game.Runtime.Widget<UIRect>(Power).CanvasRect);
        Assert.Equal("Need $20 more", game.Runtime.Notice("Canvas/UpgradeNotice"));
        game.Runtime.RunFor(Notice.Seconds);
        Assert.Equal(place, game.Runtime.Widget<UIRect>(Power).CanvasRect);
        Assert.Null(game.Runtime.Notice("Canvas/UpgradeNotice"));
    }

    /// <summary>
    /// The save holds 40 broken crates and the notice asks for 60 more, so this level's bar is full
    /// at 100.
    /// </summary>
    [Fact]
    public void The_level_up_key_with_the_bar_short_says_how_many_crates_are_left()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1), ("BuSeviyedeYokEdilenBlokSayisi", 40)));

        game.Runtime.Tap(Key.L);

        Assert.Equal("60 more crates to level up", game.Runtime.Notice("Canvas/LevelNotice"));
        Assert.False(game.Runtime.Shown("Canvas/InfoPanel"));
    }

    [Fact]
    public void The_hud_shows_the_pits_pay_per_second()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        // Both payments come once a second, yet the rate reads 1500 a second: money collected with
        // false as the second argument stays out of it.
        for (var second = 0; second < 10; second++)
        {
            game.Manager.collectMoney(1500, true);
            game.Manager.collectMoney(99999, false);
            game.Runtime.RunFor(1);
        }

        Assert.Equal("$1,5K/s", game.Runtime.Text("Canvas/Hud/Rate"));
    }
}
