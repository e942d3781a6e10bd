using Gearpit.Platform.Display;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Full screen as a borderless window over the whole monitor, which changes no video mode (a true
/// full screen would switch the monitor to the window's own size), and back to the window as it was.
/// Where there is no monitor to cover, or the window did not take it, nothing changes.
/// </summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public string? SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return null;
        }

        if (fullscreen && Raylib.GetMonitorCount() < 1)
        {
            return "no monitor was found";
        }

        Raylib.ToggleBorderlessWindowed();
        if (IsFullscreen == fullscreen)
        {
            return null;
        }

        return fullscreen ? "the window did not take the whole screen" : "the window did not come back";
    }
}
