using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Host;

/// <summary>Asks an X display, through libX11, whether it opens and has the GLX extension; then closes it again.</summary>
internal static unsafe class X11Display
{
    public static XDisplayAnswer Probe(string name)
    {
        var library = NativeLibrary.Load(XErrors.Library);
        // GLFW calls XInitThreads too; older libX11 wants it before any other call of the process.
        var initThreads = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(library, "XInitThreads");
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "XQueryExtension");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        initThreads();
        var nameText = Marshal.StringToCoTaskMemUTF8(name);
        var glxText = Marshal.StringToCoTaskMemUTF8("GLX");
        try
        {
            var display = open((byte*)nameText);
            if (display == 0)
            {
                return XDisplayAnswer.DoesNotOpen;
            }

            int opcode, firstEvent, firstError;
            var hasGlx = queryExtension(display, (byte*)glxText, &opcode, &firstEvent, &firstError) != 0;
            close(display);
            return hasGlx ? XDisplayAnswer.Opens : XDisplayAnswer.NoOpenGl;
        }
        finally
        {
            Marshal.FreeCoTaskMem(nameText);
            Marshal.FreeCoTaskMem(glxText);
        }
    }
}
