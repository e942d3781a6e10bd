using System.Runtime.InteropServices;

namespace Gearpit.Platform.Settings;

/// <summary>
/// What sort of file a path names, found without opening it: opening a FIFO to read waits for a writer
/// for ever, and a device can be read without end. On Linux the file type comes from statx(2); elsewhere
/// only a folder is told from a file.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;

    /// <summary>What <paramref name="path"/> is when it is something other than a regular file ("a folder", "a FIFO" ...); null for a regular file or nothing at all.</summary>
    public static string? OtherThanAFile(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var buffer = new byte[256];
        try
        {
            if (StatX(AtCurrentFolder, path, 0, WantType, buffer) != 0)
            {
                // Missing, or not to be examined: the read that follows says what is wrong.
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx(2).
            return null;
        }

        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) switch
        {
            0x8000 => null,
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
