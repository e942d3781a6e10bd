namespace Gearpit.Platform.Ads;

/// <summary>An ad service that never has anything to show.</summary>
public sealed class NoAdService : IAdService
{
    public bool IsRewardedVideoReady => false;

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
    }

    public bool IsInterstitialReady => false;

    public void ShowInterstitial()
    {
    }
}
