using System.Diagnostics;
using Gearpit.Platform.Loop;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Bench;

/// <summary>One refresh of the upgrade panel: eighteen formulas, the level reads and the label texts.</summary>
public static class HudBench
{
    private const int Refreshes = 100_000;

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
    }
}
