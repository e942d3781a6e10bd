using System.Diagnostics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Bench;

/// <summary>
/// One refresh of the upgrade panel: eighteen formulas, the level reads and the label texts. Then whole
/// frames of the game with and without both booster countdowns running, on the tutorial's empty pit
/// (the game's own work alone) and on a pit in play (with the physics the boosters speed up).
/// </summary>
public static class HudBench
{
    private const int Refreshes = 100_000;
    private const float Frame = 1f / 60f;

    /// <summary>50 s of play: within the x2 booster's 60, so both countdowns run throughout.</summary>
    private const int MeasuredFrames = 3_000;

    public static void Run(TextWriter output)
    {
        var services = BenchServices.Create();
        var runtime = new GameRuntime(services);
        runtime.LoadScene(GameScene.Build);
        using var scope = runtime.Enter();
        var ui = UIManager.instance;
        for (var i = 0; i < 1_000; i++)
        {
            ui.checkButtonStates();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Refreshes; i++)
        {
            ui.checkButtonStates();
        }

        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"checkButtonStates: {watch.Elapsed.TotalMicroseconds / Refreshes:0.00} µs and {bytes / (double)Refreshes:0} bytes a refresh (twice a second in play)");

        foreach (var (pit, tutorialDone) in new[] { ("empty pit", 0), ("pit in play", 1) })
        {
            MeasureFrames(output, pit, tutorialDone, boosters: false);
            MeasureFrames(output, pit, tutorialDone, boosters: true);
        }
    }

    private static void MeasureFrames(TextWriter output, string pit, int tutorialDone, bool boosters)
    {
        var save = new MemorySettingsStore();
        save.SetInt("IS_TUTORIAL_COMPLETED", tutorialDone);
        var runtime = new GameRuntime(BenchServices.Create(save));
        runtime.LoadScene(GameScene.Build);
        using var scope = runtime.Enter();
        for (var i = 0; i < 600; i++)
        {
            runtime.Tick(Frame);
        }

        if (boosters)
        {
            // x2 does not end x3, so granted in this order both count down.
            UIManager.instance.ActivateX3Speed();
            UIManager.instance.ActivateX2Speed();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var gen0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            runtime.Tick(Frame);
        }

        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var counting = UIManager.instance.x3Button.isActive && UIManager.instance.x2Button.isActive;
        output.WriteLine(FormattableString.Invariant(
            $"frame, {pit,-11}, {(boosters ? "both countdowns" : "no booster"),-15}: {watch.Elapsed.TotalMicroseconds / MeasuredFrames,8:0.0} µs and {bytes / (double)MeasuredFrames,7:0.0} B a frame, {GC.CollectionCount(0) - gen0} gen-0 over {MeasuredFrames} frames{(boosters && !counting ? " (a countdown ended early!)" : "")}"));
    }
}
