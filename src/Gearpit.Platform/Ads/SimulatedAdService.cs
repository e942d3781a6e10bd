using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Ads;

/// <summary>
/// The desktop's stand-in for an ad network, on game time. An ad loads for <see cref="LoadSeconds"/>
/// (at start and after each ad); then a rewarded video can be shown. It plays for
/// <see cref="VideoSeconds"/>: watched to the end it calls back true, closed early false — once, never
/// both. An interstitial is the same video without a reward: none in the player's first
/// <see cref="FirstInterstitialPlaySeconds"/> of play (a new player's first level-ups are theirs), then
/// at most one every <see cref="InterstitialSpacingSeconds"/>. A request while nothing is ready is dropped with a log line
/// and never called back. The window draws <see cref="Showing"/>; headless, every video runs to its end.
/// </summary>
public sealed class SimulatedAdService(ILog log) : IAdService, IRunsOnGameTime
{
    public const float LoadSeconds = 3f;
    public const float VideoSeconds = 5f;
    public const float InterstitialSpacingSeconds = 180f;
    public const float FirstInterstitialPlaySeconds = 600f;

    private double _time;
    private double _loadedAt = LoadSeconds;
    private double? _lastInterstitialAt;

    /// <summary>The video playing now, or null.</summary>
    public SponsoredVideo? Showing { get; private set; }

    public bool IsRewardedVideoReady => Showing is null && _time >= _loadedAt;

    /// <summary>Seconds the player had played in earlier runs, counted toward the first interstitial's wait.</summary>
    public double PlayedBefore { get; set; }

    public bool IsInterstitialReady =>
        IsRewardedVideoReady && PlayedBefore + _time >= FirstInterstitialPlaySeconds
        && (_lastInterstitialAt is not { } last || _time - last >= InterstitialSpacingSeconds);

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (!IsRewardedVideoReady)
        {
            log.Write(LogLevel.Developer, Showing is null ? "No sponsored video is ready yet: the request is dropped." : "A sponsored video is already playing: the request is dropped.");
            return;
        }

        Start(new SponsoredVideo(rewarded: true, VideoSeconds, onFinished));
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            return;
        }

        _lastInterstitialAt = _time;
        Start(new SponsoredVideo(rewarded: false, VideoSeconds, null));
    }

    public void Advance(float seconds)
    {
        _time += seconds;
        if (Showing is not { } video)
        {
            return;
        }

        if (video.CloseAsked)
        {
            Finish(video, watched: false);
            return;
        }

        video.SecondsLeft = Math.Max(0f, video.SecondsLeft - seconds);
        if (video.SecondsLeft <= 0f)
        {
            Finish(video, watched: true);
        }
    }

    private void Start(SponsoredVideo video)
    {
        Showing = video;
        log.Write(LogLevel.Developer, $"Sponsored video shows ({(video.IsRewarded ? "rewarded" : "interstitial")}, {VideoSeconds:0} s).");
    }

    private void Finish(SponsoredVideo video, bool watched)
    {
        // Ended before the callback runs, so a callback that asks for the next video finds this one over.
        Showing = null;
        _loadedAt = _time + LoadSeconds;
        log.Write(LogLevel.Developer, watched ? "Sponsored video watched to the end." : "Sponsored video closed early.");
        video.OnFinished?.Invoke(watched);
    }
}
