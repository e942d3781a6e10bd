using System.Diagnostics;
using System.Globalization;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Tools.Balance;

/// <summary>
/// Plays the lab's games, <c>jobs</c> at a time, each on a thread of its own: a game's shared manager
/// instances belong to the thread it runs on, so games in one process never see each other's. The
/// records come back in the order of the games (strategy by strategy, seed by seed) whatever order they
/// finish in, so the same lab writes the same tables. A game that fails does not stop the others; a
/// stop request ends the games under way at their next frame and starts no more.
/// </summary>
public sealed class LabRunner(IReadOnlyList<LabStrategy> strategies, int seeds, double hours, int jobs, Func<ISettingsStore> newSave)
{
    private volatile string? _stop;

    /// <summary>The scene of the game of each seed: the game's own unless a test gives one that fails.</summary>
    internal Func<int, Action<GameRuntime>> Scenes { get; init; } = static _ => GameScene.Build;

    /// <summary>What stopped the lab early, or null.</summary>
    public string? StoppedBy => _stop;

    public int GameCount => strategies.Count * seeds;

    /// <summary>Asks the games under way to stop at their next frame; the first reason counts.</summary>
    public void Stop(string reason) => _stop ??= reason;

    /// <param name="progress">Receives a progress line about once a second.</param>
    /// <param name="heed">Called with each progress tick, on the calling thread, so the caller can pass on a signal.</param>
    public IReadOnlyList<GameRecord> Run(TextWriter progress, Action? heed = null)
    {
        var games = (from strategy in strategies from seed in Enumerable.Range(1, seeds) select new LabGame(strategy, seed, hours, newSave) { Scene = Scenes(seed) }).ToArray();
        var records = new GameRecord?[games.Length];
        var next = -1;
        var done = 0;
        var wall = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Math.Min(jobs, games.Length)).Select(_ => new Thread(() =>
        {
            for (var i = Interlocked.Increment(ref next); i < games.Length && _stop is null; i = Interlocked.Increment(ref next))
            {
                records[i] = Play(games[i]);
                Interlocked.Increment(ref done);
            }
        })
        { IsBackground = true, Name = "balance game" }).ToList();
        workers.ForEach(static worker => worker.Start());
        while (!workers.All(static worker => worker.Join(TimeSpan.FromSeconds(1))))
        {
            heed?.Invoke();
            progress.WriteLine(ProgressLine(games, Volatile.Read(ref done), wall.Elapsed));
        }

        return records.OfType<GameRecord>().ToList();
    }

    private GameRecord Play(LabGame game)
    {
        try
        {
            return game.Play(() => _stop);
        }
        catch (Exception e)
        {
            // A fault of the lab's own around the game counts against that game alone.
            return new GameRecord(game.Strategy, game.Seed, GameOutcome.Failed) { Error = $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ") };
        }
    }

    private string ProgressLine(LabGame[] games, int done, TimeSpan elapsed)
    {
        var played = games.Sum(static game => game.Recorder.PlayedSeconds) / 3600;
        var total = games.Length * hours;
        var left = played > 0 ? TimeSpan.FromSeconds(elapsed.TotalSeconds * (total - played) / played) : (TimeSpan?)null;
        return string.Create(CultureInfo.InvariantCulture,
            $"balance: {done} of {games.Length} games done, {played:0.##} of {total:0.##} simulated hours, {(left is { } l ? $"about {Wording.Duration(l)} left" : "starting")}");
    }
}
