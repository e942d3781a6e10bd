/*
 * Follows a level-up from the full bar through the prize panel to the payment, and on to the
 * celebration. A press on the level-up button opens the panel; the panel's two buttons run the
 * actions it was opened with, one paying the prize at once and the other asking for a video and
 * paying in its callback. A scripted ad service stands behind both, recording requests so that a
 * test can answer them when it chooses. Whether a video is ready matters when the panel opens, so
 * tests set that beforehand.
 */
using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class LevelUpTests
{
    private const string Panel = "Canvas/InfoPanel";
    private const string LevelUp = "Canvas/Hud/LevelUp";
    private const string Bar = "Canvas/Hud/LevelBar";
    private const string Collect = "Canvas/InfoPanel/Collect";
    private const string CollectX2 = "Canvas/InfoPanel/CollectX2";
    private const string Celebration = "Canvas/Celebration";
    private const string NoVideo = "Canvas/InfoPanel/NoVideo";

    /// <summary>The prizes of levels 1 and 2.</summary>
    private const double FirstPrize = 503;
    private const double SecondPrize = 1735;

    /// <summary>
    /// The tints of the double-prize button: yellow when a video was ready at the panel's opening,
    /// grey when none was.
    /// </summary>
    private static readonly Color Yellow = new(223f / 255f, 233f / 255f, 53f / 255f);
    private static readonly Color Grey = new(158f / 255f, 165f / 255f, 174f / 255f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the request counts and the
    /// readiness flag start afresh every time.
    /// </summary>
    private readonly ScriptedAds _ads = new();

    [Fact]
    public void A_press_before_the_bar_is_full_opens_nothing()
    {
        // Level 1 needs 100 crates, so 99 fill the bar to 0.99, one crate short of letting the
        // button open the panel.
        var game = StartWithCount(99);
        Assert.Equal(0.99f, game.Runtime.Widget<Image>(Bar).FillAmount);

        game.Runtime.Press(LevelUp);

        Assert.False(game.Runtime.Shown(Panel));
    }

    [Fact]
    public void A_press_on_a_full_bar_opens_the_panel_with_the_level_prize()
    {
        var game = StartWithCount(100);

        game.Runtime.Press(LevelUp);

        Assert.True(game.Runtime.Shown(Panel));
        Assert.Equal("Level Up Bonus:", game.Runtime.Text(Panel + "/Info"));
        Assert.Equal("$503", game.Runtime.Text(Panel + "/Price"));
    }

    [Fact]
    public void Collect_pays_once_levels_up_empties_the_bar_then_asks_for_an_interstitial_and_hides()
    {
        var game = StartWithCount(100);
        game.Runtime.Press(LevelUp);
        var seen = "";
        // The state is captured at the moment the interstitial is asked for. The expected "503 2 0
        // True True" means that the prize, the level, the empty bar and the disabled button are
        // already in place then, while the panel is still showing.
        _ads.OnInterstitial = () => seen =
            $"{game.Manager.money} {game.Manager.GameLevel} {game.Runtime.Widget<Image>(Bar).FillAmount} " +
            $"{game.Runtime.Tint(LevelUp) == HudPalette.DisabledColor} {game.Runtime.Shown(Panel)}";

        game.Runtime.Press(Collect);
        // The second press must find nothing left to collect: the money stays at 503 and only one
        // interstitial is requested.
        game.Runtime.Press(Collect);

        Assert.Equal($"{FirstPrize} 2 0 True True", seen);
        Assert.Equal(1, _ads.InterstitialRequests);
        Assert.False(game.Runtime.Shown(Panel));
        Assert.Equal(FirstPrize, game.Manager.money);
        Assert.Equal("Level 2", game.Runtime.Text("Canvas/Hud/Level"));
        Assert.Empty(_ads.VideoRequests);
    }

    [Theory]
    [InlineData(Collect)]
    [InlineData(CollectX2)]
    public void A_button_without_an_action_only_hides_the_panel(string button)
    {
        // Needed for the double-prize case, as that button is disabled when the panel opens
        // without a video ready.
        _ads.VideoReady = true;
        var game = TestGame.Start(ads: _ads);
        using var scope = game.Enter();
        // The panel only displays the amount; paying is left to the actions. With both of them
        // null the 5 is shown but the money stays 0.
        UIManager.instance.infoPanel.OpenPanel("Earned\nwhile you were away:", 5, null, null);

        game.Runtime.Press(button);

        Assert.False(game.Runtime.Shown(Panel));
        Assert.Equal(0, game.Manager.money);
    }

    [Theory]
    [InlineData(Collect, "collect 2")]
    [InlineData(CollectX2, "x2 2")]
    public void A_second_opening_replaces_the_first_and_only_its_action_runs(string button, string ran)
    {
        _ads.VideoReady = true;
        var game = TestGame.Start(ads: _ads);
        using var scope = game.Enter();
        var log = new List<string>();
        var panel = UIManager.instance.infoPanel;
        panel.OpenPanel("first", 1000, () => log.Add("collect 1"), () => log.Add("x2 1"));
        panel.OpenPanel("second", 2, () => log.Add("collect 2"), () => log.Add("x2 2"));

        game.Runtime.Press(button);

        // Exactly one entry proves that the first opening's actions were dropped, not queued. It
        // also shows that the panel runs the double-prize action directly on the press; asking for
        // a video is up to the action itself.
        Assert.Equal([ran], log);
        Assert.Equal("second", game.Runtime.Text(Panel + "/Info"));
        Assert.Equal("$2", game.Runtime.Text(Panel + "/Price"));
    }

    [Fact]
    public void Without_a_video_collect_x2_is_grey_and_stays_so_while_the_panel_is_open()
    {
        var game = StartWithCount(100);
        var collectX2 = game.Runtime.Widget<Button>(CollectX2);
        game.Runtime.Press(LevelUp);
        Assert.False(collectX2.Interactable);
        Assert.Equal(Grey, game.Runtime.Tint(CollectX2));
        Assert.Equal("no video ready", game.Runtime.Text(NoVideo));
        Assert.True(game.Runtime.Shown(NoVideo));

        // Readiness changes only after the opening. The button keeps the state it was given then,
        // so even a second later the click neither hides the panel nor requests a video.
        _ads.VideoReady = true;
        game.Runtime.RunFor(1);
        game.Runtime.ClickOn(CollectX2);

        Assert.False(collectX2.Interactable);
        Assert.Equal(Grey, game.Runtime.Tint(CollectX2));
        Assert.True(game.Runtime.Shown(Panel));
        Assert.Empty(_ads.VideoRequests);
    }

    [Fact]
    public void With_a_video_collect_x2_hides_the_panel_and_each_callback_pays_twice_the_prize_of_its_level()
    {
        _ads.VideoReady = true;
        var game = StartWithCount(100);
        using var scope = game.Enter();
        game.Runtime.Press(LevelUp);
        Assert.True(game.Runtime.Widget<Button>(CollectX2).Interactable);
        Assert.Equal(Yellow, game.Runtime.Tint(CollectX2));
        Assert.False(game.Runtime.Shown(NoVideo));

        game.Runtime.Press(CollectX2);

        Assert.False(game.Runtime.Shown(Panel));
        // Closing the panel pays nothing yet; money and level wait for the video's callback.
        Assert.Equal(0, game.Manager.money);
        Assert.Equal(1, game.Manager.GameLevel);
        var callback = Assert.Single(_ads.VideoRequests);

        callback(true);
        Assert.Equal(2 * FirstPrize, game.Manager.money);
        Assert.Equal(2, game.Manager.GameLevel);
        Assert.Equal(0f, game.Runtime.Widget<Image>(Bar).FillAmount);
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(LevelUp));

        // The callback pays on false as well as on true, and takes the prize of the level reached
        // by then: 2 × 503 = 1006 from level 1, then 2 × 1735 = 3470 from level 2, 4476 in all.
        callback(false);
        Assert.Equal(2 * FirstPrize + 2 * SecondPrize, game.Manager.money);
        Assert.Equal(3, game.Manager.GameLevel);
        Assert.Equal(0, _ads.InterstitialRequests);
    }

    [Fact]
    public void Booster_grants_that_come_while_the_level_up_panel_is_open_leave_the_level_flow_as_it_was()
    {
        _ads.VideoReady = true;
        var game = StartWithCount(100);
        using var scope = game.Enter();
        game.Runtime.Press("Canvas/Boosters/X3");
        game.Runtime.Press("Canvas/Boosters/X2");
        game.Runtime.Press(LevelUp);

        // The requests are kept in the order of the presses, so index 0 answers the X3 booster and
        // index 1 the X2 booster.
        _ads.VideoRequests[0](true);
        _ads.VideoRequests[1](false);

        Assert.True(game.Runtime.Shown(Panel));
        Assert.Equal("Level Up Bonus:", game.Runtime.Text(Panel + "/Info"));
        // After both grants the multiplier is 2, the later booster's value. It does not touch the
        // prize, which Collect still pays as a plain 503.
        Assert.Equal(2, game.Manager.leftMachine.multiplier);
        game.Runtime.Press(Collect);
        Assert.Equal((FirstPrize, 2), (game.Manager.money, game.Manager.GameLevel));
        Assert.Equal(0f, game.Runtime.Widget<Image>(Bar).FillAmount);
    }

    /// <summary>A game whose level 1 has <paramref name="count"/> of its 100 crates counted, tutorial done.</summary>
    [Theory]
    [InlineData(0, 100.0, "0 / 100")]
    [InlineData(37, 100.0, "37 / 100")]
    [InlineData(999, 1735.0, "999 / 1,73K")]
    [InlineData(1500, 1.4e9, "1,5K / 1,4B")]
    [InlineData(12, 2147483647.0, "12 / 2,14B")]
    [InlineData(12, 2147483648.0, "12 / max")]
    [InlineData(0, double.PositiveInfinity, "0 / max")]
    public void The_bar_caption_reads_collected_over_target_in_short_amounts(int collected, double target, string expected) =>
        Assert.Equal(expected, UIManager.LevelCountText(collected, target));

    [Fact]
    public void The_bar_shows_the_count_so_far_and_a_level_up_plays_the_celebration_once_through()
    {
        var game = StartWithCount(100);
        Assert.Equal("100 / 100", game.Runtime.Text("Canvas/Hud/Count"));
        Assert.False(game.Runtime.Shown(Celebration));

        game.Runtime.Press(LevelUp);
        game.Runtime.Press(Collect);
        // The celebration and the count label are read after one frame has run.
        game.Runtime.Tick(Frame);

        // The new level has its own target, so the expected text is built from the manager's
        // current figure.
        Assert.Equal("0 / " + game.Manager.numberOfRequiredBlockDestruction.ToSymbol(false), game.Runtime.Text("Canvas/Hud/Count"));
        Assert.True(game.Runtime.Shown(Celebration));
        Assert.Equal("Level 2!", game.Runtime.Text(Celebration + "/Banner"));
        var start = game.Runtime.Widget<UIRect>(Celebration + "/Spark0").Offset;
        game.Runtime.RunFor(LevelUpCelebration.Duration / 2);
        Assert.NotEqual(start, game.Runtime.Widget<UIRect>(Celebration + "/Spark0").Offset);
        Assert.True(game.Runtime.Tint(Celebration + "/Spark0").A < 1f);
        // The extra tenth of a second carries the run safely past the end, so that frame rounding
        // cannot leave the celebration on its last frame.
        game.Runtime.RunFor(LevelUpCelebration.Duration / 2 + 0.1);
        Assert.False(game.Runtime.Shown(Celebration));
    }

    [Fact]
    public void The_banner_holds_on_its_dark_band_before_it_fades_and_the_prize_counts_up_into_the_money_label()
    {
        var game = StartWithCount(100);
        game.Runtime.Press(LevelUp);
        game.Runtime.Press(Collect);
        game.Runtime.Tick(Frame);

        // The manager holds the full prize at once, and only the label lags behind while it counts
        // up. Code that needs the amount must read the manager, not the text.
        Assert.NotEqual("$503", game.Runtime.Text("Canvas/Hud/Money"));
        Assert.Equal(FirstPrize, game.Manager.money);
        // Stops a tenth of a second before the fade, the last stretch where the banner must be
        // fully opaque; the count-up must have reached $503 by then too.
        game.Runtime.RunFor(LevelUpCelebration.FadeFrom - 0.1);
        Assert.Equal(1f, game.Runtime.Widget<Label>(Celebration + "/Banner").Color.A);
        Assert.True(game.Runtime.Tint(Celebration + "/Plate").A > 0.8f);
        Assert.Equal("$503", game.Runtime.Text("Canvas/Hud/Money"));
        // Together with the run above this comes to the duration plus 0.1 seconds, just past the
        // end.
        game.Runtime.RunFor(LevelUpCelebration.Duration - LevelUpCelebration.FadeFrom + 0.2);
        Assert.False(game.Runtime.Shown(Celebration));
    }

    /// <summary>
    /// No level or money is saved, so the game starts at level 1 with 0 money. A count of 100 fills
    /// the bar exactly.
    /// </summary>
    private TestGame StartWithCount(int count) =>
        TestGame.Start(Saved(("BuSeviyedeYokEdilenBlokSayisi", count), ("IS_TUTORIAL_COMPLETED", 1)), ads: _ads);
}
