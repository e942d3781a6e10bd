namespace Gearpit.Desktop.Host;

/// <summary>The window as the host's loop uses it: Raylib's in the game, a stand-in in tests.</summary>
public interface IHostWindow
{
    bool CloseRequested { get; }

    bool IsMinimized { get; }

    /// <summary>The window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Seconds from the end of the previous frame (or of the last idle turn) to the end of the last one.</summary>
    float LastFrameSeconds { get; }

    void BeginFrame();

    /// <summary>Shows the drawn frame; also takes the window's events and waits for the target frame rate.</summary>
    void EndFrame();

    /// <summary>Takes the window's events without drawing anything, then sleeps.</summary>
    void Idle(TimeSpan nap);
}
