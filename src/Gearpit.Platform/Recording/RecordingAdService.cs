using Gearpit.Platform.Ads;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Recording;

/// <summary>
/// The ad service as the game sees it, each answer noted for the replay: whether a video is ready,
/// whether a video asked for answered at once or later, and each later answer with the request it
/// belongs to. It runs on game time when the service it wraps does.
/// </summary>
public sealed class RecordingAdService(IAdService ads, SessionRecorder recorder) : IAdService, IRunsOnGameTime
{
    private int _shows;

    public bool IsRewardedVideoReady
    {
        get
        {
            var ready = ads.IsRewardedVideoReady;
            recorder.Pending.AdAnswers.Add(ready ? AdAnswer.VideoReady : AdAnswer.VideoNotReady);
            return ready;
        }
    }

    public bool IsInterstitialReady
    {
        get
        {
            var ready = ads.IsInterstitialReady;
            recorder.Pending.AdAnswers.Add(ready ? AdAnswer.InterstitialReady : AdAnswer.InterstitialNotReady);
            return ready;
        }
    }

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        var show = _shows++;
        var answeredAtOnce = (bool?)null;
        var asking = true;
        ads.ShowRewardedVideo(watched =>
        {
            if (asking)
            {
                answeredAtOnce = watched;
            }
            else
            {
                recorder.Pending.AdCallbacks.Add(new AdCallback(show, watched));
                onFinished(watched);
            }
        });
        asking = false;
        recorder.Pending.AdAnswers.Add(answeredAtOnce switch
        {
            true => AdAnswer.VideoWatchedAtOnce,
            false => AdAnswer.VideoClosedAtOnce,
            null => AdAnswer.VideoPending,
        });
        if (answeredAtOnce is { } watched)
        {
            onFinished(watched);
        }
    }

    public void ShowInterstitial() => ads.ShowInterstitial();

    public void Advance(float seconds) => (ads as IRunsOnGameTime)?.Advance(seconds);
}
