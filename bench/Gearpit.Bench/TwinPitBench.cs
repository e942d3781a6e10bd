using System.Diagnostics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Bench;

/// <summary>
/// The played pit beside a bare physics world of the same bodies, in one run: the game ticks, then its
/// twin (an Aether world with no game on it) takes the same bodies through one step, in turns. Before
/// each of its steps the twin is brought to the game's world as it stands: a copy of every body it
/// lacks (shapes, mass and turning inertia, collision filters, bullet and continuous-check flags), none
/// of those the game removed, and every body's pose, velocities, awake and shown state and filters. So
/// the twin never drifts into a pit of its own (without the game no crate splits, none is caught or
/// collected) and each of its steps is a bare step of the game's bodies. The game's share is what its
/// whole tick costs on top of that bare step: hooks, contact rules, timers, spawner, HUD, the syncing of
/// bodies and objects, and its contact recording inside the step.
/// </summary>
public static class TwinPitBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpTicks = 60 * 60;
    private const int MeasuredSteps = 60 * 60;

    public static void Run(TextWriter output)
    {
        Measure(output, "fresh pit", BenchPits.Fresh());
        Measure(output, "fullest pit", BenchPits.Fullest());
        Measure(output, "day of autoplay", BenchPits.DayOfAutoplay());
        Measure(output, "bounds", BenchPits.Bounds());
    }

    private static void Measure(TextWriter output, string name, ISettingsStore settings)
    {
        var runtime = new GameRuntime(BenchServices.Create(settings));
        runtime.LoadScene(GameScene.Build);
        var twin = new TwinWorld(runtime.World.Aether);
        for (var i = 0; i < WarmUpTicks; i++)
        {
            runtime.Tick(Frame);
            twin.Follow();
            twin.World.Step(Frame);
        }

        var (stepsBefore, stepTimeBefore) = (runtime.PhysicsStepCount, runtime.PhysicsStepTime);
        var tickTime = TimeSpan.Zero;
        var bareTime = TimeSpan.Zero;
        long bodies = 0;
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(Frame);
            tickTime += Stopwatch.GetElapsedTime(start);

            twin.Follow();
            start = Stopwatch.GetTimestamp();
            twin.World.Step(Frame);
            bareTime += Stopwatch.GetElapsedTime(start);
            bodies += twin.World.BodyList.Count;
        }

        var gameSteps = runtime.PhysicsStepCount - stepsBefore;
        var tickUs = tickTime.TotalMicroseconds / gameSteps;
        var gameStepUs = (runtime.PhysicsStepTime - stepTimeBefore).TotalMicroseconds / gameSteps;
        var bareUs = bareTime.TotalMicroseconds / MeasuredSteps;
        output.WriteLine(FormattableString.Invariant(
            $"{name}: {bodies / (double)MeasuredSteps:0} bodies on average, {MeasuredSteps} steps each in turns ({gameSteps / (double)MeasuredSteps:0.00} game steps a twin step)"));
        output.WriteLine(FormattableString.Invariant(
            $"  bare twin world: {bareUs:0.0} µs a step; the game's world inside its tick: {gameStepUs:0.0} µs a step; a whole tick of the game: {tickUs:0.0} µs a step"));
        output.WriteLine(FormattableString.Invariant(
            $"  the game's share on top of the bare step: {tickUs - bareUs:0.0} µs a step, {100 * (tickUs - bareUs) / bareUs:0.0} % (outside its own world's step: {100 * (tickUs - gameStepUs) / gameStepUs:0.0} %)"));
    }

    /// <summary>A bare Aether world that holds a copy of each body of another world and follows it.</summary>
    private sealed class TwinWorld
    {
        private readonly World _original;
        private readonly Dictionary<Body, Twin> _twins = [];
        private readonly List<Body> _gone = [];

        public TwinWorld(World original)
        {
            _original = original;
            // The same search for touching pairs as the game's world, whichever that is.
            World = new World((IBroadPhase)Activator.CreateInstance(original.ContactManager.BroadPhase.GetType(), nonPublic: true)!) { Gravity = original.Gravity };
            World.ContactManager.CollideMultithreadThreshold = original.ContactManager.CollideMultithreadThreshold;
            World.ContactManager.VelocityConstraintsMultithreadThreshold = original.ContactManager.VelocityConstraintsMultithreadThreshold;
            World.ContactManager.PositionConstraintsMultithreadThreshold = original.ContactManager.PositionConstraintsMultithreadThreshold;
        }

        public World World { get; }

        /// <summary>Brings the twin to where the original world stands now.</summary>
        public void Follow()
        {
            World.Gravity = _original.Gravity;
            foreach (var (body, twin) in _twins)
            {
                if (body.World != _original)
                {
                    World.Remove(twin.Copy);
                    _gone.Add(body);
                }
            }

            foreach (var body in _gone)
            {
                _twins.Remove(body);
            }

            _gone.Clear();
            foreach (var body in _original.BodyList)
            {
                if (!_twins.TryGetValue(body, out var twin) || !twin.HasShapesOf(body))
                {
                    if (twin.Copy is not null)
                    {
                        World.Remove(twin.Copy);
                    }

                    twin = Twin.Of(body, World);
                    _twins[body] = twin;
                }

                twin.Follow(body);
            }
        }
    }

    /// <summary>A body's copy, and the fixtures of the original it was copied from (the game rebuilds a fixture when its shape changes).</summary>
    private readonly record struct Twin(Body Copy, Fixture[] CopiedFrom)
    {
        public static Twin Of(Body body, World world)
        {
            var copy = body.DeepClone(world);
            copy.Tag = null;
            foreach (var fixture in copy.FixtureList)
            {
                fixture.Tag = null;
            }

            if (body.BodyType == BodyType.Dynamic)
            {
                // The shapes' densities set the copy's mass; the game's body has its own.
                copy.Mass = body.Mass;
                copy.Inertia = body.Inertia;
            }

            return new Twin(copy, [.. body.FixtureList]);
        }

        public bool HasShapesOf(Body body)
        {
            if (body.FixtureList.Count != CopiedFrom.Length)
            {
                return false;
            }

            for (var i = 0; i < CopiedFrom.Length; i++)
            {
                if (body.FixtureList[i] != CopiedFrom[i])
                {
                    return false;
                }
            }

            return true;
        }

        public void Follow(Body body)
        {
            Copy.Enabled = body.Enabled;
            if (!body.Enabled)
            {
                return;
            }

            Copy.SetTransform(body.Position, body.Rotation);
            Copy.LinearVelocity = body.LinearVelocity;
            Copy.AngularVelocity = body.AngularVelocity;
            Copy.IsBullet = body.IsBullet;
            Copy.IgnoreCCD = body.IgnoreCCD;
            Copy.IgnoreGravity = body.IgnoreGravity;
            if (Copy.BodyType == BodyType.Dynamic)
            {
                Copy.Awake = body.Awake;
            }

            for (var i = 0; i < CopiedFrom.Length; i++)
            {
                var copied = Copy.FixtureList[i];
                copied.CollisionCategories = CopiedFrom[i].CollisionCategories;
                copied.CollidesWith = CopiedFrom[i].CollidesWith;
            }
        }
    }
}
