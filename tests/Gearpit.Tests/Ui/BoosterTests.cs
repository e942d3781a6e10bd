/*
 * Plays the two video boosters in a headless game whose ad service is scripted. A press on a
 * button may add a callback to VideoRequests, and the test then calls that callback itself to
 * stand for the end of the video. After that it runs game time frame by frame and reads the timer
 * label, the tints and both gears' multipliers. AssertLook decides whether a button is resting or
 * counting down, so the tests agree on what each state looks like.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class BoosterTests
{
    private const string X3 = "Canvas/Boosters/X3";
    private const string X2 = "Canvas/Boosters/X2";

    /// <summary>
    /// Yellow has two uses: it tints the icon of a resting button and the background of a counting
    /// one. Idle is the resting background, and Grey is the icon's tint while the countdown runs.
    /// </summary>
    private static readonly Color Yellow = new(223f / 255f, 233f / 255f, 53f / 255f);
    private static readonly Color Grey = new(158f / 255f, 165f / 255f, 174f / 255f);
    private static readonly Color Idle = new(113f / 255f, 120f / 255f, 128f / 255f);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the list of requests starts empty
    /// and its first entry belongs to the case being run.
    /// </summary>
    private readonly ScriptedAds _ads = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_ad_settings_have_started_both_buttons_are_yellow_and_pressable_whether_or_not_a_video_is_ready(bool ready)
    {
        // Set before the game starts, so the value is already in place when the ad settings start
        // up.
        _ads.VideoReady = ready;
        var game = TestGame.Start(ads: _ads);

        foreach (var button in new[] { X3, X2 })
        {
            Assert.True(game.Runtime.Widget<Button>(button).Interactable);
            Assert.Equal(Yellow, game.Runtime.Tint(button + "/VideoIcon"));
            Assert.Equal(Idle, game.Runtime.Tint(button));
            Assert.True(game.Runtime.Shown(button + "/VideoIcon"));
            Assert.False(game.Runtime.Shown(button + "/Timer"));
        }
    }

    /// <summary>
    /// A script of steps, each "x3" or "x2" (a press of that button, and a grant of its video when the
    /// press asked for one) or "wait" (ten seconds of play). "idle" is a button that shows its icon.
    /// </summary>
    [Theory]
    [InlineData("x2", 1, 2, "idle", "1:00")]
    [InlineData("x3", 1, 3, "3:00", "idle")]
    [InlineData("x2 wait x3", 2, 3, "3:00", "idle")]
    [InlineData("x3 wait x2", 1, 3, "2:50", "idle")]
    [InlineData("x3 wait x3", 2, 3, "3:00", "idle")]
    [InlineData("x2 wait x2", 2, 2, "idle", "1:00")]
    [InlineData("x2 wait x3 wait x2", 2, 3, "2:50", "idle")]
    public void The_boosters_play_together_as_x3_wins(string script, int requests, int factor, string x3Shows, string x2Shows)
    {
        // Traced for "x2 wait x3 wait x2": the first press asks for a video and gives factor 2,
        // the second asks again and puts 3:00 on x3, and ten seconds later x3 reads 2:50. The last
        // press adds no request, so the count stays at 2 and x2 shows its icon.
        var game = TestGame.Start(ads: _ads);
        using var scope = game.Enter();

        foreach (var step in script.Split(' '))
        {
            if (step == "wait")
            {
                game.Runtime.RunFor(10);
                continue;
            }

            var asked = _ads.VideoRequests.Count;
            game.Runtime.Press(step == "x3" ? X3 : X2);
            // A press on x2 while x3 runs asks for nothing. Without this check the last callback
            // would be called a second time and restart a countdown the step never asked for.
            if (_ads.VideoRequests.Count > asked)
            {
                // The first request is answered with true and the second with false. "x3 wait x3"
                // still expects 3:00 at the end, so the booster must start whichever value the
                // callback gets.
                _ads.VideoRequests[^1](asked % 2 == 0);
            }
        }

        Assert.Equal(requests, _ads.VideoRequests.Count);
        Assert.Equal((factor, factor), (game.Manager.leftMachine.multiplier, game.Manager.rightMachine.multiplier));
        AssertLook(game, X3, x3Shows);
        AssertLook(game, X2, x2Shows);
    }

    [Theory]
    [InlineData(X2, 60, 2)]
    [InlineData(X3, 180, 3)]
    public void The_countdown_shows_the_full_time_at_once_and_after_its_last_second_both_gears_are_back_at_factor_one(string button, int seconds, int factor)
    {
        var game = TestGame.Start(ads: _ads);
        using var scope = game.Enter();
        game.Runtime.Press(button);

        _ads.VideoRequests[0](true);

        // Read before any frame has run, so the label has to be set by the callback itself and not
        // by the first tick of the countdown.
        Assert.Equal(VideoButton.ClockText(seconds), game.Runtime.Text(button + "/Timer"));
        // Each pass plays 60 frames and expects the label exactly one second lower. For x2 that is
        // 59 readings, from 0:59 to 0:01, with the factor still in force at the last one.
        for (var left = seconds - 1; left >= 1; left--)
        {
            game.Runtime.RunFor(1);
            Assert.Equal((VideoButton.ClockText(left), factor, factor), (game.Runtime.Text(button + "/Timer"), game.Manager.leftMachine.multiplier, game.Manager.rightMachine.multiplier));
        }

        game.Runtime.RunFor(1);
        Assert.Equal((1, 1), (game.Manager.leftMachine.multiplier, game.Manager.rightMachine.multiplier));
        // The label keeps 0:00 as its text although the resting look hides it, so this reads a
        // label that is not on screen.
        Assert.Equal("0:00", game.Runtime.Text(button + "/Timer"));
        AssertLook(game, button, "idle");
        Assert.False(game.Runtime.Object(button).RequireComponent<VideoButton>().isActive);
    }

    [Fact]
    public void One_callback_called_again_later_restarts_the_countdown_at_the_full_time_with_false_as_with_true()
    {
        var game = TestGame.Start(ads: _ads);
        using var scope = game.Enter();
        game.Runtime.Press(X2);
        var callback = Assert.Single(_ads.VideoRequests);

        callback(true);
        game.Runtime.RunFor(45);
        // At this point 15 of the 60 seconds are left. The second call sets the countdown back to
        // 60, so 30 seconds later it reads 0:30; without a restart it would have run out by then.
        callback(false);
        game.Runtime.RunFor(30);

        Assert.Equal("0:30", game.Runtime.Text(X2 + "/Timer"));
        Assert.Equal(2, game.Manager.leftMachine.multiplier);
    }

    [Fact]
    public void A_one_second_countdown_ends_after_one_second()
    {
        var game = TestGame.Start(ads: _ads);
        // Starts the countdown directly, with no press and no video, to reach its shortest case.
        game.Ui.x3Button.SetTimer(1);
        Assert.Equal("0:01", game.Runtime.Text(X3 + "/Timer"));

        game.Runtime.RunFor(1);

        AssertLook(game, X3, "idle");
    }

    [Fact]
    public void The_unused_double_collect_request_and_handler_do_nothing()
    {
        var game = TestGame.Start(ads: _ads);
        var ran = false;

        // The action would set the flag if it were run, so the checks below cover the callback,
        // the ad service and the money separately.
        game.AdSettings._ShowIncentivizedAdForDoubleCollectOfPrize(() => ran = true);
        game.Ui.WatchedAdForDoubleCollect();

        Assert.False(ran);
        Assert.Empty(_ads.VideoRequests);
        Assert.Equal(0, game.Manager.money);
    }

    /// <summary>"idle": the icon in yellow on the idle background, no label; else the counting look with that label.</summary>
    [Theory]
    [InlineData(X3, "3× gear speed for 3:00\nafter a short video")]
    [InlineData(X2, "2× gear speed for 1:00\nafter a short video")]
    public void A_pointer_resting_on_a_booster_says_what_it_does_beside_it(string button, string tip)
    {
        var game = TestGame.Start(UiProbe.Saved(("IS_TUTORIAL_COMPLETED", 1)), ads: _ads);
        game.Runtime.Input.MovePointer(game.Runtime.Widget<UIRect>(button).ScreenRect.Center);
        // Half the rest time must not be enough. The next run brings the total to one and a half
        // times the rest time, so the tip has to appear somewhere between the two checks.
        game.Runtime.RunFor(HoverTip.RestTime / 2);
        Assert.False(game.Runtime.Shown("Canvas/Boosters/Tip"));

        game.Runtime.RunFor(HoverTip.RestTime);

        Assert.True(game.Runtime.Shown("Canvas/Boosters/Tip"));
        Assert.Equal(tip, game.Runtime.Text("Canvas/Boosters/Tip/Text"));
        // An equal Y on the canvas is what places the tip beside its own button, as the two
        // boosters share one tip object.
        Assert.Equal(game.Runtime.Widget<UIRect>(button).CanvasRect.Y, game.Runtime.Widget<UIRect>("Canvas/Boosters/Tip").CanvasRect.Y);
        game.Runtime.Input.MovePointer(new System.Numerics.Vector2(270, 500));
        game.Runtime.Tick(Frame);
        Assert.False(game.Runtime.Shown("Canvas/Boosters/Tip"));
    }

    [Fact]
    public void A_press_on_x2_while_x3_runs_says_why_it_waits()
    {
        var game = TestGame.Start(UiProbe.Saved(("IS_TUTORIAL_COMPLETED", 1)), ads: _ads);
        using var scope = game.Enter();
        game.Runtime.Press(X3);
        _ads.VideoRequests[^1](true);

        game.Runtime.Press(X2);

        // Only the x3 press has asked for a video, so the refused press did not cost the player
        // one.
        Assert.Single(_ads.VideoRequests);
        Assert.Equal("x2 waits while x3 runs", game.Runtime.Notice("Canvas/Boosters/Notice"));
    }

    private static void AssertLook(TestGame game, string button, string shows)
    {
        var runtime = game.Runtime;
        if (shows == "idle")
        {
            // The four values are compared as one tuple, so a failure prints the whole look and
            // not just the first part that differs.
            Assert.Equal((true, false, Idle, Yellow), (runtime.Shown(button + "/VideoIcon"), runtime.Shown(button + "/Timer"), runtime.Tint(button), runtime.Tint(button + "/VideoIcon")));
            return;
        }

        // The icon is hidden here but its tint is checked all the same. The button also has to
        // stay pressable while it counts.
        Assert.Equal((false, true, Yellow, Grey), (runtime.Shown(button + "/VideoIcon"), runtime.Shown(button + "/Timer"), runtime.Tint(button), runtime.Tint(button + "/VideoIcon")));
        Assert.Equal(shows, runtime.Text(button + "/Timer"));
        Assert.True(runtime.Widget<Button>(button).Interactable);
    }
}
