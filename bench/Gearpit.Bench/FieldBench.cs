using System.Diagnostics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Bench;

/// <summary>
/// The played game, headless, with a full pit: the time of a whole tick beside the time the physics
/// world spends stepping the same bodies in it, measured in one run, so the share of the game's own
/// work (hooks, contact rules, timers, the spawner, the HUD refresh) shows. Also gen-0 collections.
/// </summary>
public static class FieldBench
{
    private const float Frame = 1f / 60f;

    public static void Run(TextWriter output)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var services = BenchServices.Create(settings);
        var runtime = new GameRuntime(services);
        runtime.LoadScene(GameScene.Build);
        for (var i = 0; i < 60 * 60; i++)
        {
            runtime.Tick(Frame);
        }

        const int ticks = 60 * 120;
        var stepsBefore = runtime.PhysicsStepCount;
        var stepTimeBefore = runtime.PhysicsStepTime;
        var gen0 = GC.CollectionCount(0);
        var total = Stopwatch.StartNew();
        for (var i = 0; i < ticks; i++)
        {
            runtime.Tick(Frame);
        }

        total.Stop();
        var tickUs = total.Elapsed.TotalMicroseconds / ticks;
        var steps = runtime.PhysicsStepCount - stepsBefore;
        var stepTime = runtime.PhysicsStepTime - stepTimeBefore;
        var stepUs = stepTime.TotalMicroseconds / steps;
        var gameUs = (total.Elapsed - stepTime).TotalMicroseconds / steps;
        output.WriteLine($"bodies in the pit: {runtime.Physics.BodyCount}");
        output.WriteLine($"whole tick: {tickUs:0.0} µs ({steps / (double)ticks:0.00} physics steps a tick)");
        output.WriteLine($"physics world step: {stepUs:0.0} µs a step; the game's own work: {gameUs:0.0} µs a step ({100 * gameUs / stepUs:0.0} % of the step)");
        output.WriteLine($"gen-0 collections: {GC.CollectionCount(0) - gen0} in {ticks / 3600.0:0} simulated minutes");
    }
}
