using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal while the sound device is opened: on a machine without
/// a sound card, libasound prints some thirty lines about cards it cannot find before the game learns
/// there is no device (which the log then says in one line). Only on Linux, and only where libasound
/// is there: its error handler is set to one that ignores the message, and set back to ALSA's default
/// when the scope ends.
/// </summary>
internal static unsafe class AlsaErrors
{
    public const string Library = "libasound.so.2";

    /// <summary>ALSA's errors go nowhere until the scope is disposed; null (nothing to do) off Linux or without <paramref name="library"/>.</summary>
    public static IDisposable? Silence(string library = Library)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(library, out var handle))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var export))
        {
            NativeLibrary.Free(handle);
            return null;
        }

        var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        return new Scope(handle, setHandler);
    }

    /// <summary>
    /// ALSA's handler takes a printf format and its arguments after these five; a handler that reads
    /// none of them may ignore them, as the caller clears its own call.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    private sealed class Scope(nint handle, delegate* unmanaged[Cdecl]<nint, int> setHandler) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;

            // A null handler puts ALSA's default back.
            setHandler(0);
            NativeLibrary.Free(handle);
        }
    }
}
