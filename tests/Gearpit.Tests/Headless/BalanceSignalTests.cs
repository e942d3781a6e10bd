using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Platform;
using Gearpit.Tools.Balance;

namespace Gearpit.Tests.Headless;

/// <summary>A real balance lab stopped by Ctrl+C (SIGINT) once some of its games finished.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed partial class BalanceSignalTests : IDisposable
{
    private const int Games = 4;
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Ctrl_c_ends_the_lab_and_its_workers_and_writes_the_report_of_the_games_that_finished()
    {
        var lab = _dir.File("lab");
        // Two rounds of two six-minute games: the signal comes within a second of the first round's end.
        using var run = DesktopProcess.StartHeadless("balance", "--seeds", Games.ToString(CultureInfo.InvariantCulture), "--hours", "0.1", "--strategy", "cheapest", "--jobs", "2", "--out", lab);
        await SomeGamesDone(run);
        var workers = Children(run.Id);
        Assert.NotEmpty(workers);

        using (var kill = Process.Start("kill", ["-s", "INT", run.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(await run.ExitCode() == 1, run.Output);
        var stopped = StoppedLine().Match(run.Output);
        Assert.True(stopped.Success, run.Output);
        var finished = int.Parse(stopped.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(finished, 1, Games - 1);
        var runs = File.ReadAllLines(Path.Combine(lab, OutputFolder.RunsFile)).Skip(1).ToList();
        Assert.Equal(finished, runs.Count);
        Assert.All(runs, static run => Assert.StartsWith("cheapest,", run, StringComparison.Ordinal));
        Assert.All(runs, static run => Assert.Equal(["done", "360"], run.Split(',')[2..4]));
        Assert.Contains($"{Games - finished} not finished (the lab was stopped)", File.ReadAllText(Path.Combine(lab, OutputFolder.ReportFile)));
        Assert.False(File.Exists(Path.Combine(lab, OutputFolder.RunningMarker)));
        Assert.All(workers, static worker => Assert.False(Lives(worker), $"worker {worker} outlived the lab"));
    }

    [Fact]
    public async Task Workers_of_a_lab_that_is_killed_end_at_once_instead_of_playing_their_games_to_the_end()
    {
        // Ten-hour games: a worker that played on would live for minutes.
        using var run = DesktopProcess.StartHeadless("balance", "--seeds", "2", "--hours", "10", "--strategy", "cheapest", "--jobs", "2", "--out", _dir.File("lab"));
        await run.WaitForOutput(" simulated hours, about ");
        var workers = Children(run.Id);
        Assert.Equal(2, workers.Count);

        using (var kill = Process.Start("kill", ["-s", "KILL", run.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        await run.ExitCode();
        var deadline = DateTime.UtcNow + DesktopProcess.Patience;
        while (workers.Any(Lives))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the workers {string.Join(", ", workers.Where(Lives))} outlived their killed lab by {DesktopProcess.Patience.TotalSeconds} s");
            await Task.Delay(100);
        }
    }

    /// <summary>Waits for a progress line that counts some but not all games done.</summary>
    private static async Task SomeGamesDone(DesktopProcess run)
    {
        var deadline = DateTime.UtcNow + DesktopProcess.Patience;
        while (!SomeDoneLine().IsMatch(run.Output))
        {
            Assert.False(run.HasExited || DateTime.UtcNow > deadline, $"The lab printed no progress line with games done. It printed:\n{run.Output}");
            await Task.Delay(100);
        }
    }

    /// <summary>The processes whose parent is <paramref name="parent"/>, from /proc.</summary>
    private static List<int> Children(int parent) =>
        Directory.EnumerateDirectories("/proc")
            .Select(static folder => int.TryParse(Path.GetFileName(folder), out var pid) ? pid : 0)
            .Where(pid => pid > 0 && ParentOf(pid) == parent)
            .ToList();

    /// <summary>Whether process <paramref name="pid"/> runs (a zombie, ended but not yet reaped, does not).</summary>
    private static bool Lives(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static int? ParentOf(int pid)
    {
        try
        {
            // The fields after the command's name, which is in parentheses and may hold spaces: state, then the parent's id.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"balance: [1-3] of 4 games done")]
    private static partial Regex SomeDoneLine();

    [GeneratedRegex(@"stopped by SIGINT; the report holds the (\d+) of 4 games that finished\.")]
    private static partial Regex StoppedLine();
}
