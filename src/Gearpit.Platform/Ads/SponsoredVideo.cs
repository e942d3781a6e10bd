namespace Gearpit.Platform.Ads;

/// <summary>A video of the ad stand-in while it plays: what the window's overlay shows, and its close button's way in.</summary>
public sealed class SponsoredVideo
{
    internal SponsoredVideo(bool rewarded, float seconds, Action<bool>? onFinished)
    {
        IsRewarded = rewarded;
        SecondsLeft = seconds;
        OnFinished = onFinished;
    }

    /// <summary>A rewarded video (its end pays); false for an interstitial.</summary>
    public bool IsRewarded { get; }

    /// <summary>Game seconds until it has been watched to the end.</summary>
    public float SecondsLeft { get; internal set; }

    /// <summary>The player closed it; the service ends it in its next step of game time.</summary>
    public bool CloseAsked { get; private set; }

    internal Action<bool>? OnFinished { get; }

    /// <summary>The close button: ends the video early, in the next tick (so the game's callback runs inside a tick).</summary>
    public void Close() => CloseAsked = true;
}
