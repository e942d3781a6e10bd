using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Pauses the game while the window is minimized and resumes it on restore. Game time stands still
/// in between; the first frame after a restore is cut to one target frame, because the window system
/// may have held the loop and that frame's measured time would hold the whole minimized span.
/// Losing focus is not a pause, unless the player asked for it (<c>--pause-unfocused</c>): then an
/// unfocused window pauses the same way.
/// </summary>
public sealed class MinimizePause(GameRuntime runtime)
{
    private bool _paused;
    private bool _pausedByMinimize;
    private bool _justRestored;

    /// <summary>Notes whether the window is minimized (or unfocused, where that pauses) now; gives the frame time to tick with.</summary>
    public float FrameSeconds(bool minimized, float measuredSeconds, bool unfocused = false)
    {
        var paused = minimized || unfocused;
        if (paused != _paused)
        {
            _paused = paused;
            _justRestored = !paused;
            runtime.SetPaused(paused);
            runtime.Log.Write(LogLevel.Developer, paused
                ? minimized ? "The window was minimized: the game is paused." : "The window lost the focus: the game is paused."
                : _pausedByMinimize ? "The window was restored: the game goes on." : "The window has the focus again: the game goes on.");
        }

        // A window restored while still unfocused stays paused for the focus, and says so when it comes back.
        _pausedByMinimize = paused && minimized;
        if (!_justRestored || paused)
        {
            return measuredSeconds;
        }

        _justRestored = false;
        return MathF.Min(measuredSeconds, 1f / Math.Max(1, runtime.TargetFrameRate));
    }
}
