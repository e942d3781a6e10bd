using System.Diagnostics;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Platform.Settings;

public sealed class DataDirectoryLockTests : IDisposable
{
    private const int FlockBusyExit = 99;

    private readonly TempDirectory _dir = new();

    private string LockPath => _dir.File(DataDirectoryLock.LockFileName);

    public void Dispose() => _dir.Dispose();

    // .NET on Unix turns FileShare.None into flock(LOCK_EX) on every new open, and flock conflicts between
    // open files, not processes; Windows checks share modes per handle. So a second open from this process
    // meets the very refusal another process gets. The Linux facts below check that with a real second process.
    [Fact]
    public void A_second_owner_is_refused_until_the_first_lets_go()
    {
        var dataDir = Path.Combine(_dir.Path, "new", "data");

        Assert.True(DataDirectoryLock.TryAcquire(dataDir, out var first, out _));
        Assert.False(DataDirectoryLock.TryAcquire(dataDir, out var second, out var refusal));
        Assert.Null(second);
        Assert.Contains(Path.GetFullPath(dataDir), refusal);
        Assert.Contains($"Another Gearpit (process {Environment.ProcessId})", refusal);

        first.Dispose();
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(Path.Combine(dataDir, DataDirectoryLock.LockFileName)).Trim());
        Assert.True(DataDirectoryLock.TryAcquire(dataDir, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void An_owner_note_left_by_a_game_that_died_never_names_its_process()
    {
        using var ended = Process.Start(new ProcessStartInfo("dotnet", ["--version"]) { RedirectStandardOutput = true })!;
        ended.StandardOutput.ReadToEnd();
        ended.WaitForExit();
        Assert.True(DataDirectoryLock.TryAcquire(_dir.Path, out var held, out _));
        using (held)
        {
            // The holder's note is gone or stale: the refusal names no process rather than a dead one.
            File.WriteAllText(_dir.File(DataDirectoryLock.OwnerFileName), $"{ended.Id}\n");

            Assert.False(DataDirectoryLock.TryAcquire(_dir.Path, out _, out var refusal));
            Assert.StartsWith($"Another Gearpit is already using the data folder {_dir.Path}", refusal);
        }
    }

    [LinuxFact]
    public void Another_process_cannot_take_a_held_folder()
    {
        Assert.True(DataDirectoryLock.TryAcquire(_dir.Path, out var held, out _));
        using (held)
        {
            Assert.Equal(FlockBusyExit, RunFlock("true"));
        }

        Assert.Equal(0, RunFlock("true"));
    }

    [LinuxFact]
    public void A_killed_owner_leaves_a_file_that_does_not_block()
    {
        // -o: only flock itself holds the lock, so the lock is gone once that process has been reaped.
        using var owner = Process.Start(new ProcessStartInfo("flock", ["-o", "-n", "-E", $"{FlockBusyExit}", LockPath, "cat"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        // cat runs, and so echoes, only after flock has taken the lock.
        owner.StandardInput.WriteLine("locked");
        owner.StandardInput.Flush();
        Assert.Equal("locked", owner.StandardOutput.ReadLine());

        Assert.False(DataDirectoryLock.TryAcquire(_dir.Path, out _, out var refusal));
        Assert.StartsWith($"Another Gearpit is already using the data folder {_dir.Path}", refusal);

        owner.Kill(entireProcessTree: true);
        owner.WaitForExit();
        Assert.True(File.Exists(LockPath));
        Assert.True(DataDirectoryLock.TryAcquire(_dir.Path, out var after, out _));
        after.Dispose();
    }

    private int RunFlock(string command)
    {
        using var flock = Process.Start("flock", ["-n", "-E", $"{FlockBusyExit}", LockPath, command]);
        flock.WaitForExit();
        return flock.ExitCode;
    }
}
