using System.Diagnostics;

namespace Gearpit.Tests.Platform;

/// <summary>
/// A small tmpfs of its own, to give the game a disk that is full or read-only: only where the tests
/// run as root on Linux and may mount one. Unmounted, with everything on it, on dispose.
/// </summary>
public sealed class Tmpfs : IDisposable
{
    private const int Page = 4096;

    private Tmpfs(string path) => Path = path;

    /// <summary>Why no tmpfs can be had here, or null when one can.</summary>
    public static string? Unavailable { get; } = Probe();

    public string Path { get; }

    /// <summary>Mounts a tmpfs of <paramref name="pages"/> pages of 4 KiB, read-only if asked.</summary>
    public static Tmpfs Mount(int pages, bool readOnly = false)
    {
        var path = Directory.CreateTempSubdirectory("gearpit-tmpfs-").FullName;
        var options = $"size={pages * Page / 1024}k,mode=777{(readOnly ? ",ro" : "")}";
        Assert.True(Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path) == 0, $"Cannot mount a tmpfs on {path}.");
        return new Tmpfs(path);
    }

    /// <summary>Fills the disk with one file, then frees <paramref name="freePages"/> pages of it again.</summary>
    public void Fill(int freePages = 0)
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using (var file = new FileStream(filler, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            var page = new byte[Page];
            try
            {
                for (; ; )
                {
                    file.Write(page);
                }
            }
            catch (IOException)
            {
                // No space left: the disk is full.
            }

            file.SetLength(Math.Max(0, file.Length / Page * Page - freePages * Page));
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "A tmpfs is a Linux file system; this runs on Linux only.";
        }

        if (Environment.UserName != "root")
        {
            return "Mounting a tmpfs takes root; the tests run as " + Environment.UserName + ".";
        }

        var trial = Directory.CreateTempSubdirectory("gearpit-tmpfs-probe-").FullName;
        try
        {
            return Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", trial) == 0 && Run("umount", trial) == 0
                ? null
                : "The tests run as root but may not mount a tmpfs here (a container without CAP_SYS_ADMIN?).";
        }
        finally
        {
            Directory.Delete(trial);
        }
    }

    private static int Run(string file, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
