/*
 * Tests the reward for time spent away, from the saved leave time to the money paid. A test starts
 * a game on a prepared store, moves the manual clock, then either runs half a second for the check
 * at the start or pauses and resumes for the check at the resume. The offer appears in the info
 * panel, which level-up bonuses also use, and is paid by pressing Collect or through the callback
 * of a video. Paid measures the change in money around such an action.
 */
using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Ui;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Core;

public sealed class OfflineRewardTests
{
    /// <summary>
    /// Key of the local leave time, stored as text in the form that Format writes.
    /// </summary>
    private const string LeaveTime = "OYUNDAN_SON_CIKIS_ZAMANI";
    private const string Panel = "Canvas/InfoPanel";
    private const string Collect = Panel + "/Collect";
    private const string CollectX2 = Panel + "/CollectX2";
    private const string Caption = "Earned\nwhile you were away:";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the queued draws and
    /// recorded video requests never carry over to another case.
    /// </summary>
    private readonly ScriptedAds _ads = new() { VideoReady = true };
    private readonly ScriptedRandom _random = new();

    /// <summary>
    /// A full day at level 1 pays 100788, so 43200 of 86400 seconds pay half, 50394. At level 2 a
    /// quarter of a day pays 86773.25, which shows that the fraction is not rounded off. 86401
    /// seconds pay no more than 86400.
    /// </summary>
    [Theory]
    [InlineData(43200.0, 1, 50394.0)]
    [InlineData(3 * 86400.0, 1, 100788.0)]
    [InlineData(86400.0, 1, 100788.0)]
    [InlineData(86401.0, 1, 100788.0)]
    [InlineData(21600.0, 2, 86773.25)]
    public void Half_a_second_after_the_start_the_time_away_pays_its_share_of_the_day_capped_at_one_day_fraction_kept(double secondsAway, int level, double reward)
    {
        var game = StartAway(secondsAway, level);

        game.Runtime.RunFor(0.5);

        Assert.True(game.Runtime.Shown(Panel));
        Assert.Equal(Caption, game.Runtime.Text(Panel + "/Info"));
        Assert.Equal("$" + reward.ToSymbol(false), game.Runtime.Text(Panel + "/Price"));
        // The money paid is compared exactly, while the label above shows only the shortened form
        // of the same amount.
        Assert.Equal(reward, Paid(game, () => game.Runtime.Press(Collect)));
        Assert.False(game.Runtime.Shown(Panel));
    }

    /// <summary>
    /// The hourly figure is 100788 / 24 = 4199.5, shown as 4,2K. The note about the cap appears for
    /// 3 days 2 h but not at exactly one day, where nothing is cut, and the one-minute line carries
    /// no hourly figure.
    /// </summary>
    [Theory]
    [InlineData(43200.0, "Away 12 h 0 min · $4,2K an hour")]
    [InlineData(3 * 86400.0 + 7200, "Away 3 days 2 h · capped at 24 h · $4,2K an hour")]
    [InlineData(86400.0, "Away 1 day 0 h · $4,2K an hour")]
    [InlineData(600.0, "Away 10 min · $4,2K an hour")]
    [InlineData(60.0, "Away 1 min")]
    public void The_offline_panel_says_how_long_the_player_was_away_whether_the_day_cap_cut_it_and_what_an_hour_pays(double secondsAway, string details)
    {
        var game = StartAway(secondsAway, 1);

        game.Runtime.RunFor(0.5);

        Assert.Equal(Caption, game.Runtime.Text(Panel + "/Info"));
        Assert.Equal(details, game.Runtime.Text(Panel + "/Details"));
        game.Runtime.Press(Collect);
        using var scope = game.Enter();
        // Fills the progress bar so that the level-up button opens the same panel; the details of
        // the time away must not linger there.
        UIManager.instance.updateProgressBar(1f);
        game.Runtime.Press("Canvas/Hud/LevelUp");
        Assert.Equal("", game.Runtime.Text(Panel + "/Details"));
    }

    [Fact]
    public void The_check_waits_half_a_second_after_the_start()
    {
        var game = StartAway(3600, 1);

        // Just short of the half second that the other tests wait, so a check that ran at once
        // would show the panel here.
        game.Runtime.RunFor(0.45);

        Assert.False(game.Runtime.Shown(Panel));
    }

    [Fact]
    public void Five_seconds_away_at_level_one_is_below_the_minimum_and_pays_a_draw_from_50_to_149()
    {
        // The first draw of the game is the wait for its first bonus offer, at the start.
        _random.QueueInts(30, 77);
        var game = StartAway(5, 1);

        game.Runtime.RunFor(0.5);

        // The recorded requests pin the order as well as the ranges: 30 goes to the bonus wait and
        // 77 to the reward. The upper bound 150 is exclusive.
        Assert.Equal([(25, 35), (50, 150)], _random.IntRequests);
        Assert.Equal("$77", game.Runtime.Text(Panel + "/Price"));
        Assert.Equal(77, Paid(game, () => game.Runtime.Press(Collect)));
    }

