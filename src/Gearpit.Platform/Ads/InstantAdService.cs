namespace Gearpit.Platform.Ads;

/// <summary><c>--ads instant</c>: a video is always ready and counts as watched to the end the moment it is asked for; interstitials show nothing.</summary>
public sealed class InstantAdService : IAdService
{
    public bool IsRewardedVideoReady => true;

    public void ShowRewardedVideo(Action<bool> onFinished) => onFinished(true);

    public bool IsInterstitialReady => true;

    public void ShowInterstitial()
    {
        // Shown and over in no time: there is nothing to see.
    }
}
