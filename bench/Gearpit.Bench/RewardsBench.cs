using System.Diagnostics;
using Gearpit.Core;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Bench;

/// <summary>
/// A tick while a bonus offer is up (its five-second countdown draining the ring), and while it is up
/// with both booster countdowns running too, beside a tick while only the wait for the next offer
/// runs: the time and the bytes allocated, in rounds that take turns so all three see the same pit.
/// Once with a full pit, once with an empty one (the tutorial still waiting), where little but the
/// rewards' own work is left. With the boosters the gears turn faster, which the full pit's physics
/// feels too.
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

        var ui = UIManager.instance;
        var waiting = new Totals();
        var offering = new Totals();
        var boosted = new Totals();
        for (var round = 0; round < Rounds; round++)
        {
            // A fresh wait lasts at least 25 s, so no offer comes up within the round.
            UIManager.instance.restartBonusShowTimer();
            MeasureRound(runtime, waiting);
            Check(!bonus.bonusPanel.ActiveInHierarchy);

            bonus.showBonusPanel();
            MeasureRound(runtime, offering);
            Check(bonus.bonusPanel.ActiveInHierarchy);
            RunOut(runtime, bonus);

            // x2 does not end x3, so granted in this order both count down.
            bonus.showBonusPanel();
            ui.ActivateX3Speed();
            ui.ActivateX2Speed();
            MeasureRound(runtime, boosted);
            Check(bonus.bonusPanel.ActiveInHierarchy && ui.x3Button.isActive && ui.x2Button.isActive);
            EndBoosters(ui);
            RunOut(runtime, bonus);
        }

        output.WriteLine($"{pit}, {runtime.Physics.BodyCount} bodies, a tick: {Figure("while the wait runs", waiting, null)}; " +
            $"{Figure("with a bonus offer up", offering, waiting)}; {Figure("with the offer and both booster countdowns", boosted, waiting)}");
    }

    private static string Figure(string state, Totals totals, Totals? baseline) => baseline is null
        ? $"{state} {totals.Microseconds:0.0} µs and {totals.Bytes:0} bytes"
        : $"{state} {totals.Microseconds:0.0} µs ({totals.Microseconds - baseline.Microseconds:+0.0;-0.0;0.0}) and {totals.Bytes:0} bytes ({totals.Bytes - baseline.Bytes:+0;-0;0})";

    /// <summary>Lets the offer run out, so the next round begins with none up.</summary>
    private static void RunOut(GameRuntime runtime, BonusScript bonus)
    {
        while (bonus.bonusPanel.ActiveInHierarchy)
        {
            runtime.Tick(Frame);
        }
    }

    /// <summary>Ends both countdowns and puts the gears back to their own speed, as a countdown's end does.</summary>
    private static void EndBoosters(UIManager ui)
    {
        ui.x3Button.StopTimer();
        ui.x2Button.StopTimer();
        var game = OyunYoneticisi.instance;
        game.leftMachine.ChangeMultiplier(1);
        game.rightMachine.ChangeMultiplier(1);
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
