using System.Diagnostics;
using System.Globalization;

namespace Gearpit.Tools.Balance;

/// <summary>
/// Plays the lab's games, <c>jobs</c> at a time, each job a worker process that plays one game after
/// another (processes scale better than threads in one process: measured by bench/balance-scaling.sh).
/// The records come back in the order of the games (strategy by strategy, seed by seed) whatever order
/// they finish in, so the same lab writes the same tables. A game that fails, or whose worker fails,
/// does not stop the others: its job starts a fresh worker for its next game. A stop request ends the
/// workers at once and starts no more games; the games under way then count nowhere.
/// </summary>
public sealed class LabRunner(IReadOnlyList<LabStrategy> strategies, int seeds, LabSetup setup, int jobs)
{
    private volatile string? _stop;

    /// <summary>How the workers are started: this program's worker verb, unless a test gives another.</summary>
    internal WorkerCommand Worker { get; init; } = WorkerCommand.OfThisProgram();

    /// <summary>What stopped the lab early, or null.</summary>
    public string? StoppedBy => _stop;

    /// <summary>Asks the lab to stop: the first reason counts; the workers end at the next progress tick.</summary>
    public void Stop(string reason) => _stop ??= reason;

    /// <param name="progress">Receives a progress line about once a second.</param>
    /// <param name="heed">Called with each progress tick, on the calling thread, so the caller can pass on a signal.</param>
    public IReadOnlyList<GameRecord> Run(TextWriter progress, Action? heed = null)
    {
        var games = (from strategy in strategies from seed in Enumerable.Range(1, seeds) select (Strategy: strategy, Seed: seed)).ToArray();
        var records = new GameRecord?[games.Length];
        var played = new double[games.Length];
        var workers = new WorkerProcess?[Math.Min(jobs, games.Length)];
        var next = -1;
        var done = 0;
        var wall = Stopwatch.StartNew();
        var drivers = Enumerable.Range(0, workers.Length).Select(job => new Thread(() =>
        {
            try
            {
                for (var i = Interlocked.Increment(ref next); i < games.Length && _stop is null; i = Interlocked.Increment(ref next))
                {
                    var (strategy, seed) = games[i];
                    var game = i;
                    try
                    {
                        if (workers[job] is not { } worker)
                        {
                            // Known to the progress tick before its greeting, so a worker silent from the start is ended too.
                            worker = workers[job] = WorkerProcess.Start(Worker, setup.Hours);
                            worker.Greet(setup);
                        }

                        records[i] = worker.Play(strategy, seed, seconds => Volatile.Write(ref played[game], seconds));
                    }
                    catch (WorkerFault fault)
                    {
                        End(ref workers[job], fault.Message);
                        if (_stop is null)
                        {
                            records[i] = new GameRecord(strategy, seed, GameOutcome.Failed) { Error = "the worker " + fault.Message, PlayedSeconds = Volatile.Read(ref played[game]) };
                        }
                    }

                    if (records[i] is { } record)
                    {
                        Volatile.Write(ref played[game], record.PlayedSeconds);
                        Interlocked.Increment(ref done);
                    }
                }
            }
            finally
            {
                End(ref workers[job], null);
            }
        })
        { IsBackground = true, Name = "balance job" }).ToList();
        drivers.ForEach(static driver => driver.Start());
        while (!drivers.All(static driver => driver.Join(TimeSpan.FromSeconds(1))))
        {
            heed?.Invoke();
            foreach (var worker in workers)
            {
                if (_stop is { } stop)
                {
                    worker?.End("was ended when the lab was stopped by " + stop);
                }
                else
                {
                    worker?.EndIfSilent(Worker.SilenceLimit);
                }
            }

            progress.WriteLine(ProgressLine(played, Volatile.Read(ref done), wall.Elapsed));
        }

        return records.OfType<GameRecord>().ToList();
    }

    /// <summary>Ends the job's worker (at once when it failed, else by closing its input) and forgets it.</summary>
    private static void End(ref WorkerProcess? worker, string? fault)
    {
        if (Interlocked.Exchange(ref worker, null) is not { } ending)
        {
            return;
        }

        if (fault is not null)
        {
            ending.End(fault);
        }

        ending.Dispose();
    }

    private string ProgressLine(double[] played, int done, TimeSpan elapsed)
    {
        var hoursPlayed = played.Sum() / 3600;
        var total = played.Length * setup.Hours;
        var left = hoursPlayed > 0 ? TimeSpan.FromSeconds(elapsed.TotalSeconds * (total - hoursPlayed) / hoursPlayed) : (TimeSpan?)null;
        return string.Create(CultureInfo.InvariantCulture,
            $"balance: {done} of {played.Length} games done, {hoursPlayed:0.##} of {total:0.##} simulated hours, {(left is { } l ? $"about {Wording.Duration(l)} left" : "starting")}");
    }
}
