/*
 * Checks that AlsaErrors.Silence returns null when there is no handler to set, and otherwise a
 * scope that can be disposed of and taken again.
 */
using System.Runtime.InteropServices;
using Gearpit.Desktop.Audio;

namespace Gearpit.Tests.Desktop;

public sealed class AlsaErrorsTests
{
    [Fact]
    public void Without_the_library_or_its_handler_there_is_nothing_to_silence()
    {
        Assert.Null(AlsaErrors.Silence("libgearpit-no-such-sound-library.so.9"));
        // A library without ALSA's handler is let go of again.
        Assert.Null(AlsaErrors.Silence(OperatingSystem.IsLinux() ? "libc.so.6" : "none"));
    }

    [Fact]
    public void Where_libasound_is_there_its_handler_is_set_and_put_back_again_and_again()
    {
        // The probe's own handle is freed at once. Free returns true so that it can end this chain
        // of conditions.
        var present = OperatingSystem.IsLinux() && NativeLibrary.TryLoad(AlsaErrors.Library, out var handle) && Free(handle);

        for (var round = 0; round < 3; round++)
        {
            var scope = AlsaErrors.Silence();
            Assert.Equal(present, scope is not null);
            // The second Dispose must do no harm, and the next round must still get a scope.
            scope?.Dispose();
            scope?.Dispose();
        }
    }

    private static bool Free(nint handle)
    {
        NativeLibrary.Free(handle);
        return true;
    }
}
