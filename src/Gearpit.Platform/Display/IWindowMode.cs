namespace Gearpit.Platform.Display;

/// <summary>
/// Whether the game fills the screen or shows in a window. Switching may fail (a machine without a
/// monitor the window can take over): the window then stays as it was and the reason comes back.
/// </summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    /// <summary>Fills the screen (true) or goes back to a window (false); null when done, else why it could not be.</summary>
    string? SetFullscreen(bool fullscreen);
}