    [Theory]
    [InlineData(4.9)]
    [InlineData(0)]
    public void Less_than_five_seconds_away_offers_nothing_and_logs_the_time(double secondsAway)
    {
        // 4.9 is just under the five-second minimum, which the test above meets exactly.
        var game = StartAway(secondsAway, 1);

        game.Runtime.RunFor(1);

        Assert.False(game.Runtime.Shown(Panel));
        Assert.Contains(" $$$ totalPassedSeconds  " + secondsAway.ToString(CultureInfo.InvariantCulture), game.Runtime.MemoryLog().Lines);
    }

    [Fact]
    public void A_first_start_without_the_tutorial_done_or_a_leave_time_offers_nothing()
    {
        var game = TestGame.Start(ads: _ads);

        game.Runtime.RunFor(1);

        Assert.False(game.Runtime.Shown(Panel));
        // Without a leave time the calculation stops before it logs any passed time, so the
        // missing line tells this case from one that was merely too short.
        Assert.DoesNotContain(game.Runtime.MemoryLog().Lines, line => line.Contains("totalPassedSeconds", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_past_level_one_counts_as_having_done_the_tutorial()
    {
        // The store holds level 2 but no tutorial flag. The flag is also set to 0 below, so the 1
        // read afterwards can only come from the calculation.
        var store = Saved(("GameLevel", 2));
        store.SetString(LeaveTime, Format(TestRuntime.Start.AddHours(-6)));
        var game = TestGame.Start(store, _random, _ads);
        using var scope = game.Enter();

        UIManager.instance.IS_TUTORIAL_COMPLETED = 0;
        // Called directly, so no frames have to run before the offer appears.
        game.Manager.verilecekOfflineOduluHesapla();

        Assert.Equal(1, UIManager.instance.IS_TUTORIAL_COMPLETED);
        Assert.True(game.Runtime.Shown(Panel));
    }

    [Theory]
    [InlineData("03/14/2026 09:00:30")]
    [InlineData("03/15/2026 09:00:00")]
    public void A_leave_time_that_lies_ahead_of_the_clock_offers_nothing_and_says_why(string stored)
    {
        var game = TestGame.Start(TestGame.OpenedSave(("IS_TUTORIAL_COMPLETED", 1), (LeaveTime, stored)), _random, _ads);

        game.Runtime.RunFor(1);

        Assert.False(game.Runtime.Shown(Panel));
        // The line giving the passed seconds starts with " $$$", so it is ruled out here: a
        // separate message must name the leave time.
        Assert.Contains(game.Runtime.MemoryLog().Lines, line => line.Contains("leave time", StringComparison.Ordinal) && !line.StartsWith(" $$$", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_and_resume_within_one_second_offer_nothing_and_an_hour_away_offers_at_the_resume()
    {
        // Lets the check at the start pass with zero seconds away, so that a panel seen later can
        // only come from a resume.
        var game = StartAway(0, 1);
        game.Runtime.RunFor(1);

        PauseFor(game, TimeSpan.FromSeconds(0.9));
        Assert.False(game.Runtime.Shown(Panel));

        PauseFor(game, TimeSpan.FromHours(1));
        Assert.True(game.Runtime.Shown(Panel));
        // One hour is 1/24 of a day: 100788 / 24 = 4199.5.
        Assert.Equal("$" + (3600 / 86400.0 * 100788).ToSymbol(false), game.Runtime.Text(Panel + "/Price"));
    }

    /// <summary>
    /// The clock's time zone or daylight saving changes while the game is minimized: the local time
    /// jumps by the change, and only the time really away pays. Counted from the local leave time, the
    /// first case paid a full day for three seconds, and the others an hour too many or nothing.
    /// </summary>
    [Theory]
    [InlineData("America/Adak to Pacific/Kiritimati", -10, 14, 3.0)]
    [InlineData("Pacific/Kiritimati to America/Adak", 14, -10, 7200.0)]
    [InlineData("summer time ends", 2, 1, 1800.0)]
    [InlineData("summer time begins", 1, 2, 3600.0)]
    public void A_change_of_time_zone_or_daylight_saving_while_away_pays_the_time_really_away(string change, int hoursBefore, int hoursAfter, double secondsAway)
    {
        // No leave time is stored, so the start offers nothing and the pause below writes the
        // first one, under the old offset.
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)), _random, _ads);
        var clock = game.Runtime.ManualClock();
        clock.UtcOffset = TimeSpan.FromHours(hoursBefore);
        game.Runtime.RunFor(1);
        Assert.False(game.Runtime.Shown(Panel));

        game.Runtime.SetPaused(true);
        clock.Advance(TimeSpan.FromSeconds(secondsAway));
        // The offset changes after the pause has saved the leave time and before the resume reads
        // the clock. From -10 to 14 the local time jumps 24 hours ahead although 3 seconds passed;
        // from 14 to -10 it falls 22 hours back although 2 hours passed.
        clock.UtcOffset = TimeSpan.FromHours(hoursAfter);
        game.Runtime.SetPaused(false);

        // Only the 3-second case stays under the minimum; 1800 seconds pay 1800 / 86400 of 100788,
        // or 2099.75.
        var paid = secondsAway >= OyunYoneticisi.MinSecondsAway;
        Assert.True(paid == game.Runtime.Shown(Panel), change);
        if (paid)
        {
            Assert.Equal("$" + (secondsAway / 86400 * 100788).ToSymbol(false), game.Runtime.Text(Panel + "/Price"));
        }
    }

    [Fact]
    public void The_leave_time_is_saved_both_as_the_local_time_and_in_utc()
    {
        var game = StartAway(0, 1);
        var clock = game.Runtime.ManualClock();
        // A non-zero offset keeps the two saved texts apart; at zero, a local time stored under
        // the UTC key would pass unnoticed.
        clock.UtcOffset = TimeSpan.FromHours(-10);

        game.Runtime.SetPaused(true);

        Assert.Equal(Format(clock.Now), game.Settings.GetString(LeaveTime, ""));
        Assert.Equal(clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture), game.Settings.GetString(OyunYoneticisi.LeaveTimeUtcKey, ""));
        Assert.Equal(TimeSpan.FromHours(10), clock.UtcNow - clock.Now);
    }

    [Fact]
    public void A_resume_after_the_subscribe_link_skips_the_check_once()
    {
        var game = StartAway(0, 1);
        // The first resume uses this flag up, so the same hour away pays at the second one.
        game.Manager.isComingFromVideoWatching = true;

        PauseFor(game, TimeSpan.FromHours(1));
        Assert.False(game.Runtime.Shown(Panel));

        PauseFor(game, TimeSpan.FromHours(1));
        Assert.True(game.Runtime.Shown(Panel));
    }

    [Fact]
    public void A_resume_while_the_level_up_panel_is_open_offers_nothing_and_the_level_up_panel_stays()
    {
        // 100 destroyed blocks are enough at level 1 to make the level-up button work.
        var store = Saved(("IS_TUTORIAL_COMPLETED", 1), ("BuSeviyedeYokEdilenBlokSayisi", 100));
        var game = TestGame.Start(store, _random, _ads);
        game.Runtime.RunFor(1);
        game.Runtime.Press("Canvas/Hud/LevelUp");

        PauseFor(game, TimeSpan.FromHours(12));

        Assert.Equal("Level Up Bonus:", game.Runtime.Text(Panel + "/Info"));
        // 503 is the level-up bonus, so the twelve hours away neither replaced the amount nor
        // added to it.
        Assert.Equal(503, Paid(game, () => game.Runtime.Press(Collect)));
        Assert.Equal(2, game.Manager.GameLevel);
    }

    [Fact]
    public void Both_actions_pay_the_amount_worked_out_at_opening_and_every_video_callback_pays_twice_it()
    {
        var game = StartAway(43200, 1);
        using var scope = game.Enter();
        game.Runtime.RunFor(0.5);
        // Raising the level after the panel opened must not change the offer, because the amount
        // was fixed at level 1.
        game.Manager.GameLevel = 5;

        // Pressing CollectX2 only asks for a video; the money comes when its callback runs,
        // whether that passes false or true.
        Assert.Equal(0, Paid(game, () => game.Runtime.Press(CollectX2)));
        var callback = Assert.Single(_ads.VideoRequests);
        Assert.Equal(2 * 50394.0, Paid(game, () => callback(false)));

        // Late, after the panel closed and another offer came and went: it still pays its own amount.
        PauseFor(game, TimeSpan.FromSeconds(10));
        Assert.Equal(Caption, game.Runtime.Text(Panel + "/Info"));
        game.Runtime.Press(Collect);

        Assert.Equal(2 * 50394.0, Paid(game, () => callback(true)));
    }

    /// <summary>The player leaves the window minimized for <paramref name="away"/>, then comes back.</summary>
    private static void PauseFor(TestGame game, TimeSpan away)
    {
        game.Runtime.SetPaused(true);
        // The clock moves between pause and resume, so the leave time is saved before the jump and
        // compared after it.
        game.Runtime.ManualClock().Now += away;
        game.Runtime.SetPaused(false);
    }

    /// <summary>
    /// A game whose tutorial is done, at <paramref name="level"/>, left at the clock's start; the clock
    /// then stands <paramref name="secondsAway"/> later (the leave time keeps only whole seconds).
    /// </summary>
    private TestGame StartAway(double secondsAway, int level)
    {
        MemorySettingsStore store = Saved(("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", level));
        store.SetString(LeaveTime, Format(TestRuntime.Start));
        var game = TestGame.Start(store, _random, _ads);
        // Set after the start but before any frame runs, so the delayed check sees the later time.
        // RunFor does not move this clock, which keeps the expected rewards exact.
        game.Runtime.ManualClock().Now = TestRuntime.Start + TimeSpan.FromSeconds(secondsAway);
        return game;
    }

    /// <summary>What <paramref name="act"/> paid; crates collected meanwhile do not count, as no frame runs.</summary>
    private static double Paid(TestGame game, Action act)
    {
        var before = game.Manager.money;
        act();
        return game.Manager.money - before;
    }

    /// <summary>
    /// "G" in the invariant culture gives month/day/year and a 24-hour time, and drops fractions of
    /// a second.
    /// </summary>
    private static string Format(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);
}
