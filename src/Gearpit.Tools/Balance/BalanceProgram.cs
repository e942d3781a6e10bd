using System.Diagnostics;
using System.Globalization;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Loop;
using Gearpit.Tools.Balance.Report;

namespace Gearpit.Tools.Balance;

/// <summary><c>gearpit-tools balance</c>: many seeded games of several strategies, and the report of how the economy played.</summary>
public static class BalanceProgram
{
    /// <summary>
    /// Simulated seconds one game plays per second of wall time on one core, as measured on a
    /// developer's machine: about 110 for simulate alone, about 85 a game with fifteen games at once
    /// in the lab's workers, both on an idle machine. The estimate of a lab's length divides by it.
    /// </summary>
    public const double GameSpeed = 90;

    /// <summary>A lab estimated to take longer than this asks for --yes.</summary>
    public static readonly TimeSpan LongestWithoutYes = TimeSpan.FromHours(1);

    /// <param name="output">Where the usage and the closing line go.</param>
    /// <param name="errors">Where refusals and progress go.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <summary>Starts the workers with <paramref name="worker"/> (when given), so tests can have workers that fail.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, WorkerCommand? worker)
    {
        if (BalanceCommandLine.Reader.Answer(args, new BalanceOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        if (BalanceCommandLine.Missing(options) is { } missing)
        {
            return BalanceCommandLine.Reader.Refuse(missing, errors);
        }

        var games = options.StrategiesToPlay.Count * options.Seeds;
        var estimate = Estimate(games, options.Hours, options.JobsToRun);
        if (estimate > LongestWithoutYes && !options.Yes)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gearpit-tools balance: {games} games of {options.Hours:0.##} hours would take about {Wording.Duration(estimate)} of wall time on {options.JobsToRun} jobs; give --yes to run it"));
            return ExitCode.BadCommandLine;
        }

        // Each job is a worker process: jobs beyond what memory holds would push the machine into swapping or its out-of-memory killer.
        var workers = Math.Min(options.JobsToRun, games);
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        if (workers * WorkerProcess.MemoryBytes > memory)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gearpit-tools balance: {workers} jobs would start {workers} worker processes of about {WorkerProcess.MemoryBytes >> 20} MB each, more than the {memory >> 20} MB of memory here; give fewer --jobs"));
            return ExitCode.BadCommandLine;
        }

        if (!LabSave.Read(options.From, out var saveLine, out var error))
        {
            errors.WriteLine("gearpit-tools balance: " + error);
            return ExitCode.Failed;
        }

        using var folder = OutputFolder.Take(options.Out!, options.Force, out error);
        if (folder is null)
        {
            errors.WriteLine("gearpit-tools balance: " + error);
            return ExitCode.Failed;
        }

        var runner = new LabRunner(options.StrategiesToPlay, options.Seeds, new LabSetup(options.Hours, saveLine), options.JobsToRun)
        {
            Worker = worker ?? WorkerCommand.OfThisProgram(),
        };
        var wall = Stopwatch.StartNew();
        var chartsReady = Task.Run(ReportCharts.WarmUp);
        IReadOnlyList<GameRecord> finished;
        using (var signals = new QuitSignals(static _ => Environment.Exit(ExitCode.Failed)))
        {
            finished = runner.Run(errors, () =>
            {
                if (signals.Received is { } signal)
                {
                    signals.Honour();
                    runner.Stop(signal);
                }
            });
        }

        chartsReady.Wait();
        try
        {
            folder.Write(OutputFolder.RunsFile, RunsTable.Runs(finished));
            folder.Write(OutputFolder.MinutesFile, RunsTable.Minutes(finished));
            folder.Write(OutputFolder.ReportFile, ReportPage.Html(options, finished, games));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gearpit-tools balance: cannot write the report in {folder.Path}: {e.Message.ReplaceLineEndings(" ")}");
            return ExitCode.Failed;
        }

        var failed = finished.Count(static record => record.Outcome == GameOutcome.Failed);
        if (runner.StoppedBy is { } stop)
        {
            errors.WriteLine($"gearpit-tools balance: stopped by {stop}; the report holds the {finished.Count} of {games} games that finished.");
        }

        foreach (var record in finished.Where(static record => record.Outcome == GameOutcome.Failed))
        {
            errors.WriteLine($"gearpit-tools balance: {record.Strategy.Name} seed {record.Seed} failed: {record.Error}");
        }

        var played = finished.Sum(static record => record.PlayedSeconds) / 3600;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: {finished.Count - failed} of {games} games played, {failed} failed, {played:0.##} simulated hours in {wall.Elapsed.TotalSeconds:0.#} s of wall time on {options.JobsToRun} jobs ({played * 3600 / wall.Elapsed.TotalSeconds:0} simulated seconds a second); the report is {Path.Combine(folder.Path, OutputFolder.ReportFile)}"));
        return failed > 0 || finished.Count < games ? ExitCode.Failed : ExitCode.Done;
    }

    /// <summary>How long a lab of <paramref name="games"/> games of <paramref name="hours"/> hours takes on <paramref name="jobs"/> jobs, by <see cref="GameSpeed"/>.</summary>
    public static TimeSpan Estimate(int games, double hours, int jobs)
    {
        var atOnce = Math.Max(1, Math.Min(Math.Min(jobs, games), Environment.ProcessorCount));
        var rounds = Math.Ceiling(games / (double)atOnce);
        return TimeSpan.FromSeconds(Math.Min(rounds * hours * 3600 / GameSpeed, TimeSpan.MaxValue.TotalSeconds / 2));
    }
}
