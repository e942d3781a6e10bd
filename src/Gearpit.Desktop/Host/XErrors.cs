using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Catches the X errors of the game's window instead of letting Xlib end the process. Xlib's own
/// handler prints the error and exits with 1 at once, so a window destroyed under the game (by another
/// client, or by a window manager that goes away) would end it with nothing saved; GLFW leaves that
/// handler in place outside its own calls. Ours notes the first error and returns, and the host's loop
/// ends the run through the quit hooks, which save. Only on Linux with libX11; GLFW's own brief
/// handlers keep working, as GLFW puts back whatever handler it found.
/// </summary>
internal static unsafe class XErrors
{
    public const string Library = "libX11.so.6";

    // XErrorEvent on 64-bit systems: int type, Display*, XID resourceid, unsigned long serial, then the codes.
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private static delegate* unmanaged[Cdecl]<nint, int, byte*, int, int> _getErrorText;
    private static volatile string? _received;

    /// <summary>The first X error met since <see cref="Catch"/>, in words, or null.</summary>
    public static string? Received => _received;

    /// <summary>Puts our handler in place; false (nothing done) off Linux, on 32-bit systems or without libX11.</summary>
    public static bool Catch(string library = Library)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || !NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(handle, "XSetErrorHandler", out var setHandler)
            || !NativeLibrary.TryGetExport(handle, "XGetErrorText", out var getErrorText))
        {
            NativeLibrary.Free(handle);
            return false;
        }

        // The library stays loaded for the life of the process: Xlib may call the handler at any request.
        _getErrorText = (delegate* unmanaged[Cdecl]<nint, int, byte*, int, int>)getErrorText;
        var set = (delegate* unmanaged[Cdecl]<nint, nint>)setHandler;
        set((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&Note);
        return true;
    }

    /// <summary>Xlib calls this on the thread whose request failed; its result is not looked at.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Note(nint display, nint error)
    {
        if (_received is null)
        {
            var code = Marshal.ReadByte(error, ErrorCodeOffset);
            var request = Marshal.ReadByte(error, RequestCodeOffset);
            _received = $"X error {Describe(display, code)} in request {request}";
        }

        return 0;
    }

    private static string Describe(nint display, byte code)
    {
        const int size = 128;
        var text = stackalloc byte[size];
        text[0] = 0;
        _getErrorText(display, code, text, size);
        var words = Encoding.UTF8.GetString(text, new ReadOnlySpan<byte>(text, size).IndexOf((byte)0) is var end and >= 0 ? end : size);
        return words.Length > 0 ? words : code.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
