/*
 * Follows the bonus offer through its cycle: a drawn wait, five seconds on screen, a tap that
 * opens the info panel, and a plain or a doubled collect. BonusDraws queues the waits and factors
 * and counts the draws, so a restarted wait shows up as one more draw. ScriptedAds holds back the
 * video callbacks until a test calls them. Time moves only through the runtime's ticks, which lets
 * FramesUntil measure waits to the frame. The remaining tests cover what else restarts the wait
 * and when a collect may ask for an interstitial.
 */
using System.Globalization;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Rewards;
using Gearpit.Tests.Ui;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Rewards;

public sealed class BonusOfferTests
{
    private const string Bonus = "Canvas/Bonus";
    private const string Timer = "Canvas/Bonus/Timer";
    private const string Panel = "Canvas/InfoPanel";
    private const string Collect = "Canvas/InfoPanel/Collect";
    private const string CollectX2 = "Canvas/InfoPanel/CollectX2";
    private const string LevelUp = "Canvas/Hud/LevelUp";

    /// <summary>At level 1 the speed and power prices are 10 and 20: an offer pays (10 + 20) × 0.5 × factor × 0.35.</summary>
    private const double AmountAtFactor2 = (10 + 20) * 0.5 * 2.0 * 0.35;
    /// <summary>
    /// This gives 7.875, against 10.5 at factor 2; two different amounts let a test tell which
    /// offer was paid.
    /// </summary>
    private const double AmountAtFactor15 = (10 + 20) * 0.5 * 1.5 * 0.35;

    /// <summary>
    /// Made anew for each test, so its request counts start at zero. With a video ready, CollectX2
    /// leads to a request whose callback the test can call.
    /// </summary>
    private readonly ScriptedAds _ads = new() { VideoReady = true };

    [Theory]
    [InlineData(25, false)]
    [InlineData(34, false)]
    [InlineData(25, true)]
    [InlineData(34, true)]
    public void The_wait_is_the_drawn_whole_seconds_at_most_a_frame_short(int wait, bool restartedByAClick)
    {
        // In the restarted case the 30 goes to the wait that begins with the game and is dropped
        // by the click 10 s in; the wait under test is the second draw.
        var draws = new BonusDraws(waits: restartedByAClick ? [30, wait] : [wait]);
        var game = Start(draws, restartedByAClick ? Saved(("IS_TUTORIAL_COMPLETED", 1), ("BuSeviyedeYokEdilenBlokSayisi", 100)) : null);
        if (restartedByAClick)
        {
            game.Runtime.RunFor(10);
            game.Runtime.ClickOn(LevelUp);
            Assert.True(game.Runtime.Shown(Panel));
            // The panel is hidden directly rather than collected, because collecting a level-up
            // draws a further wait and an open panel would keep the offer from showing.
            game.Ui.infoPanel.Owner.SetActive(false);
        }

        var frames = FramesUntil(game, () => game.Runtime.Shown(Bonus));

        // A frame of 1/60 s is a hair longer in float, yet taken off the wait step by step it leaves a
        // hair over after the last whole step, so the wait takes one step more than its seconds. Started
        // by a click inside a frame, it takes that frame twice (at once and at its end): one frame less
        // after the click's own frame.
        var expected = wait * 60 + (restartedByAClick ? -1 : 1);
        Assert.Equal(expected, frames);
        Assert.Equal(restartedByAClick ? 2 : 1, draws.WaitsDrawn);
    }

    [Fact]
    public void An_untouched_offer_stays_five_seconds_draining_from_just_under_full_then_hides_and_a_new_wait_begins()
    {
        var draws = new BonusDraws(waits: [25, 30]);
        var game = Start(draws);
        var timer = game.Runtime.Widget<Image>(Timer);
        FramesUntil(game, () => game.Runtime.Shown(Bonus));
        // The frame that shows the offer already takes one step off it: 299/300 is about 0.997.
        Assert.InRange(timer.FillAmount, 0.99f, 0.9999f);

        var fills = new List<float>();
        // The added 1 is the frame that opened the offer, which drained a step too. With the 299
        // counted up to the hiding frame, that makes 300 steps of 1/60 s, or five seconds.
        var shownFrames = 1 + FramesUntil(game, () =>
        {
            fills.Add(timer.FillAmount);
            return !game.Runtime.Shown(Bonus);
        });

        Assert.Equal(300, shownFrames);
        Assert.Equal(0f, timer.FillAmount);
        // Equality with its own descending order proves that the fill never rises.
        Assert.Equal(fills.OrderByDescending(fill => fill), fills);
        Assert.Equal(2, draws.WaitsDrawn);
        Assert.Equal(30 * 60, FramesUntil(game, () => game.Runtime.Shown(Bonus)));
    }

