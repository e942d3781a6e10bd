using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Asks an X display, through libX11, whether it opens and has the GLX extension. The connection is
/// held until <see cref="LetGo"/>, once the window has its own: an X server with no client left resets
/// itself (Xvfb does, for one), and the window's connection would wait tens of milliseconds for that.
/// </summary>
internal static unsafe class X11Display
{
    private static delegate* unmanaged[Cdecl]<nint, int> _close;
    private static nint _held;

    public static XDisplayAnswer Probe(string name)
    {
        LetGo();
        var library = NativeLibrary.Load(XErrors.Library);
        // GLFW calls XInitThreads too; older libX11 wants it before any other call of the process.
        var initThreads = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(library, "XInitThreads");
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "XQueryExtension");
        _close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        initThreads();
        var nameText = Marshal.StringToCoTaskMemUTF8(name);
        var glxText = Marshal.StringToCoTaskMemUTF8("GLX");
        try
        {
            _held = open((byte*)nameText);
            if (_held == 0)
            {
                return XDisplayAnswer.DoesNotOpen;
            }

            int opcode, firstEvent, firstError;
            return queryExtension(_held, (byte*)glxText, &opcode, &firstEvent, &firstError) != 0 ? XDisplayAnswer.Opens : XDisplayAnswer.NoOpenGl;
        }
        finally
        {
            Marshal.FreeCoTaskMem(nameText);
            Marshal.FreeCoTaskMem(glxText);
        }
    }

    /// <summary>Closes the probe's connection, if one is held.</summary>
    public static void LetGo()
    {
        if (_held != 0)
        {
            _close(_held);
            _held = 0;
        }
    }
}
