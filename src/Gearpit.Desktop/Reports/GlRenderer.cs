using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Reports;

/// <summary>
/// The OpenGL renderer, version and vendor of the window's context, asked of the system's GL library
/// (the one the window system loaded): for the log and the bug report, since a drawing fault often
/// belongs to one driver. Called on the window's thread after the window opened.
/// </summary>
internal static unsafe class GlRenderer
{
    private const int Vendor = 0x1F00;
    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;

    public static string Describe()
    {
        if (!TryLoad(out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return "not known (no OpenGL library found)";
        }

        var getString = (delegate* unmanaged<int, byte*>)export;
        var renderer = Text(getString(Renderer));
        return renderer is null ? "not known (no current context)" : $"{renderer} ({Text(getString(Version))}, {Text(getString(Vendor))})";
    }

    private static bool TryLoad(out IntPtr library)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }

    private static string? Text(byte* text) => text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
}
