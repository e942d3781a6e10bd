using System.Diagnostics;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Gearpit.Bench;

/// <summary>
/// The physics library's continuous-collision check, on and off, in a late-game pit (the fullest),
/// over a few seeds: bytes allocated per physics step, gen-0 collections per simulated minute, the
/// step's time, and the crates the play-area guard counted off as lost (a crate that tunnelled out
/// of the pit ends there), beside the crates collected.
/// </summary>
public static class ContinuousCollisionBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpMinutes = 1;
    private const int MeasuredMinutes = 5;
    private static readonly int[] Seeds = [1, 2, 3];

    public static void Run(TextWriter output)
    {
        var played = AetherSettings.ContinuousPhysics;
        try
        {
            foreach (var continuous in new[] { true, false })
            {
                AetherSettings.ContinuousPhysics = continuous;
                Measure(output, continuous ? "continuous collision on (as played)" : "continuous collision off");
            }
        }
        finally
        {
            AetherSettings.ContinuousPhysics = played;
        }
    }

    private static void Measure(TextWriter output, string name)
    {
        long bytes = 0, steps = 0, gen0 = 0, lost = 0, collected = 0;
        var stepTime = TimeSpan.Zero;
        var peakBodies = 0;
        foreach (var seed in Seeds)
        {
            var settings = new MemorySettingsStore();
            settings.SetInt("IS_TUTORIAL_COMPLETED", 1);
            settings.SetInt("GameLevel", 10);
            foreach (var level in new[] { "HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "MarketingLevel" })
            {
                settings.SetInt(level, 40);
            }

            settings.SetInt("DisSayisiSeviyesi", 30);
            settings.SetInt("DisBoyutuSeviyesi", 30);
            var runtime = new GameRuntime(new RuntimeServicesBuilder { Settings = settings, Seed = seed }.Build());
            runtime.LoadScene(GameScene.Build);
            // The game's managers are read between ticks.
            using var scope = runtime.Enter();
            for (var i = 0; i < WarmUpMinutes * 3600; i++)
            {
                runtime.Tick(Frame);
            }

            var statistics = BoxManager.instance.statistics;
            var (lostBefore, collectedBefore) = (statistics.Lost, statistics.Collected);
            var (stepsBefore, stepTimeBefore) = (runtime.PhysicsStepCount, runtime.PhysicsStepTime);
            var gen0Before = GC.CollectionCount(0);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredMinutes * 3600; i++)
            {
                runtime.Tick(Frame);
                peakBodies = Math.Max(peakBodies, runtime.Physics.BodyCount);
            }

            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            gen0 += GC.CollectionCount(0) - gen0Before;
            steps += runtime.PhysicsStepCount - stepsBefore;
            stepTime += runtime.PhysicsStepTime - stepTimeBefore;
            lost += statistics.Lost - lostBefore;
            collected += statistics.Collected - collectedBefore;
        }

        var minutes = (double)MeasuredMinutes * Seeds.Length;
        output.WriteLine(FormattableString.Invariant(
            $"{name}: {bytes / (double)steps:0} B a step, {gen0 / minutes:0.0} gen-0 collections a simulated minute, {stepTime.TotalMicroseconds / steps:0.0} µs a step, peak {peakBodies} bodies, {lost} crates lost and {collected} collected in {minutes:0} simulated minutes"));
    }
}
