/*
 * Builds one pit twice, directly on the physics library and as runtime scene objects, and prints
 * the cost of a step in each, so that the difference is what the runtime adds. Run drives both
 * through IScene: it warms them up, measures them alternately and reports one round of each. The
 * layout constants, BoxStart and ToothPose feed both scenes, but wall and tooth sizes are written
 * out in each and must be changed in both to keep the comparison fair. Neither scene is reset
 * between rounds, so each round carries on with the boxes where the last one left them.
 */
using System.Diagnostics;
using System.Numerics;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gearpit.Bench;

/// <summary>
/// The cost of one physics step of the pit (boxes churned by two toothed gears), first in a bare Aether
/// world, then through the runtime: pose sync in and out, contact recording and delivery to a hook.
/// </summary>
public static class PhysicsBench
{
    private const int BoxCount = 60;
    private const int TeethPerGear = 7;
    private const float BoxSize = 0.5f;
    private const float ToothRadius = 1.4f;
    /// <summary>
    /// A full turn takes 120 steps, so the 600 warm-up steps are 5 turns and a round of 3600 is 30:
    /// each round starts with the gears in the same pose. Other values may lose that.
    /// </summary>
    private const float DegreesPerStep = 3f;
    private const int WarmUpSteps = 600;
    private const int MeasuredSteps = 3600;

    /// <summary>Rounds of each scene, taken in turn so that neither gains from running later (JIT tiers, a busy machine); the fastest counts.</summary>
    private const int Rounds = 3;
    private const float StepSeconds = FrameTime.FixedDeltaTime;

    /// <summary>
    /// A tooth is 1 long and centred 1.4 out, so it reaches 1.9 from the gear's centre. With the
    /// centres 4.4 apart the gears keep a gap of 0.6, wide enough for a 0.5 box, while only 0.4 is
    /// left beside each side wall.
    /// </summary>
    private static readonly Vector2[] GearCentres = [new(-2.2f, -5f), new(2.2f, -5f)];

    public static void Run(TextWriter output)
    {
        output.WriteLine($"Physics step: {BoxCount} boxes, {TeethPerGear * GearCentres.Length} kinematic teeth, best of {Rounds} rounds of {MeasuredSteps} steps after {WarmUpSteps} to warm up");
        var bareScene = new BareScene();
        var runtimeScene = new RuntimeScene();
        WarmUp(bareScene);
        WarmUp(runtimeScene);
        var bare = Measure(bareScene);
        var wrapped = Measure(runtimeScene);
        // Starts at 1 because the two measurements above are round 0.
        for (var round = 1; round < Rounds; round++)
        {
            bare = Faster(bare, Measure(bareScene));
            wrapped = Faster(wrapped, Measure(runtimeScene));
        }

        Report(output, "bare Aether world", bare, bareScene.Counts);
        Report(output, "through the runtime", wrapped, runtimeScene.Counts);
        // With 100 µs bare and 125 µs wrapped this prints 25.0 µs and 1.25x; the difference turns
        // negative if the runtime's best round was the quicker one.
        output.WriteLine($"  wrapper overhead: {wrapped.MicrosPerStep - bare.MicrosPerStep:F1} µs per step ({wrapped.MicrosPerStep / bare.MicrosPerStep:F2}x)");
    }

    private static void WarmUp(IScene scene)
    {
        for (var i = 0; i < WarmUpSteps; i++)
        {
            scene.Step();
        }
    }

    /// <summary>
    /// Keeps the whole result of the quicker round, so the collections, bytes and contacts reported
    /// belong to the same round as the time. A tie keeps the earlier one.
    /// </summary>
    private static Result Faster(Result a, Result b) => a.MicrosPerStep <= b.MicrosPerStep ? a : b;

