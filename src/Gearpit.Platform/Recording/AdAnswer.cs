namespace Gearpit.Platform.Recording;

/// <summary>What the ad service answered the game, in the order it asked.</summary>
public enum AdAnswer : byte
{
    VideoNotReady = 0,
    VideoReady = 1,
    InterstitialNotReady = 2,
    InterstitialReady = 3,

    /// <summary>A video was asked for and its answer comes later (or never, when the service dropped it).</summary>
    VideoPending = 4,
    VideoWatchedAtOnce = 5,
    VideoClosedAtOnce = 6,
}
