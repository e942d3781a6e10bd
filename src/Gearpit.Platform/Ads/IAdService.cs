namespace Gearpit.Platform.Ads;

/// <summary>
/// Rewarded videos and interstitials. The callback of a rewarded video receives true when the
/// video was watched to the end; it may come later, on the main thread, or not at all.
/// </summary>
public interface IAdService
{
    bool IsRewardedVideoReady { get; }
    void ShowRewardedVideo(Action<bool> onFinished);
    bool IsInterstitialReady { get; }

    /// <summary>Asks for an interstitial; the service shows one or not by its own pacing.</summary>
    void ShowInterstitial();
}
