/*
 * Answers the game's ad calls from the `ReplayFeed` instead of a real service. A video whose
 * recorded answer came later waits under its request number until `Advance` finds that number
 * among the frame's callbacks, so `Feed` must run before the tick.
 */
using Gearpit.Platform.Ads;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Recording;

/// <summary>The ad service of a replay: every answer, and every late video answer in its tick, as the session's service gave it.</summary>
public sealed class ReplayedAdService(ReplayFeed feed) : IAdService, IRunsOnGameTime
{
    private readonly Dictionary<int, Action<bool>> _waiting = [];
    private int _shows;

    /// <summary>
    /// On a departure `TakeAdAnswer` gives null, which compares unequal and so reads as not ready.
    /// </summary>
    public bool IsRewardedVideoReady =>
        feed.Free ? false : feed.TakeAdAnswer(AdAnswer.VideoReady, AdAnswer.VideoNotReady) == AdAnswer.VideoReady;

    public bool IsInterstitialReady =>
        feed.Free ? false : feed.TakeAdAnswer(AdAnswer.InterstitialReady, AdAnswer.InterstitialNotReady) == AdAnswer.InterstitialReady;

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        // Counted from 0 before any return, as `RecordingAdService` does, so the numbers match the
        // recorded callbacks.
        var show = _shows++;
        if (feed.Free)
        {
            return;
        }

        switch (feed.TakeAdAnswer(AdAnswer.VideoPending, AdAnswer.VideoWatchedAtOnce, AdAnswer.VideoClosedAtOnce))
        {
            case AdAnswer.VideoPending:
                _waiting[show] = onFinished;
                break;
            case AdAnswer.VideoWatchedAtOnce:
                onFinished(true);
                break;
            case AdAnswer.VideoClosedAtOnce:
                onFinished(false);
                break;
        }
    }

    public void ShowInterstitial()
    {
    }

    public void Advance(float seconds)
    {
        foreach (var callback in feed.DueCallbacks)
        {
            // Removed before it is called, so one request is answered at most once.
            if (_waiting.Remove(callback.Show, out var onFinished))
            {
                onFinished(callback.Watched);
            }
            else
            {
                feed.Depart($"the session answered video {callback.Show}, which the game did not ask for");
            }
        }
    }
}
