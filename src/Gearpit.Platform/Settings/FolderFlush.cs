using System.Runtime.InteropServices;

namespace Gearpit.Platform.Settings;

/// <summary>
/// Makes a folder's own entries durable. A rename is written to the folder, not to the file, and a
/// power cut before the folder reaches the disk can undo it, so after renaming a new save into place
/// the folder is opened and flushed (fsync) as well. Off Unix there is nothing to do: NTFS journals
/// its folders itself, and .NET opens no handle to a folder.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>; a folder that cannot be flushed (a file system without the call) is left as it is.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            return;
        }

        try
        {
            FSync(handle);
        }
        finally
        {
            Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FSync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