    /// <summary>
    /// Takes the difference of running totals around the steps. The clock starts last and stops
    /// first, so reading the counters is not timed. Collections are counted for the whole process,
    /// bytes for this thread alone.
    /// </summary>
    private static Result Measure(IScene scene)
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var contacts = scene.Contacts;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            scene.Step();
        }

        clock.Stop();
        return new Result(
            clock.Elapsed.TotalMicroseconds / MeasuredSteps,
            GC.CollectionCount(0) - collections,
            (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredSteps,
            scene.Contacts - contacts);
    }

    private static void Report(TextWriter output, string name, Result result, string counts) =>
        output.WriteLine($"  {name,-20} {result.MicrosPerStep,8:F1} µs per step, {result.Gen0Collections} gen-0 collections, {result.BytesPerStep:F0} bytes allocated per step, {result.Contacts} {counts}");

    /// <summary>Where tooth <paramref name="index"/> of gear <paramref name="gear"/> stands after <paramref name="step"/> steps; the gears turn toward each other.</summary>
    private static (Vector2 Position, float Degrees) ToothPose(int gear, int index, long step)
    {
        // The angle is worked out from the step number rather than summed, so rounding does not
        // build up, and it grows past 360 without wrapping. Tooth 1 of gear 1 after 10 steps: 51.4
        // + 30 = 81.4 degrees.
        var degrees = index * 360f / TeethPerGear + (gear == 0 ? -1f : 1f) * DegreesPerStep * step;
        var radians = degrees * MathF.PI / 180f;
        return (GearCentres[gear] + ToothRadius * new Vector2(MathF.Cos(radians), MathF.Sin(radians)), degrees);
    }

    /// <summary>
    /// Ten boxes to a row, 0.75 apart, which leaves 0.25 between boxes of 0.5 so that none overlap
    /// at the start. Index 13 is column 3 of row 1: (-1.25, -0.25).
    /// </summary>
    private static Vector2 BoxStart(int index) =>
        new(-3.5f + index % 10 * 0.75f, -1f + index / 10 * 0.75f);

    private readonly record struct Result(double MicrosPerStep, int Gen0Collections, double BytesPerStep, long Contacts);

    private interface IScene
    {
        /// <summary>What <see cref="Contacts"/> counts.</summary>
        string Counts { get; }

        /// <summary>
        /// A running total that must not be reset, since Measure subtracts its value before the
        /// round from the one after.
        /// </summary>
        long Contacts { get; }

        void Step();
    }

    /// <summary>The pit straight in Aether; the teeth are driven the way the runtime drives them.</summary>
    private sealed class BareScene : IScene
    {
        private readonly World _world = new(new AetherVector2(0f, -9.8f));
        private readonly List<(Body Body, int Gear, int Index)> _teeth = [];
        private long _step;

        public BareScene()
        {
            // The floor's top is at y = -8 and the side walls' inner faces at x = -4.5 and 4.5;
            // the pit has no lid.
            AddStatic(new Vector2(0f, -8.5f), new Vector2(10f, 1f));
            AddStatic(new Vector2(-5f, 0f), new Vector2(1f, 18f));
            AddStatic(new Vector2(5f, 0f), new Vector2(1f, 18f));
            for (var gear = 0; gear < GearCentres.Length; gear++)
            {
                for (var index = 0; index < TeethPerGear; index++)
                {
                    var (position, degrees) = ToothPose(gear, index, 0);
                    var tooth = _world.CreateBody(new AetherVector2(position.X, position.Y), degrees * MathF.PI / 180f, BodyType.Kinematic);
                    AddShape(tooth, new Vector2(1f, 0.3f));
                    _teeth.Add((tooth, gear, index));
                }
            }

            for (var i = 0; i < BoxCount; i++)
            {
                var start = BoxStart(i);
                var box = _world.CreateBody(new AetherVector2(start.X, start.Y), 0f, BodyType.Dynamic);
                AddShape(box, new Vector2(BoxSize, BoxSize));
            }

            // Returning true leaves the contact enabled; false would let the two shapes pass
            // through each other.
            _world.ContactManager.BeginContact = _ =>
            {
                Contacts++;
                return true;
            };
        }

        public string Counts => "contacts begun";

        public long Contacts { get; private set; }

        public void Step()
        {
            // Advanced first, so the teeth aim at the pose they should have when this step ends.
            _step++;
            foreach (var (body, gear, index) in _teeth)
            {
                var (position, degrees) = ToothPose(gear, index, _step);
                var move = new AetherVector2(position.X, position.Y) - body.Position;
                // Reduces the turn to between -π and π, so angles that differ by whole turns do
                // not make the tooth spin round to catch up. Here it stays near 3 degrees a step.
                var turn = MathF.IEEERemainder(degrees * MathF.PI / 180f - body.Rotation, 2f * MathF.PI);
                // Set as a velocity rather than a new position, so the solver sees the teeth
                // moving and they push the boxes.
                body.LinearVelocity = move / StepSeconds;
                body.AngularVelocity = turn / StepSeconds;
            }

            _world.Step(StepSeconds);
        }

        /// <summary>A rectangle with the runtime's default density and friction, so both pits behave alike.</summary>
        private static void AddShape(Body body, Vector2 size) =>
            body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f), 1f)).Friction = 0.4f;

        private void AddStatic(Vector2 centre, Vector2 size) =>
            AddShape(_world.CreateBody(new AetherVector2(centre.X, centre.Y), 0f, BodyType.Static), size);
    }

    /// <summary>The same pit as scene objects; every box listens for contacts.</summary>
    private sealed class RuntimeScene : IScene
    {
        private readonly GameRuntime _runtime =
            new(BenchServices.Create());

        private readonly ContactCounter _counter = new();

        public RuntimeScene()
        {
            _runtime.LoadScene(r =>
            {
                Wall(r, new Vector2(0f, -8.5f), new Vector2(10f, 1f));
                Wall(r, new Vector2(-5f, 0f), new Vector2(1f, 18f));
                Wall(r, new Vector2(5f, 0f), new Vector2(1f, 18f));
                for (var gear = 0; gear < GearCentres.Length; gear++)
                {
                    var spinner = r.CreateObject($"Gear{gear}");
                    spinner.Position = GearCentres[gear];
                    // The signs must match those in ToothPose, or the gears would turn differently
                    // from the bare scene's. The lambda reads the loop variable itself, so it has
                    // to run before the loop moves on.
                    spinner.AddComponent<Spin>(s => s.DegreesPerStep = gear == 0 ? -DegreesPerStep : DegreesPerStep);
                    for (var index = 0; index < TeethPerGear; index++)
                    {
                        var (position, degrees) = ToothPose(gear, index, 0);
                        var tooth = r.CreateObject($"Tooth{index}", spinner);
                        // ToothPose has already added the gear's centre, so this is a position in
                        // the world, not an offset from the parent.
                        tooth.Position = position;
                        tooth.Rotation = degrees;
                        tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
                        tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.3f));
                    }
                }

                for (var i = 0; i < BoxCount; i++)
                {
                    var box = r.CreateObject($"Box{i}");
                    box.Position = BoxStart(i);
                    box.AddComponent<RigidBody>();
                    box.AddComponent<BoxCollider>(c => c.Size = new Vector2(BoxSize, BoxSize));
                    // Only boxes listen, and all share one counter: two boxes touching count once
                    // for each, a box against a wall or tooth once. The total is therefore not
                    // comparable with the bare scene's.
                    box.AddComponent<Listener>(l => l.Counter = _counter);
                }
            });
        }

        public string Counts => "contact hooks run (one per side)";

        public long Contacts => _counter.Count;

        /// <summary>
        /// The frame lasts exactly one fixed step, the same time BareScene gives its world.
        /// </summary>
        public void Step() => _runtime.Tick(StepSeconds);

        /// <summary>
        /// A collider without a RigidBody, the counterpart of the bare scene's static bodies.
        /// </summary>
        private static void Wall(GameRuntime runtime, Vector2 centre, Vector2 size)
        {
            var wall = runtime.CreateObject("Wall");
            wall.Position = centre;
            wall.AddComponent<BoxCollider>(c => c.Size = size);
        }
    }

    private sealed class ContactCounter
    {
        public long Count { get; set; }
    }

    private sealed class Listener : Component
    {
        public ContactCounter Counter { get; set; } = new();

        protected internal override void OnContact(Contact contact) => Counter.Count++;
    }

    private sealed class Spin : Component
    {
        public float DegreesPerStep { get; set; }

        /// <summary>
        /// Turns only the gear object; the teeth, its children, have no motion code of their own
        /// here.
        /// </summary>
        protected internal override void OnPhysicsStep() => Owner.Rotate(DegreesPerStep);
    }
}
