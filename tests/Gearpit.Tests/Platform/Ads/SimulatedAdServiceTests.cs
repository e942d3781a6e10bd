using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Ads;

/// <summary>The ad stand-in on a runtime ticked in frames of 1/60 s: every wait is game time.</summary>
public sealed class SimulatedAdServiceTests
{
    private readonly SimulatedAdService _ads = new(new MemoryLog());
    private readonly GameRuntime _runtime;
    private readonly List<bool> _callbacks = [];

    /// <summary>
    /// The runtime is made here because a field initializer can't refer to another instance field;
    /// _ads already exists by the time this body runs.
    /// </summary>
    public SimulatedAdServiceTests() => _runtime = TestRuntime.Create(ads: _ads);

    [Fact]
    public void No_video_is_ready_before_the_loading_delay_and_a_request_then_is_dropped_without_a_callback()
    {
        _runtime.RunFor(SimulatedAdService.LoadSeconds - 0.1);
        Assert.False(_ads.IsRewardedVideoReady);
        Assert.False(_ads.IsInterstitialReady);

        _ads.ShowRewardedVideo(_callbacks.Add);
        // 0.1 seconds short of loading plus 0.2 ends just past the delay: a video is ready, yet
        // the earlier request has not started it.
        _runtime.RunFor(0.2);

        Assert.Null(_ads.Showing);
        Assert.True(_ads.IsRewardedVideoReady);
        // Long enough for a request that had been queued to play and call back.
        _runtime.RunFor(30);
        Assert.Empty(_callbacks);
    }

    [Fact]
    public void A_video_watched_to_the_end_calls_back_true_once_and_the_next_one_loads_after_it()
    {
        _runtime.RunFor(SimulatedAdService.LoadSeconds);
        _ads.ShowRewardedVideo(_callbacks.Add);
        Assert.False(_ads.IsRewardedVideoReady);

        for (var second = 1; second < SimulatedAdService.VideoSeconds; second++)
        {
            _runtime.RunFor(1);
            // One frame lasts about 0.017 seconds, so the tolerance allows the countdown to be a
            // frame off.
            Assert.Equal(SimulatedAdService.VideoSeconds - second, _ads.Showing!.SecondsLeft, 0.02f);
            Assert.Empty(_callbacks);
        }

        // The loop stopped one second before the end; the extra 0.05 covers rounding in the frame
        // steps.
        _runtime.RunFor(1.05);
        Assert.Equal([true], _callbacks);
        Assert.Null(_ads.Showing);
        Assert.False(_ads.IsRewardedVideoReady);

        _runtime.RunFor(SimulatedAdService.LoadSeconds);
        Assert.True(_ads.IsRewardedVideoReady);
        _runtime.RunFor(60);
        Assert.Equal([true], _callbacks);
    }

    [Fact]
    public void A_video_closed_early_calls_back_false_once_inside_the_next_tick_and_never_true()
    {
        _runtime.RunFor(SimulatedAdService.LoadSeconds);
        _ads.ShowRewardedVideo(_callbacks.Add);
        _runtime.RunFor(2);
        var video = _ads.Showing!;

        video.Close();
        // A second close before the tick must not add a second callback.
        video.Close();
        // Closing only marks the video; the callback waits for the tick.
        Assert.Empty(_callbacks);
        _runtime.Tick(1f / 60f);

        Assert.Equal([false], _callbacks);
        Assert.Null(_ads.Showing);
        // Closing a video that has already ended must have no effect either.
        video.Close();
        _runtime.RunFor(SimulatedAdService.VideoSeconds * 3);
        Assert.Equal([false], _callbacks);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_dropped_and_only_the_first_calls_back()
    {
        var second = new List<bool>();
        _runtime.RunFor(SimulatedAdService.LoadSeconds);
        _ads.ShowRewardedVideo(_callbacks.Add);
        var first = _ads.Showing;

        _ads.ShowRewardedVideo(second.Add);
        // An interstitial can't replace a running rewarded video any more than a second request
        // can.
        _ads.ShowInterstitial();

        Assert.Same(first, _ads.Showing);
        _runtime.RunFor(SimulatedAdService.VideoSeconds + 1);
        Assert.Equal([true], _callbacks);
        Assert.Empty(second);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_is_paused()
    {
        _runtime.RunFor(SimulatedAdService.LoadSeconds);
        _ads.ShowRewardedVideo(_callbacks.Add);
        _runtime.RunFor(1);
        var left = _ads.Showing!.SecondsLeft;

        _runtime.SetPaused(true);
        _runtime.RunFor(60);
        // Compared without a tolerance: not even one frame may be counted while paused.
        Assert.Equal(left, _ads.Showing!.SecondsLeft);
        _runtime.SetPaused(false);
        _runtime.RunFor(SimulatedAdService.VideoSeconds);

        Assert.Equal([true], _callbacks);
    }

    /// <summary>
    /// Play from before counts towards the 600 seconds: with 550 behind the player the first comes
    /// at 50, then every 180 seconds. With 3600 the threshold is long passed, and the first comes 3
    /// seconds in. From 600, the fifth would fall at 1320, beyond the 1200 seconds played.
    /// </summary>
    [Theory]
    [InlineData(0.0, new[] { 600.0, 780.0, 960.0, 1140.0 })]
    [InlineData(550.0, new[] { 50.0, 230.0, 410.0, 590.0, 770.0, 950.0, 1130.0 })]
    [InlineData(3600.0, new[] { 3.0, 183.0, 363.0, 543.0, 723.0, 903.0, 1083.0 })]
    public void Interstitials_wait_for_ten_minutes_of_the_players_play_then_come_at_most_every_three_minutes_without_a_reward(double playedBefore, double[] expected)
    {
        _ads.PlayedBefore = playedBefore;
        var shown = new List<(SponsoredVideo Video, double At)>();
        for (var second = 0; second < 1200; second++)
        {
            _ads.ShowInterstitial();
            // A video stays in Showing over several passes, so only one that differs from the last
            // recorded is added.
            if (_ads.Showing is { } video && (shown.Count == 0 || shown[^1].Video != video))
            {
                shown.Add((video, _runtime.Time.Time));
            }

            _runtime.RunFor(1);
        }

        Assert.All(shown, s => Assert.False(s.Video.IsRewarded));
        Assert.Equal(expected, shown.Select(s => Math.Round(s.At)));
    }

    [Fact]
    public void Instant_calls_back_true_at_once_and_off_never_has_a_video()
    {
        var log = new MemoryLog();
        var instant = AdStandIns.For(AdMode.Instant, log);
        var off = AdStandIns.For(AdMode.Off, log);

        instant.ShowRewardedVideo(_callbacks.Add);
        // No runtime has ticked, so the callback must have come from within the call.
        Assert.Equal([true], _callbacks);
        Assert.True(instant.IsRewardedVideoReady);

        var runtime = TestRuntime.Create(ads: off);
        runtime.RunFor(120);
        off.ShowRewardedVideo(_callbacks.Add);
        runtime.RunFor(10);
        Assert.False(off.IsRewardedVideoReady);
        Assert.False(off.IsInterstitialReady);
        // The single true is still the one from the instant service; the off service added
        // nothing.
        Assert.Equal([true], _callbacks);
    }
}