    [Fact]
    public void With_the_info_panel_open_when_the_wait_runs_out_no_offer_shows_and_a_new_wait_begins()
    {
        var draws = new BonusDraws(waits: [25, 26, 27]);
        var game = Start(draws);
        using var scope = game.Enter();
        UIManager.instance.infoPanel.OpenPanel("Earned\nwhile you were away:", 500, null, null);

        // The first wait needs 1501 frames; 25.1 s are 1506, so it has surely run out behind the
        // open panel.
        game.Runtime.RunFor(25.1);

        Assert.False(game.Runtime.Shown(Bonus));
        Assert.Equal(2, draws.WaitsDrawn);

        game.Runtime.Press(Collect);
        var frames = FramesUntil(game, () => game.Runtime.Shown(Bonus));

        // The second wait, 26 s, began a few frames before the collect, so slightly less than 26 ×
        // 60 frames are left. The draw count staying at 2 shows that this collect did not restart
        // it.
        Assert.InRange(frames, 25.9 * 60, 26 * 60);
        Assert.Equal(2, draws.WaitsDrawn);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(Collect)]
    [InlineData(CollectX2)]
    public void The_level_up_restarts_the_wait_when_its_panel_opens_and_when_it_is_collected(string button)
    {
        var draws = new BonusDraws(waits: [30, 30, 30]);
        var game = Start(draws, Saved(("IS_TUTORIAL_COMPLETED", 1), ("BuSeviyedeYokEdilenBlokSayisi", 100)));
        // Both stretches of 20 s stay short of the 30 s wait then running, so a new draw can come
        // only from the opening or the collect.
        game.Runtime.RunFor(20);
        game.Runtime.Press(LevelUp);
        Assert.Equal(2, draws.WaitsDrawn);
        game.Runtime.RunFor(20);

        game.Runtime.Press(button);

        Assert.Equal(3, draws.WaitsDrawn);
        Assert.False(game.Runtime.Shown(Panel));
        // A wait started between frames takes its first step at once, which leaves 1800 frames
        // instead of 1801.
        Assert.Equal(30 * 60, FramesUntil(game, () => game.Runtime.Shown(Bonus)));
    }

    [Fact]
    public void A_restart_while_an_offer_shows_lets_the_offer_run_out_and_then_waits_afresh()
    {
        var draws = new BonusDraws(waits: [25, 30, 31]);
        var game = Start(draws);
        FramesUntil(game, () => game.Runtime.Shown(Bonus));
        game.Runtime.RunFor(2);

        // The restart draws the 30, but the offer on screen goes on; when it ends a third wait is
        // drawn, and that 31 is the one waited.
        game.Ui.restartBonusShowTimer();

        Assert.True(game.Runtime.Shown(Bonus));
        Assert.Equal(2, draws.WaitsDrawn);
        // The offer has used 121 of its 300 steps, one on opening and 120 in the two seconds. The
        // 179 left and the opening one make the 180 expected.
        var stillShown = 1 + FramesUntil(game, () => !game.Runtime.Shown(Bonus));
        Assert.Equal(3 * 60, stillShown);
        Assert.Equal(3, draws.WaitsDrawn);
        Assert.Equal(31 * 60, FramesUntil(game, () => game.Runtime.Shown(Bonus)));
    }

    [Fact]
    public void A_tap_hides_the_offer_and_opens_the_info_panel_with_its_amount_drawn_once_and_collect_pays_it_once()
    {
        var draws = new BonusDraws(waits: [25, 30], factors: [2f]);
        var game = Start(draws, Saved(("IS_TUTORIAL_COMPLETED", 1)));
        FramesUntil(game, () => game.Runtime.Shown(Bonus));

        game.Runtime.ClickOn(Bonus);

        Assert.False(game.Runtime.Shown(Bonus));
        Assert.True(game.Runtime.Shown(Panel));
        Assert.Equal("You sold rare material for :", game.Runtime.Text(Panel + "/Info"));
        // The panel shows 10.5 as a whole number, while the collect below pays the unrounded
        // amount.
        Assert.Equal("$11", game.Runtime.Text(Panel + "/Price"));
        Assert.Equal(1, draws.FactorsDrawn);
        // A press on the offer after it has been hidden must not draw a second factor, which would
        // change the amount already shown.
        game.Runtime.Press(Bonus);
        Assert.Equal(1, draws.FactorsDrawn);

        var before = game.Manager.money;
        // The second press finds the panel closed, so the money, the new wait and the rate
        // prompt's count each move once.
        game.Runtime.Press(Collect);
        game.Runtime.Press(Collect);

        Assert.Equal(before + AmountAtFactor2, game.Manager.money);
        Assert.False(game.Runtime.Shown(Panel));
        Assert.Equal(2, draws.WaitsDrawn);
        Assert.Equal(1, game.RatePrompt.oyunBittiSayisi);
        Assert.Empty(_ads.VideoRequests);
        Assert.Equal((1, 1), (game.Bonus.statistics.Shown, game.Bonus.statistics.Collected));
    }

