using Gearpit.Platform.Ads;

namespace Gearpit.Tests.Ui;

/// <summary>An ad service the test drives: it can be told a video is ready, and it keeps every video's callback to call later.</summary>
internal sealed class ScriptedAds : IAdService
{
    private readonly List<Action<bool>> _videoCallbacks = [];

    public bool VideoReady { get; set; }

    public bool IsRewardedVideoReady => VideoReady;

    public bool InterstitialReady { get; set; } = true;

    public bool IsInterstitialReady => InterstitialReady;

    /// <summary>The callbacks of the videos asked for, in order.</summary>
    public IReadOnlyList<Action<bool>> VideoRequests => _videoCallbacks;

    public int InterstitialRequests { get; private set; }

    /// <summary>Runs when an interstitial is asked for, so a test can see the game at that moment.</summary>
    public Action? OnInterstitial { get; set; }

    public void ShowRewardedVideo(Action<bool> onFinished) => _videoCallbacks.Add(onFinished);

    public void ShowInterstitial()
    {
        InterstitialRequests++;
        OnInterstitial?.Invoke();
    }
}
