using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Gearpit.Platform.Settings;

/// <summary>
/// Lets one process at a time own a data folder, so two running games never write the same save.
/// The lock is <c>gearpit.lock</c> opened with <see cref="FileShare.None"/> and held open until disposed:
/// Windows enforces that share mode, and .NET on Unix backs it with an exclusive flock(2). Either way the
/// operating system drops the lock when the process dies, so a lock file left by a killed game does not block.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string LockFileName = "gearpit.lock";

    // The lock file itself cannot be read while it is held (the share mode refuses every other open),
    // so the owner's process id is also left beside it for the refusal message.
    public const string OwnerFileName = "gearpit.lock.owner";

    private readonly FileStream _lockFile;
    private readonly string _ownerPath;
    private bool _disposed;

    private DataDirectoryLock(FileStream lockFile, string ownerPath)
    {
        _lockFile = lockFile;
        _ownerPath = ownerPath;
    }

    /// <summary>Takes the data folder (created if missing) or says why another Gearpit has it.</summary>
    /// <param name="refusal">When refused: a sentence for the player naming the folder and, if known, the owner.</param>
    /// <exception cref="DataFolderException">The folder takes no lock at all: it is read-only, or its disk is full.</exception>
    public static bool TryAcquire(
        string dataDir,
        [NotNullWhen(true)] out DataDirectoryLock? lockHandle,
        [NotNullWhen(false)] out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        var fullDir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(fullDir);
        var lockPath = Path.Combine(fullDir, LockFileName);
        var ownerPath = Path.Combine(fullDir, OwnerFileName);

        FileStream lockFile;
        try
        {
            // Unbuffered, so a write the disk refuses fails there and then, not again while closing.
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            lockHandle = null;
            refusal = $"Another Gearpit{DescribeOwner(ownerPath)} is already using the data folder {fullDir}. "
                + "Close it first, or start this one with --data-dir and another folder.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.ForWrite(e, fullDir, $"write {LockFileName}");
        }

        var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var writing = LockFileName;
        try
        {
            // The id inside the lock file is for a person looking into the folder; readers honouring the lock cannot open it.
            lockFile.SetLength(0);
            lockFile.Write(Encoding.ASCII.GetBytes(pid + "\n"));
            lockFile.Flush();
            writing = OwnerFileName;
            File.WriteAllText(ownerPath, pid + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A note cut short, or a stale one from a killed game, must not stay to name the wrong owner.
            DeleteOwnerNote(ownerPath);
            lockFile.Dispose();
            throw DataFolderException.ForWrite(e, fullDir, $"write {writing}");
        }

        lockHandle = new DataDirectoryLock(lockFile, ownerPath);
        refusal = null;
        return true;
    }

    /// <summary>
    /// Frees the folder. The lock file stays: deleting it could let a waiting opener lock a file that
    /// is no longer the one others see, and two owners would follow.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        try
        {
            // The owner note goes first, while the folder is still ours, so it never erases a successor's note.
            File.Delete(_ownerPath);
        }
        finally
        {
            _lockFile.Dispose();
        }
    }

    // The share-mode refusal: EWOULDBLOCK from flock on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeldByAnother(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>
    /// The owner named by the note, while that process lives. The note can outlive its game (a kill,
    /// a power cut) and the lock be held by something else, so a dead process is never named.
    /// </summary>
    private static string DescribeOwner(string ownerPath)
    {
        try
        {
            var text = File.ReadAllText(ownerPath).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && IsRunning(pid) ? $" (process {text})" : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void DeleteOwnerNote(string ownerPath)
    {
        try
        {
            File.Delete(ownerPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder takes no change at all; the note cannot be helped.
        }
    }
}