    [Fact]
    public void Each_call_of_the_video_callback_pays_twice_the_offers_amount_however_late_or_often_it_comes()
    {
        // The factors go to the offers in order of tapping: 2 for the one with the video, 1.5 for
        // the one collected plainly.
        var draws = new BonusDraws(waits: [25, 25, 25, 25, 25], factors: [2f, 1.5f]);
        var game = Start(draws);
        using var scope = game.Enter();
        OpenOffer(game);
        game.Runtime.Press(CollectX2);
        Assert.False(game.Runtime.Shown(Panel));
        Assert.Equal(0, game.Manager.money);
        var firstOffersVideo = Assert.Single(_ads.VideoRequests);

        // A second offer is tapped and collected before the first offer's video calls back.
        OpenOffer(game);
        game.Runtime.Press(Collect);
        Assert.Equal(AmountAtFactor15, game.Manager.money);
        var waitsBefore = draws.WaitsDrawn;

        // Both calls pay, whatever their argument, and pay the first offer's amount: 7.875 + 2 × 2
        // × 10.5 = 49.875. Each also restarts the wait, hence two more draws.
        firstOffersVideo(false);
        firstOffersVideo(true);

        Assert.Equal(AmountAtFactor15 + 4 * AmountAtFactor2, game.Manager.money);
        Assert.Equal(waitsBefore + 2, draws.WaitsDrawn);
        Assert.Equal(2, draws.FactorsDrawn);
        Assert.Equal(0, _ads.InterstitialRequests);
        // Only the plain collect counts towards the rate prompt, whereas the statistics count it
        // and both callbacks.
        Assert.Equal(1, RATESCRIPT.instance.oyunBittiSayisi);
        Assert.Equal(3, BonusScript.instance.statistics.Collected);
    }

    [Fact]
    public void A_video_callback_during_a_level_up_pays_and_leaves_the_level_up_panel_and_its_prize_as_they_were()
    {
        var draws = new BonusDraws(waits: [25, 25, 25, 25], factors: [2f]);
        var game = Start(draws, Saved(("BuSeviyedeYokEdilenBlokSayisi", 100)));
        using var scope = game.Enter();
        OpenOffer(game);
        game.Runtime.Press(CollectX2);
        // The level-up opens while the offer's video is still outstanding, so the callback arrives
        // with another reward in the shared panel.
        game.Runtime.Press(LevelUp);
        var callback = Assert.Single(_ads.VideoRequests);

        callback(true);

        Assert.Equal(2 * AmountAtFactor2, game.Manager.money);
        Assert.True(game.Runtime.Shown(Panel));
        Assert.Equal("Level Up Bonus:", game.Runtime.Text(Panel + "/Info"));
        Assert.Equal(1, game.Manager.GameLevel);

        game.Runtime.Press(Collect);

        Assert.Equal(2, game.Manager.GameLevel);
        // The video paid 21 and the level-up its own 503, so the callback neither replaced nor
        // doubled the prize.
        Assert.Equal(2 * AmountAtFactor2 + 503, game.Manager.money);
    }

    [Fact]
    public void The_offline_reward_restarts_the_wait_at_its_plain_collect()
    {
        var draws = new BonusDraws(waits: [30, 30]);
        var game = StartAway(draws);
        // Long enough for the offline panel to open, and short of the 30 s wait, so the second
        // draw comes from the collect.
        game.Runtime.RunFor(20);
        Assert.Equal(OyunYoneticisi.OfflineRewardCaption, game.Runtime.Text(Panel + "/Info"));

        game.Runtime.Press(Collect);

        Assert.Equal(2, draws.WaitsDrawn);
        Assert.Equal(30 * 60, FramesUntil(game, () => game.Runtime.Shown(Bonus)));
    }

