using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Gearpit.Bench;

/// <summary>
/// The physics library's continuous-collision check as played beside the ways of doing without some
/// or all of it, in three pits (the fullest, speed level 40, gravity level 30) over a few seeds: bytes
/// allocated per physics step, gen-0 collections per simulated minute, the step's time, the crates the
/// play-area guard counted off as lost (a crate that tunnelled out of the pit ends there) and the
/// crates collected, the game's pace, beside the played figure.
/// </summary>
/// <remarks>
/// The check sweeps every pair of shapes whose boxes overlap where either body is a bullet or not
/// dynamic (walls, teeth, discs), unless that body is marked to skip it, and each sweep makes two
/// arrays (the shapes' corners): that is most of the bytes. The alternatives set those marks on the
/// game's bodies before each tick, or step the world in two halves without the check.
/// </remarks>
public static class ContinuousCollisionBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpMinutes = 1;
    private static readonly int[] Seeds = [1, 2, 3];

    private static readonly (string Name, Func<MemorySettingsStore> Save, int Minutes)[] Pits =
    [
        ("fullest pit", BenchPits.Fullest, 5),
        ("day of autoplay", BenchPits.DayOfAutoplay, 2),
        ("speed level 40", BenchPits.SpeedLevel40, 5),
        ("gravity level 30", BenchPits.GravityLevel30, 5),
    ];

    private static readonly Alternative[] Alternatives =
    [
        new("as played: the check on every pair it covers, small crates bullets", true, 1, _ => { }),
        new("off", false, 1, _ => { }),
        new("off, two half steps", false, 2, _ => { }),
        new("crates against teeth and discs only (walls skip it, no bullets)", true, 1, body => Mark(body, skip: body.BodyType == BodyType.Static, bullet: false)),
        new("against walls, teeth and discs (no bullets)", true, 1, body => Mark(body, skip: false, bullet: false)),
        new("small crates bullets only while faster than 8 units a second", true, 1, body => Mark(body, skip: false, bullet: IsBullet(body) && body.LinearVelocity.LengthSquared() > 64f)),
    ];

    public static void Run(TextWriter output)
    {
        var played = AetherSettings.ContinuousPhysics;
        try
        {
            foreach (var (pit, save, minutes) in Pits)
            {
                output.WriteLine(FormattableString.Invariant($"{pit}, {Seeds.Length} seeds × {minutes} simulated minutes:"));
                Figures? asPlayed = null;
                foreach (var alternative in Alternatives)
                {
                    AetherSettings.ContinuousPhysics = alternative.Continuous;
                    var figures = Measure(save, minutes, alternative);
                    asPlayed ??= figures;
                    output.WriteLine(FormattableString.Invariant(
                        $"  {alternative.Name}: {figures.BytesPerStep:0} B a step, {figures.Gen0PerMinute:0.0} gen-0 a simulated minute, {figures.MicrosPerStep:0} µs a step, {figures.Lost} crates lost, {figures.CollectedPerMinute:0.0} collected a minute ({100 * (figures.CollectedPerMinute / asPlayed.Value.CollectedPerMinute - 1):+0.0;-0.0;0.0} %)"));
                }
            }
        }
        finally
        {
            AetherSettings.ContinuousPhysics = played;
        }
    }

    private static bool IsBullet(Body body) => body.Tag is RigidBody { IsBullet: true };

    private static void Mark(Body body, bool skip, bool bullet)
    {
        body.IgnoreCCD = skip;
        if (body.BodyType == BodyType.Dynamic)
        {
            body.IsBullet = bullet;
        }
    }

    private static Figures Measure(Func<MemorySettingsStore> save, int minutes, Alternative alternative)
    {
        long bytes = 0, steps = 0, gen0 = 0, lost = 0, collected = 0;
        var stepTime = TimeSpan.Zero;
        foreach (var seed in Seeds)
        {
            var runtime = new GameRuntime(BenchServices.Create(save(), seed));
            runtime.LoadScene(GameScene.Build);
            runtime.World.SubSteps = alternative.SubSteps;
            var world = runtime.World.Aether;

            // The game's managers are read between ticks.
            using var scope = runtime.Enter();
            for (var i = 0; i < WarmUpMinutes * 3600; i++)
            {
                Tick(runtime, world, alternative);
            }

            var statistics = BoxManager.instance.statistics;
            var (lostBefore, collectedBefore) = (statistics.Lost, statistics.Collected);
            var (stepsBefore, stepTimeBefore) = (runtime.PhysicsStepCount, runtime.PhysicsStepTime);
            var gen0Before = GC.CollectionCount(0);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < minutes * 3600; i++)
            {
                Tick(runtime, world, alternative);
            }

            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            gen0 += GC.CollectionCount(0) - gen0Before;
            steps += runtime.PhysicsStepCount - stepsBefore;
            stepTime += runtime.PhysicsStepTime - stepTimeBefore;
            lost += statistics.Lost - lostBefore;
            collected += statistics.Collected - collectedBefore;
        }

        var simulated = (double)minutes * Seeds.Length;
        return new Figures(bytes / (double)steps, gen0 / simulated, stepTime.TotalMicroseconds / steps, lost, collected / simulated);
    }

    private static void Tick(GameRuntime runtime, World world, Alternative alternative)
    {
        var bodies = world.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            alternative.Mark(bodies[i]);
        }

        runtime.Tick(Frame);
    }

    private sealed record Alternative(string Name, bool Continuous, int SubSteps, Action<Body> Mark);

    private readonly record struct Figures(double BytesPerStep, double Gen0PerMinute, double MicrosPerStep, long Lost, double CollectedPerMinute);
}
