using System.Diagnostics;
using System.Runtime.Versioning;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;
using Xunit.Abstractions;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// A data folder the game cannot use, met by the window and by simulate alike: one line on the terminal
/// naming the folder and the cause, the exit code of that cause, no stack and nothing of the run left
/// behind (the owner note in particular).
/// </summary>
[Collection(ProgramRunsCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class DataFolderFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<IDisposable> _mounts = [];

    public void Dispose()
    {
        foreach (var mount in _mounts)
        {
            mount.Dispose();
        }

        _dir.Dispose();
    }

    [LinuxTheory(Needs = "mkfifo(1) and Unix file modes")]
    [InlineData("the folder is a file", ExitCode.DataFolderUnusable, "is a file, not a folder")]
    [InlineData("the folder lies under a file", ExitCode.DataFolderUnusable, "is a file, not a folder")]
    [InlineData("settings.json is a folder", ExitCode.SaveUnreadable, "settings.json is a folder, not a file")]
    [InlineData("settings.json is a FIFO", ExitCode.SaveUnreadable, "settings.json is a FIFO, not a file")]
    public Task A_fault_of_the_folder_or_its_save_ends_both_programs_with_its_line_and_exit_code(string fault, int exitCode, string cause) =>
        BothPrograms(Prepare(fault), exitCode, cause, asNobody: false);

    // As root, who reads anything, the game runs as nobody to meet the refusal.
    [UnreadableSaveFact]
    public Task A_save_that_cannot_be_read_ends_both_programs_with_its_line_and_exit_code() =>
        BothPrograms(Prepare("settings.json cannot be read"), ExitCode.SaveUnreadable, "settings.json cannot be read: Permission denied", asNobody: Environment.UserName == "root");

    [TmpfsTheory]
    [InlineData("the folder is read-only", ExitCode.DataFolderReadOnly, "is read-only: cannot write gearpit.lock")]
    [InlineData("the disk fills at the lock", ExitCode.DiskFull, "is full: cannot write gearpit.lock.")]
    [InlineData("the disk fills at the owner note", ExitCode.DiskFull, "is full: cannot write gearpit.lock.owner.")]
    public Task A_fault_of_the_disk_ends_both_programs_with_its_line_and_exit_code(string fault, int exitCode, string cause) =>
        BothPrograms(Prepare(fault), exitCode, cause, asNobody: false);

    [WindowFact(NeedsTmpfs = true)]
    [Trait("Category", "Window")]
    public async Task A_full_disk_at_the_pid_file_ends_the_window_through_the_quit_hooks_with_its_line_and_exit_code()
    {
        // The lock, the owner note and the log already hold their page each, and are written again in
        // place; the pid file, written once the first frame is up, is the first file to need a new page.
        var disk = Mounted(Tmpfs.Mount(16));
        foreach (var name in new[] { DataDirectoryLock.LockFileName, DataDirectoryLock.OwnerFileName, "gearpit.log" })
        {
            File.WriteAllText(Path.Combine(disk.Path, name), "0\n");
        }

        disk.Fill();
        using var game = DesktopProcess.StartInWindow("--data-dir", disk.Path);

        var exit = await game.ExitCode();

        output.WriteLine(game.Output);
        Assert.Equal(ExitCode.DiskFull, exit);
        Assert.Contains($"The disk of the data folder {disk.Path} is full: cannot write gearpit.pid.", game.Output);
        Assert.Contains("Gearpit ends (the data folder failed)", game.Output);
        Assert.DoesNotContain("Unhandled", game.Output);
        Assert.False(File.Exists(Path.Combine(disk.Path, "gearpit.pid")), "A pid file cut short was left behind.");
        Assert.False(File.Exists(Path.Combine(disk.Path, DataDirectoryLock.OwnerFileName)), "The owner note was left behind.");
    }

    private string Prepare(string fault)
    {
        var folder = _dir.File("data");
        switch (fault)
        {
            case "the folder is a file":
                File.WriteAllText(folder, "");
                return folder;
            case "the folder lies under a file":
                File.WriteAllText(folder, "");
                return Path.Combine(folder, "gearpit");
            case "settings.json is a folder":
                Directory.CreateDirectory(Path.Combine(folder, FileSettingsStore.FileName));
                return folder;
            case "settings.json is a FIFO":
                Directory.CreateDirectory(folder);
                Assert.Equal(0, Run("mkfifo", Path.Combine(folder, FileSettingsStore.FileName)));
                return folder;
            case "settings.json cannot be read":
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, FileSettingsStore.FileName), "{}");
                File.SetUnixFileMode(Path.Combine(folder, FileSettingsStore.FileName), UnixFileMode.None);
                // Run as nobody when the tests run as root, who reads anything: the folder must let nobody in.
                File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
                return folder;
            case "the folder is read-only":
                return Mounted(Tmpfs.Mount(16, readOnly: true)).Path;
            case "the disk fills at the lock":
            {
                var disk = Mounted(Tmpfs.Mount(16));
                disk.Fill();
                return disk.Path;
            }

            default:
            {
                // One page left: the lock takes it, the owner note finds none.
                var disk = Mounted(Tmpfs.Mount(16));
                disk.Fill(freePages: 1);
                return disk.Path;
            }
        }
    }

    /// <summary>Runs simulate, then the window, on the folder: one at a time, as two at once would meet each other's lock.</summary>
    private async Task BothPrograms(string folder, int exitCode, string cause, bool asNobody)
    {
        string[][] programs =
        [
            ["simulate", "--seconds", "0.1", "--data-dir", folder],
            ["--data-dir", folder, "--after", "0.1"],
        ];
        foreach (var args in programs)
        {
            using var run = asNobody ? DesktopProcess.StartAsNobody(args) : DesktopProcess.StartHeadless(args);
            var exit = await run.ExitCode();

            output.WriteLine($"{string.Join(' ', args)}: exit {exit}: {run.Output}");
            var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Equal(exitCode, exit);
            Assert.Contains(folder, line);
            Assert.Contains(cause, line);
            Assert.False(File.Exists(Path.Combine(folder, DataDirectoryLock.OwnerFileName)), "The owner note was left behind.");
        }
    }

    private Tmpfs Mounted(Tmpfs disk)
    {
        _mounts.Insert(0, disk);
        return disk;
    }

    private static int Run(string file, params string[] args)
    {
        using var process = Process.Start(file, args);
        process.WaitForExit();
        return process.ExitCode;
    }
}
