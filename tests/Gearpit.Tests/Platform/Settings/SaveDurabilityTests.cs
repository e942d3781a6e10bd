/*
 * Runs the real simulate command under strace on a temp folder and checks the order of the disk
 * calls that save the game. The trace is cut down to calls that name this folder, and each rename
 * of the save must then have a flush right before and right after it. Because neighbours are
 * compared by index, the filtering has to come first.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Desktop;

namespace Gearpit.Tests.Platform.Settings;

/// <summary>
/// What the save asks of the disk, as the system calls of a real simulate run show them under strace:
/// a power cut at any moment must find either the old save or the new one.
/// </summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class SaveDurabilityTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [StraceFact]
    public async Task Every_save_flushes_the_new_file_then_after_the_rename_the_folder_itself()
    {
        // An old save is there from the start, so the run has something to replace.
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), "{\"GameLevel\": 2}");
        var trace = _dir.File("trace");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        using (var run = Process.Start(new ProcessStartInfo("strace", ["-f", "-y", "-e", "trace=rename,renameat,renameat2,fsync,fdatasync", "-o", trace, dotnet, DesktopProcess.ToolsProgram, "simulate", "--seconds", "0.1", "--data-dir", _dir.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!)
        {
            // Standard output is drained before the wait, since a child blocked on a full pipe
            // would not exit.
            await run.StandardOutput.ReadToEndAsync();
            await run.WaitForExitAsync();
            Assert.Equal(0, run.ExitCode);
        }

        var save = _dir.File(FileSettingsStore.FileName);
        // With -y strace prints a descriptor with its path, as in fsync(5</folder/x.tmp>), so
        // flushes can be matched by folder too.
        var calls = File.ReadAllLines(trace)
            .Select(line => Regex.Match(line, @"^\d+\s+(\w+)\((.*)\)\s+=\s+(-?\d+)"))
            .Where(m => m.Success && m.Groups[2].Value.Contains(_dir.Path, StringComparison.Ordinal))
            .Select(m => (Call: m.Groups[1].Value, Args: m.Groups[2].Value))
            .ToList();
        // The closing quote keeps out longer names that only begin with the save's path.
        var renames = calls.Select((c, i) => (c, i)).Where(x => x.c.Call.StartsWith("rename", StringComparison.Ordinal) && x.c.Args.Contains($"\"{save}\"", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(renames);
        foreach (var (rename, at) in renames)
        {
            Assert.True(at > 0 && calls[at - 1].Call is "fsync" or "fdatasync" && calls[at - 1].Args.Contains(".tmp>", StringComparison.Ordinal), $"No flush of the new file before {rename.Args}");
            Assert.True(at + 1 < calls.Count && calls[at + 1].Call is "fsync" or "fdatasync" && calls[at + 1].Args.EndsWith($"<{_dir.Path}>", StringComparison.Ordinal),
                $"No flush of the folder after {rename.Args}; the calls were:\n{string.Join('\n', calls)}");
        }
    }
}
