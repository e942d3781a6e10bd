using System.Globalization;
using Gearpit.Core;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Tools.Balance;

/// <summary>
/// Plays one game of the lab in a worker: the headless run simulate plays, with the autoplayer
/// spending as the strategy says, on a save in memory. With nights the game is played in sessions, each
/// a run of its own on the same save, as a chain of simulate runs with <c>--data-dir</c> and
/// <c>--away</c> would be; every session has the game's seed.
/// </summary>
public sealed class LabGame(LabStrategy strategy, int seed, double hours, Func<ISettingsStore> newSave)
{
    /// <summary>Builds the scene each session plays: the game's authored scene, or one that fails in a test.</summary>
    public Action<GameRuntime> Scene { get; init; } = GameScene.Build;

    /// <summary>The night between two sessions: eight hours away.</summary>
    public const double NightSeconds = 8 * 3600;

    /// <summary>With nights, the hours of play between two of them.</summary>
    public const double SessionSeconds = 3600;

    private const int FramesPerSecond = 60;

    /// <summary>Told the seconds played every <see cref="WorkerProtocol.PlayedEverySeconds"/> seconds of play.</summary>
    public Action<double>? Progress { get; init; }

    public GameRecorder Recorder { get; } = new();

    /// <summary>The lengths of the sessions, in seconds: one, or with nights an hour each (two halves when the game is shorter than two hours).</summary>
    public static IReadOnlyList<double> Sessions(double seconds, bool nights)
    {
        if (!nights)
        {
            return [seconds];
        }

        if (seconds < 2 * SessionSeconds)
        {
            return [seconds / 2, seconds / 2];
        }

        var sessions = new List<double>();
        for (var left = seconds; left > 0; left -= SessionSeconds)
        {
            sessions.Add(Math.Min(left, SessionSeconds));
        }

        return sessions;
    }

    public GameRecord Play()
    {
        var save = newSave();
        var broughtAway = Figure(save, LifetimeStatistics.SecondsAwayPaidKey);
        var broughtEarned = Figure(save, LifetimeStatistics.MoneyEarnedKey);
        var choice = strategy.NewChoice();
        var summaries = new List<SimulationSummary>();
        var sessions = Sessions(hours * 3600, strategy.Nights);
        try
        {
            for (var i = 0; i < sessions.Count; i++)
            {
                // The first session is offered no time away (a save brought with --from counts as just left).
                var clock = RunClockStart.ClockAt(RunClockStart.For(sessions[i], i == 0 ? 0 : NightSeconds, save, null, DateTime.Now));
                var services = new RuntimeServicesBuilder
                {
                    Settings = save,
                    Clock = clock,
                    Seed = seed,
                    Log = new TerminalLog(TextWriter.Null, verbose: false),
                    AdMode = strategy.Boosters ? AdMode.Instant : AdMode.Off,
                    Http = OfflineHttpService.ForHeadless(null),
                }.Build();
                Recorder.BeginSession();
                var run = new HeadlessRun(services, clock, TextWriter.Null)
                {
                    Player = new Autoplayer(strategy.Boosters, choice),
                    AfterTick = AfterTick,
                    Scene = Scene,
                };
                summaries.Add(run.Run(sessions[i]));
            }
        }
        catch (GameFailedException e)
        {
            var cause = e.InnerException ?? e;
            return Record(GameOutcome.Failed, summaries, broughtAway, broughtEarned) with { Error = LabError.Of(cause) };
        }

        return Record(GameOutcome.Done, summaries, broughtAway, broughtEarned);
    }

    private void AfterTick()
    {
        Recorder.AfterTick();
        if (Progress is not null && Recorder.PlayedFrames % (WorkerProtocol.PlayedEverySeconds * (long)FramesPerSecond) == 0)
        {
            Progress(Recorder.PlayedSeconds);
        }
    }

    // The lifetime figures a save holds are totals: what the save brought is taken off, as text the game wrote.
    private static double Figure(ISettingsStore save, string key) =>
        double.TryParse(save.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private GameRecord Record(GameOutcome outcome, List<SimulationSummary> summaries, double broughtAway, double broughtEarned)
    {
        var last = summaries.LastOrDefault();
        return new GameRecord(strategy, seed, outcome)
        {
            PlayedSeconds = Recorder.PlayedSeconds,
            Sessions = summaries.Count,
            Money = last?.Money ?? 0,
            GameLevel = last?.GameLevel ?? 0,
            UpgradeLevels = Recorder.UpgradeLevels.ToArray(),
            MoneyEarned = last?.Lifetime is { } lifetime ? lifetime.MoneyEarned - broughtEarned : 0,
            Income = Enum.GetValues<IncomeSource>().ToDictionary(static source => source, Recorder.Income),
            BoostedSeconds = Recorder.BoostedSeconds,
            BoostersGranted = summaries.Sum(static summary => summary.BoostersGranted),
            BonusOffersShown = summaries.Sum(static summary => summary.BonusOffersShown),
            BonusOffersCollected = summaries.Sum(static summary => summary.BonusOffersCollected),
            OfflineRewardsPaid = summaries.Sum(static summary => summary.OfflineRewardsPaid),
            SecondsAwayPaid = last?.Lifetime is { } away ? away.SecondsAwayPaid - broughtAway : 0,
            LongestStallSeconds = summaries.Count > 0 ? summaries.Max(static summary => summary.LongestStallSeconds) : 0,
            StalledSeconds = summaries.Sum(static summary => summary.StalledSeconds),
            SmallCratesCollected = summaries.Sum(static summary => summary.SmallCratesCollected),
            LevelUps = summaries.Sum(static summary => summary.LevelUps ?? 0),
            LevelSeconds = Recorder.LevelSeconds,
            Minutes = Recorder.Minutes,
        };
    }
}
