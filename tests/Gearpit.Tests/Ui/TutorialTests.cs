/*
 * Plays the two-page tutorial in a started game and checks that the page shown, the money
 * displays, the crates and the stored flag change together. The first page's button leads to the
 * second, whose button stores 1, shows the money and brings the first drop. A saved level above
 * one or a flag already set skips the pages at start. Each test starts its own game, and UiProbe
 * supplies the saved settings, the clicks and the visibility checks.
 */
using Gearpit.Field;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class TutorialTests
{
    private const string Flag = "IS_TUTORIAL_COMPLETED";
    private const string Tutorial = "Canvas/Tutorial";
    private const string Step1 = "Canvas/Tutorial/Step1";
    private const string Step2 = "Canvas/Tutorial/Step2";
    private const string Money = "Canvas/Hud/Money";
    private const string MoneyShort = "Canvas/Hud/MoneyShort";

    /// <summary>Four middle and four large crates: what the spawner's first drop lists.</summary>
    private const int FirstDrop = 8;

    [Fact]
    public void A_first_run_shows_the_first_page_hides_the_money_and_drops_no_crate()
    {
        // Five seconds is longer than the 3.1 after which the top-up has added crates in the
        // finished-tutorial test, so an empty list here means the spawner is held back, not merely
        // late.
        var game = TestGame.Start();
        game.Runtime.RunFor(5);

        Assert.True(game.Runtime.Shown(Step1));
        Assert.False(game.Runtime.Shown(Step2));
        Assert.False(game.Runtime.Shown(Money));
        Assert.False(game.Runtime.Shown(MoneyShort));
        Assert.Empty(game.Boxes.largeAndMiddleBoxList);
        Assert.Equal(0, game.Settings.GetInt(Flag, 0));
    }

    [Fact]
    public void The_first_page_button_turns_to_the_second_page_and_leaves_the_flag_at_zero()
    {
        var game = TestGame.Start();
        game.Ui.showTutorialPanel();

        game.Runtime.ClickOn(Step1 + "/Next");

        // HasKey is stricter than reading the flag with a default of 0: turning the page must not
        // write anything, not even a zero.
        Assert.True(game.Runtime.Shown(Tutorial));
        Assert.False(game.Runtime.Shown(Step1));
        Assert.True(game.Runtime.Shown(Step2));
        Assert.False(game.Runtime.Shown(Money));
        Assert.False(game.Settings.HasKey(Flag));
    }

    [Fact]
    public void The_second_page_button_ends_the_tutorial_stores_the_flag_shows_the_money_and_starts_the_crates()
    {
        // A new game already has the first page open, so the click needs no showTutorialPanel call
        // before it.
        var game = TestGame.Start();
        game.Runtime.ClickOn(Step1 + "/Next");

        game.Runtime.ClickOn(Step2 + "/Next");

        // ClickOn plays a single frame, so the first drop must be listed by the end of that frame;
        // only the later growth needs time to pass.
        Assert.False(game.Runtime.Shown(Tutorial));
        Assert.Equal(1, game.Settings.GetInt(Flag, 0));
        Assert.True(game.Runtime.Shown(Money));
        Assert.True(game.Runtime.Shown(MoneyShort));
        Assert.Equal(FirstDrop, game.Boxes.largeAndMiddleBoxList.Count);
        game.Runtime.RunFor(3.1);
        Assert.True(game.Boxes.largeAndMiddleBoxList.Count > FirstDrop, "the top-up runs");
    }

    /// <summary>
    /// Only step 1 turns the page. Every other value, zero and negatives included, takes the ending
    /// path.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Any_step_but_one_ends_the_tutorial_even_from_the_first_page(int step)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();

        // Calls the handler directly, since the pages' buttons could not send these steps from
        // page one. No frame is played before the asserts, so the whole ending has to happen
        // within the call.
        UIManager.instance.tutorialNextClicked(step);

        Assert.False(game.Runtime.Shown(Tutorial));
        Assert.Equal(1, game.Settings.GetInt(Flag, 0));
        Assert.True(game.Runtime.Shown(Money));
        Assert.Equal(FirstDrop, BoxManager.instance.largeAndMiddleBoxList.Count);
    }

    /// <summary>
    /// Level 2 with flag 0 starts without the tutorial and has the flag raised to 1. A flag that is
    /// already nonzero is left alone: 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(9, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 7, 7)]
    public void A_player_past_level_one_or_with_the_flag_set_starts_with_crates_and_no_tutorial(int level, int flag, int flagAfter)
    {
        var game = TestGame.Start(Saved(("GameLevel", level), (Flag, flag)));

        Assert.False(game.Runtime.Shown(Tutorial));
        Assert.True(game.Runtime.Shown(Money));
        Assert.Equal(flagAfter, game.Settings.GetInt(Flag, 0));
        Assert.Equal(FirstDrop, game.Boxes.largeAndMiddleBoxList.Count);
    }

    [Fact]
    public void The_flag_is_read_from_and_written_to_the_store_every_time()
    {
        var game = TestGame.Start();

        // The store is changed behind the manager's back, so a cached value would fail. The last
        // read defaults to -1, which tells a stored 0 from a missing key.
        game.Settings.SetInt(Flag, 3);
        Assert.Equal(3, game.Ui.IS_TUTORIAL_COMPLETED);
        game.Ui.IS_TUTORIAL_COMPLETED = 0;
        Assert.Equal(0, game.Settings.GetInt(Flag, -1));
    }
}
