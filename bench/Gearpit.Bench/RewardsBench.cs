using System.Diagnostics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Bench;

/// <summary>
/// A tick while a bonus offer is up (its five-second countdown draining the ring) beside a tick while
/// the wait for the next offer runs: the time and the bytes allocated, in rounds that take turns so
/// both see the same pit. Once with a full pit, once with an empty one (the tutorial still waiting),
/// where little but the offer's own work is left.
/// </summary>
public static class RewardsBench
{
    private const float Frame = 1f / 60f;
    private const int Rounds = 40;

    /// <summary>Ticks measured in each round: fewer than an offer's 300, so no round sees an offer end.</summary>
    private const int TicksPerRound = 290;

    public static void Run(TextWriter output)
    {
        Run(output, "full pit", tutorialDone: true);
        Run(output, "empty pit", tutorialDone: false);
    }

    private static void Run(TextWriter output, string pit, bool tutorialDone)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("IS_TUTORIAL_COMPLETED", tutorialDone ? 1 : 0);
        var runtime = new GameRuntime(BenchServices.Create(settings));
        runtime.LoadScene(GameScene.Build);
        using var scope = runtime.Enter();
        for (var i = 0; i < 60 * 60; i++)
        {
            runtime.Tick(Frame);
        }

        var bonus = BonusScript.instance;
        while (bonus.bonusPanel.ActiveInHierarchy)
        {
            runtime.Tick(Frame);
        }

        var waiting = new Totals();
        var offering = new Totals();
        for (var round = 0; round < Rounds; round++)
        {
            // A fresh wait lasts at least 25 s, so no offer comes up within the round.
            UIManager.instance.restartBonusShowTimer();
            MeasureRound(runtime, waiting);
            Check(!bonus.bonusPanel.ActiveInHierarchy);

            bonus.showBonusPanel();
            MeasureRound(runtime, offering);
            Check(bonus.bonusPanel.ActiveInHierarchy);

            // Let the offer run out, so the next round begins with no offer up.
            while (bonus.bonusPanel.ActiveInHierarchy)
            {
                runtime.Tick(Frame);
            }
        }

        output.WriteLine($"{pit}, {runtime.Physics.BodyCount} bodies: a tick while the wait runs {waiting.Microseconds:0.0} µs and {waiting.Bytes:0} bytes; " +
            $"with a bonus offer up {offering.Microseconds:0.0} µs ({offering.Microseconds - waiting.Microseconds:+0.0;-0.0}) and {offering.Bytes:0} bytes ({offering.Bytes - waiting.Bytes:+0;-0})");
    }

    private static void MeasureRound(GameRuntime runtime, Totals totals)
    {
        runtime.Tick(Frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < TicksPerRound; i++)
        {
            runtime.Tick(Frame);
        }

        watch.Stop();
        totals.Add(watch.Elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Check(bool holds)
    {
        if (!holds)
        {
            throw new InvalidOperationException("The measured state did not hold through its round.");
        }
    }

    private sealed class Totals
    {
        private TimeSpan _elapsed;
        private long _bytes;
        private int _ticks;

        public double Microseconds => _elapsed.TotalMicroseconds / _ticks;
        public double Bytes => _bytes / (double)_ticks;

        public void Add(TimeSpan elapsed, long bytes)
        {
            _elapsed += elapsed;
            _bytes += bytes;
            _ticks += TicksPerRound;
        }
    }
}
