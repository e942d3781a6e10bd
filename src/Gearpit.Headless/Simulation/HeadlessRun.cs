using System.Diagnostics;
using System.Globalization;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Timing;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation;

/// <summary>
/// Plays the game scene without a window, on real physics at fixed 1/60 s frames, as fast as the
/// machine allows. The wall clock of the game moves with the simulated time, so a run is a played
/// session as far as the game can tell; it ends through the quit hooks, which save, when its time is
/// played or when <see cref="StopRequest"/> asks it to stop (the summary then tells the part played).
/// A failure on the way ends it through them too and comes out as a <see cref="GameFailedException"/>.
/// </summary>
public sealed class HeadlessRun(RuntimeServices services, ManualClock clock, TextWriter progress)
{
    /// <summary>Plays through the buttons, a turn once a simulated second (null: nobody touches the game).</summary>
    public Autoplayer? Player { get; init; }

    /// <summary>Receives one row per simulated minute (null: no table).</summary>
    public TextWriter? Table { get; init; }

    /// <summary>Receives where the run stands at its start, every <see cref="SampleSeconds"/> of game time and at its end (null: no samples).</summary>
    public List<RunSample>? Samples { get; init; }

    /// <summary>Builds the scene to play: the game's authored scene.</summary>
    public Action<GameRuntime> Scene { get; init; } = GameScene.Build;

    /// <summary>Called after each frame's tick, before the player's turn, inside the game (its managers readable): what watches the run frame by frame.</summary>
    public Action? AfterTick { get; init; }

    /// <summary>Called once the quit hooks have saved, inside the game: what reads where the run ended (its state hash).</summary>
    public Action<GameRuntime>? AtEnd { get; init; }

    /// <summary>Read before each frame: what asks the run to stop early (such as "SIGTERM"), or null to go on.</summary>
    public Func<string?>? StopRequest { get; init; }

    /// <summary>Given the run's runtime as soon as it exists, before the scene loads: what ends the session hears of the game.</summary>
    public Action<GameRuntime>? Started { get; init; }

    private const float Frame = 1f / 60f;
    private const int FramesPerSecond = 60;

    public const int SampleSeconds = 10;

    /// <summary>Runs shorter than this print no progress.</summary>
    private const double QuietSeconds = 5;

    public SimulationSummary Run(double seconds)
    {
        var runtime = new GameRuntime(services);
        Started?.Invoke(runtime);
        try
        {
            return Play(runtime, seconds);
        }
        catch (Exception e)
        {
            throw runtime.Fail(e);
        }
    }

    private SimulationSummary Play(GameRuntime runtime, double seconds)
    {
        runtime.LoadScene(Scene);

        // The autoplayer, the minute table and the summary read this game's managers between ticks.
        using var scope = runtime.Enter();
        var frames = (long)Math.Round(seconds * FramesPerSecond);
        var wall = Stopwatch.StartNew();
        var gen0 = GC.CollectionCount(0);
        var peakBodies = 0;
        var nextReport = TimeSpan.FromSeconds(1);
        var start = clock.Now;
        var table = Table is null ? null : new MinuteTable(Table);
        var stalls = new StallMeter();
        Samples?.Add(Sample(0));

        var played = frames;
        var tickTime = TimeSpan.Zero;
        for (var frame = 0L; frame < frames; frame++)
        {
            if (StopRequest?.Invoke() is { } stop)
            {
                played = frame;
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"simulate: {stop} after {frame / (double)FramesPerSecond:0.##} of {seconds:0.##} s; saving and stopping."));
                break;
            }

            // Worked out from the frame count, so the wall clock does not drift from game time.
            clock.Now = start + TimeSpan.FromSeconds((frame + 1) / (double)FramesPerSecond);
            var tickStart = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            tickTime += Stopwatch.GetElapsedTime(tickStart);
            peakBodies = Math.Max(peakBodies, runtime.Physics.BodyCount);
            stalls.Observe((frame + 1) / (double)FramesPerSecond, BoxManager.instance.statistics);
            AfterTick?.Invoke();
            Player?.AfterFrame(turnIsDue: (frame + 1) % FramesPerSecond == 0);

            if (((frame + 1) % (FramesPerSecond * SampleSeconds) == 0) || frame + 1 == frames)
            {
                Samples?.Add(Sample((frame + 1) / (double)FramesPerSecond));
            }

            if ((frame + 1) % (FramesPerSecond * 60) == 0)
            {
                table?.Write((frame + 1) / FramesPerSecond);
            }

            if (seconds >= QuietSeconds && wall.Elapsed >= nextReport)
            {
                nextReport = wall.Elapsed + TimeSpan.FromSeconds(1);
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"simulate: {(frame + 1) * Frame:0} of {seconds:0} s ({100.0 * (frame + 1) / frames:0}%)"));
            }
        }

        runtime.Quit();
        AtEnd?.Invoke(runtime);
        if (new RunSpeed(played / (double)FramesPerSecond, wall.Elapsed, tickTime, runtime.PhysicsStepTime).SlowRunLine() is { } slow)
        {
            progress.WriteLine(slow);
        }

        return RunSummary.Read(played / (double)FramesPerSecond, wall.Elapsed, peakBodies, runtime.PhysicsStepCount, GC.CollectionCount(0) - gen0, stalls, Player);
    }

    private static RunSample Sample(double seconds) =>
        new(seconds, OyunYoneticisi.instance.money, OyunYoneticisi.instance.GameLevel, BoxManager.instance.statistics.Collected);
}
