using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The developer key V (with <c>--dev</c> only): asks the ad service for a rewarded video and logs
/// what its callback says, so the stand-in can be tried before the game itself asks for videos.
/// </summary>
internal sealed class DeveloperVideoKey(IAdService ads, ILog log, FrameKeyPresses presses)
{
    public const string Ended = "Developer video ended: watched to the end = ";

    public void Poll()
    {
        if (!presses.WasPressed(KeyboardKey.V))
        {
            return;
        }

        log.Write(LogLevel.Developer, $"Developer key V: a rewarded video is asked for ({(ads.IsRewardedVideoReady ? "one is ready" : "none is ready")}).");
        ads.ShowRewardedVideo(watched => log.Write(LogLevel.Developer, Ended + (watched ? "true" : "false") + "."));
    }
}