    [Fact]
    public void The_offline_rewards_video_restarts_the_wait_at_each_callback_and_not_before()
    {
        var draws = new BonusDraws(waits: [30, 30, 30]);
        var game = StartAway(draws);
        using var scope = game.Enter();
        game.Runtime.RunFor(1);
        game.Runtime.Press(CollectX2);
        Assert.Equal(1, draws.WaitsDrawn);
        var callback = Assert.Single(_ads.VideoRequests);

        callback(true);
        // The pause between the callbacks shows that the last one counts: a full 30 s follow it,
        // not the 20 left from the first.
        game.Runtime.RunFor(10);
        callback(false);

        Assert.Equal(3, draws.WaitsDrawn);
        Assert.Equal(30 * 60, FramesUntil(game, () => game.Runtime.Shown(Bonus)));
    }

    /// <summary>
    /// The gate is armed at the given times and looked at later by a plain collect: open from 70 s
    /// after the last arming, when the collect asks for an interstitial (if one is ready) instead of
    /// the rate prompt.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(new double[0], 200.0, true, 0, 1)]
    [InlineData(new[] { 0.0 }, 69.9, true, 0, 1)]
    [InlineData(new[] { 0.0 }, 70.0, true, 1, 0)]
    [InlineData(new[] { 0.0 }, 70.0, false, 0, 0)]
    [InlineData(new[] { 0.0, 60.0 }, 100.0, true, 0, 1)]
    [InlineData(new[] { 0.0, 60.0 }, 130.0, true, 1, 0)]
    public void A_plain_collect_asks_for_an_interstitial_only_while_the_gate_is_open(double[] armedAt, double collectAt, bool interstitialReady, int interstitials, int promptRequests)
    {
        _ads.InterstitialReady = interstitialReady;
        var game = Start(new BonusDraws());
        using var scope = game.Enter();
        var gate = BonusReklamKontrolu.instance;
        // A gate that was never armed is closed, which is why the case without armings gets the
        // rate prompt even after 200 s.
        Assert.False(gate.canShowAdForBonus());
        var now = 0.0;
        foreach (var time in armedAt)
        {
            game.Runtime.RunFor(time - now);
            // Runs only the difference to the next arming, so the times must be in ascending
            // order.
            now = time;
            gate.bonusReklaminiBeklet();
        }

        game.Runtime.RunFor(collectAt - now);

        // Tapping through the method needs no offer on screen, so the collect falls exactly at the
        // chosen time. Armed at 0 and 60, a collect at 100 is 40 s after the last arming and finds
        // the gate closed; one at 130 finds it open.
        game.Bonus.bonusClicked();
        game.Runtime.Press(Collect);

        Assert.Equal(interstitials, _ads.InterstitialRequests);
        Assert.Equal(promptRequests, game.RatePrompt.oyunBittiSayisi);
        // The collect leaves the gate as it found it; the length check comes first because an
        // empty list has no last arming.
        Assert.Equal(armedAt.Length > 0 && collectAt - armedAt[^1] >= 70, gate.canShowAdForBonus());
    }

    private TestGame Start(BonusDraws draws, MemorySettingsStore? settings = null) =>
        TestGame.Start(settings, draws, _ads);

    /// <summary>A game back after an hour away: the offline reward opens half a second into it.</summary>
    private TestGame StartAway(BonusDraws draws)
    {
        var settings = Saved(("IS_TUTORIAL_COMPLETED", 1));
        // The exit time is counted back from the start of the test clock, not from the machine's,
        // and written in the invariant culture so the machine's language does not matter.
        settings.SetString("OYUNDAN_SON_CIKIS_ZAMANI", TestRuntime.Start.AddHours(-1).ToString("G", CultureInfo.InvariantCulture));
        return Start(draws, settings);
    }

    /// <summary>Waits for the next offer and taps it.</summary>
    private static void OpenOffer(TestGame game)
    {
        FramesUntil(game, () => game.Runtime.Shown(Bonus));
        game.Runtime.Press(Bonus);
    }

    /// <summary>Ticks frames of 1/60 s until <paramref name="condition"/> holds after one; returns how many it took.</summary>
    private static int FramesUntil(TestGame game, Func<bool> condition)
    {
        // At least one frame is ticked before the first check, so the result is never 0. The limit
        // of 3600 frames leaves room for the longest wait, 34 s or 2041 frames, and turns an offer
        // that never comes into a failure instead of an endless loop.
        for (var frames = 1; frames <= 60 * 60; frames++)
        {
            game.Runtime.Tick(Frame);
            if (condition())
            {
                return frames;
            }
        }

        throw new Xunit.Sdk.XunitException("Nothing happened within a minute of frames.");
    }
}
