using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Host;

/// <summary>
/// What the window needs on Linux, checked before Raylib is asked for it: where GLFW cannot start (no
/// display, no X library, no OpenGL library) or cannot make the window (a display without GLX), Raylib
/// goes on regardless and the process dies with a segmentation fault. Raylib's GLFW speaks X11 only,
/// so under Wayland the window needs XWayland's DISPLAY.
/// </summary>
/// <param name="variable">The environment's value of a variable, or null.</param>
/// <param name="loads">Whether the system loads the native library of that name.</param>
/// <param name="probe">What the X display of that name answers.</param>
internal sealed class WindowPrerequisites(Func<string, string?> variable, Func<string, bool> loads, Func<string, XDisplayAnswer> probe)
{
    public const string OpenGlLibrary = "libGL.so.1";

    /// <summary>GLFW makes its OpenGL context through either of these.</summary>
    private static readonly string[] OpenGlLibraries = [OpenGlLibrary, "libGLX.so.0"];

    /// <summary>What is missing for a window on this machine, in a few words, or null when nothing is (always null off Linux).</summary>
    public static string? MissingOnThisMachine() =>
        OperatingSystem.IsLinux()
            ? new WindowPrerequisites(Environment.GetEnvironmentVariable, name => NativeLibrary.TryLoad(name, out _), X11Display.Probe).Missing()
            : null;

    public string? Missing()
    {
        var display = variable("DISPLAY");
        var wayland = variable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "no display (WAYLAND_DISPLAY is set but not DISPLAY: the window needs X11, which XWayland gives)";
        }

        if (!loads(XErrors.Library))
        {
            return $"{XErrors.Library} (the X11 client library) is missing";
        }

        if (!OpenGlLibraries.Any(loads))
        {
            return $"{OpenGlLibrary} (OpenGL) is missing";
        }

        return probe(display) switch
        {
            XDisplayAnswer.DoesNotOpen => $"no display (the X display {display} does not open)",
            XDisplayAnswer.NoOpenGl => $"the X display {display} has no OpenGL (GLX)",
            _ => null,
        };
    }
}
