using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Pauses the game while the window is minimized and resumes it on restore. Game time stands still
/// in between; the first frame after a restore is cut to one target frame, because the window system
/// may have held the loop and that frame's measured time would hold the whole minimized span.
/// Losing focus is not a pause.
/// </summary>
public sealed class MinimizePause(GameRuntime runtime)
{
    private bool _minimized;
    private bool _justRestored;

    /// <summary>Notes whether the window is minimized now; gives the frame time to tick with.</summary>
    public float FrameSeconds(bool minimized, float measuredSeconds)
    {
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _justRestored = !minimized;
            runtime.SetPaused(minimized);
            runtime.Log.Write(LogLevel.Developer, minimized ? "The window was minimized: the game is paused." : "The window was restored: the game goes on.");
        }

        if (!_justRestored || minimized)
        {
            return measuredSeconds;
        }

        _justRestored = false;
        return MathF.Min(measuredSeconds, 1f / Math.Max(1, runtime.TargetFrameRate));
    }
}
