/*
 * Checks the reason WindowPrerequisites gives when the game's window cannot open, or null when it
 * can. The environment, the libraries and the X display are replaced by three functions, so no
 * case depends on the machine. The display function also records the names it is asked for, which
 * lets the test check when the display is probed and not only what is answered.
 */
using Gearpit.Desktop.Host;

namespace Gearpit.Tests.Desktop;

public sealed class WindowPrerequisitesTests
{
    /// <summary>
    /// The rows fix the order of the checks: DISPLAY first, then the libraries, then the display's
    /// own answer. Either of libGL.so.1 and libGLX.so.0 is enough, so only the row that lacks both
    /// reports OpenGL as missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, "", XDisplayAnswer.Opens, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData("", "", "", XDisplayAnswer.Opens, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    // A missing library matters less than having no display at all: that is said first.
    [InlineData(null, null, "libX11.so.6 libGL.so.1 libGLX.so.0", XDisplayAnswer.Opens, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(null, "wayland-0", "", XDisplayAnswer.Opens, "no display (WAYLAND_DISPLAY is set but not DISPLAY: the window needs X11, which XWayland gives)")]
    [InlineData(":0", null, "libX11.so.6", XDisplayAnswer.Opens, "libX11.so.6 (the X11 client library) is missing")]
    [InlineData(":0", null, "libGL.so.1 libGLX.so.0", XDisplayAnswer.Opens, "libGL.so.1 (OpenGL) is missing")]
    [InlineData(":0", null, "libGL.so.1", XDisplayAnswer.Opens, null)]
    [InlineData(":0", null, "libGLX.so.0", XDisplayAnswer.Opens, null)]
    [InlineData(":7", "wayland-0", "", XDisplayAnswer.DoesNotOpen, "no display (the X display :7 does not open)")]
    [InlineData(":7", null, "", XDisplayAnswer.NoOpenGl, "the X display :7 has no OpenGL (GLX)")]
    [InlineData(":0", "wayland-0", "", XDisplayAnswer.Opens, null)]
    public void The_window_is_not_asked_for_where_it_cannot_open(string? display, string? wayland, string missingLibraries, XDisplayAnswer answer, string? expected)
    {
        var missing = missingLibraries.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var probed = new List<string>();
        // The three functions read an environment variable, tell whether a library is there, and
        // try a display by name.
        var prerequisites = new WindowPrerequisites(
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            library => !missing.Contains(library),
            name =>
            {
                probed.Add(name);
                return answer;
            });

        Assert.Equal(expected, prerequisites.Missing());
        // The display is only asked once every library it takes is there, and then the one DISPLAY names.
        var librariesThere = !missing.Contains("libX11.so.6") && !(missing.Contains("libGL.so.1") && missing.Contains("libGLX.so.0"));
        // The comparison is of whole lists, so a second probe of the same display would fail too.
        // With DISPLAY null or empty, or a needed library missing, the list must stay empty.
        Assert.Equal(!string.IsNullOrEmpty(display) && librariesThere ? [display!] : [], probed);
    }
}
