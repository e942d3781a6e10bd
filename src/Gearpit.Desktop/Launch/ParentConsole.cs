using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Launch;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console window beside it; but
/// then a terminal that starts it gives it no console either. Attaching to the console of the process
/// that started it (when there is one) lets the usage, the version and the error lines reach that
/// terminal. Output already sent to a file or a pipe reaches its reader without this.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void AttachOnWindows()
    {
        if (!OperatingSystem.IsWindows() || HasHandle(StandardOutput) || HasHandle(StandardError))
        {
            return;
        }

        // Fails when the parent has no console (a double-click from the desktop): nothing to reach then.
        AttachConsole(AttachParentProcess);
    }

    private static bool HasHandle(int which) => GetStdHandle(which) is not (0 or -1);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
