namespace Gearpit.Platform.Display;

/// <summary>
/// The window mode where there is no window (simulate, tests): the choice is only remembered. A test
/// that names a <see cref="FullscreenFailure"/> gets it back from every switch to full screen.
/// </summary>
public sealed class HeadlessWindowMode : IWindowMode
{
    /// <summary>Why full screen cannot be had here; null lets every switch succeed.</summary>
    public string? FullscreenFailure { get; init; }

    public bool IsFullscreen { get; private set; }

    public string? SetFullscreen(bool fullscreen)
    {
        if (fullscreen && FullscreenFailure is { } failure)
        {
            return failure;
        }

        IsFullscreen = fullscreen;
        return null;
    }
}
