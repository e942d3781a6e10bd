/*
 * Checks how bodies move by stepping small scenes and comparing poses and velocities with values
 * worked out by hand. Dynamic bodies are tested under gravity, forces and moves by hand; kinematic
 * ones must end a step where their scene object stands. Each test builds its scene in LoadScene,
 * advances with Tick or Run, and reads the body again afterwards. The expected values rest on the
 * order inside a step: velocity changes first, and then the body moves by the new velocity.
 */
using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>How bodies move: gravity, forces, moves by hand, and kinematic bodies following their objects.</summary>
public sealed class MotionTests
{
    private const float Step = PhysicsScene.Step;

    /// <summary>
    /// The rows cover stronger, sideways, absent, doubled and reversed gravity; the same formula
    /// has to hold for each.
    /// </summary>
    [Theory]
    [InlineData(0f, -9.8f, 1f)]
    [InlineData(0f, -20f, 1f)]
    [InlineData(4f, 0f, 1f)]
    [InlineData(0f, -9.8f, 0f)]
    [InlineData(0f, -9.8f, 2f)]
    [InlineData(0f, -9.8f, -0.5f)]
    public void ABodyFallsHalfItsScaledGravityInTheFirstSecondAndItsObjectFollows(float gravityX, float gravityY, float gravityScale)
    {
        var runtime = PhysicsScene.NewRuntime();
        runtime.Physics.Gravity = new Vector2(gravityX, gravityY);
        SceneObject box = null!;
        runtime.LoadScene(r => box = r.Box(Vector2.Zero));
        box.Body().GravityScale = gravityScale;

        runtime.Run(1f);

        // The step adds velocity before moving, so one second of steps falls a sixtieth further than g/2.
        var expected = new Vector2(gravityX, gravityY) * (gravityScale / 2f);
        var position = box.Body().Position;
        // For gravity -9.8 the expected fall is 4.9 and a sixtieth more is about 0.08, inside the
        // 2% allowance of 0.098. The added 1e-4 leaves some room when the scale is 0 and the
        // expected distance is zero.
        Assert.InRange(Vector2.Distance(position, expected), 0f, 0.02f * expected.Length() + 1e-4f);
        Assert.Equal(position, box.Position);
    }

    /// <summary>
    /// The last row repeats the first with a box three times as large: an explicit mass must not be
    /// replaced by one computed from the shape.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 2f, 1f)]
    [InlineData(0f, -3f, 0.5f, 1f)]
    [InlineData(6f, 0f, 2f, 3f)]
    public void A_force_changes_velocity_by_force_times_step_over_mass_for_one_step(float forceX, float forceY, float mass, float size)
    {
        var runtime = PhysicsScene.NewRuntime();
        // Without gravity the push is the only thing that can change the velocity.
        runtime.Physics.Gravity = Vector2.Zero;
        RigidBody body = null!;
        runtime.LoadScene(r =>
        {
            var box = r.CreateObject("Box");
            body = box.AddComponent<RigidBody>(b => b.Mass = mass);
            box.AddComponent<BoxCollider>(c => c.Size = new Vector2(size, size));
        });
        runtime.Tick(Step);

        var force = new Vector2(forceX, forceY);
        body.AddForce(force);
        runtime.Tick(Step);
        var afterPush = body.Velocity;
        // A second step without a new push: the velocity must stay as it was, which shows that the
        // force was used up in one step.
        runtime.Tick(Step);

        // For force 6 and mass 2 this is 3 units per second for each second of step.
        var expected = force * Step / mass;
        Assert.InRange(Vector2.Distance(afterPush, expected), 0f, 1e-5f);
        Assert.Equal(afterPush, body.Velocity);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(10f)]
    public void A_tumbling_box_moves_the_same_whatever_its_mass(float mass)
    {
        // Mass 1 is the reference; the other box is lighter in one row and heavier in the other.
        var reference = Tumble(1f);
        var heavier = Tumble(mass);

        // The box starts at 30 degrees, and it has to turn by more than 10 for the comparison to
        // say anything about tumbling.
        Assert.True(MathF.Abs(AngleBetween(reference.Rotation, 30f)) > 10f, "The box should have tipped over.");
        Assert.InRange(Vector2.Distance(reference.Position, heavier.Position), 0f, 0.01f);
        Assert.InRange(MathF.Abs(AngleBetween(reference.Rotation, heavier.Rotation)), 0f, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_the_object_moves_the_body_before_the_next_step_keeping_its_velocity_unless_set(bool setVelocity)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        runtime.LoadScene(r => box = r.Box(Vector2.Zero));
        runtime.Run(0.5f);
        var body = box.Body();
        var velocity = body.Velocity;
        // The body needs clear speed before the move, or a velocity that was kept could not be
        // told from one that was reset.
        Assert.True(velocity.Y < -4f);

        box.Position = new Vector2(3f, 8f);
        box.Rotation = 45f;
        if (setVelocity)
        {
            velocity = new Vector2(1f, 2f);
            body.Velocity = velocity;
        }

        runtime.Tick(Step);

        // One step adds gravity to the velocity and then moves by the result, starting from the
        // new place. Both checks below use this value, so a step that began at the old place would
        // fail by several units.
        var stepped = velocity + runtime.Physics.Gravity * Step;
        Assert.InRange(Vector2.Distance(body.Velocity, stepped), 0f, 1e-3f);
        Assert.InRange(Vector2.Distance(body.Position, new Vector2(3f, 8f) + stepped * Step), 0f, 1e-3f);
        Assert.Equal(45f, body.Rotation, 0.01f);
        Assert.Equal(body.Position, box.Position);
    }

    [Fact]
    public void A_sleeping_body_moved_by_hand_falls_from_its_new_place()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            r.Floor();
            box = r.Box(new Vector2(0f, 1.5f));
        });
        runtime.Run(3f);
        // The test means something only if the body is asleep before it is moved.
        Assert.True(box.Body().IsSleeping);

        box.Position = new Vector2(0f, 6f);
        runtime.Run(0.5f);

        // A body left asleep would hang at 6, and one that ignored the move would lie on the
        // floor. Half a second of falling should take it down by 1 to 2 units.
        Assert.InRange(box.Position.Y, 4f, 5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_tooth_on_a_turning_gear_ends_every_step_at_its_objects_pose_moving_by_velocity_while_something_is_near_and_asleep_while_nothing_is(bool near)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject gear = null!;
        SceneObject tooth = null!;
        runtime.LoadScene(r =>
        {
            gear = r.CreateObject("Gear");
            gear.Position = new Vector2(1f, 2f);
            tooth = r.CreateObject("Tooth", gear);
            tooth.LocalPosition = new Vector2(2f, 0f);
            tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.3f));
            if (near)
            {
                // A floating zone over the whole sweep keeps a pair with the tooth without ever pushing it.
                var zone = r.CreateObject("Zone");
                zone.Position = gear.Position;
                zone.AddComponent<RigidBody>(b => b.GravityScale = 0f);
                zone.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector2(8f, 8f);
                    c.IsTrigger = true;
                });
            }
        });
        // Brings the tooth into the world at its starting pose, so the first turn in the loop is
        // an ordinary move.
        runtime.Tick(Step);
        var body = tooth.Body();
        const float degreesPerStep = -3f;

        // 150 steps of 3 degrees make 450, more than a full turn, so the angles also pass the
        // point where they wrap.
        for (var i = 0; i < 150; i++)
        {
            gear.LocalRotation += degreesPerStep;
            runtime.Tick(Step);

            Assert.InRange(Vector2.Distance(body.Position, tooth.Position), 0f, 1e-3f);
            Assert.InRange(MathF.Abs(AngleBetween(body.Rotation, tooth.Rotation)), 0f, 0.05f);
            // With something near, the tooth turns by velocity, 3 degrees in each step. With
            // nothing near it is still brought to the right pose, but asleep and without velocity.
            Assert.Equal(near ? degreesPerStep / Step : 0f, body.AngularVelocity, 0.1f);
            Assert.Equal(!near, body.IsSleeping);
        }

        // The tooth moves 2 units from the gear's centre, along the chord of each step.
        var chord = 2f * 2f * MathF.Sin(MathF.Abs(degreesPerStep) / 2f * MathF.PI / 180f);
        Assert.Equal(near ? chord / Step : 0f, body.Velocity.Length(), 0.01f);

        // The gear is not turned before this step, so the velocity of the last move must be gone
        // or the tooth would drift past its object.
        runtime.Tick(Step);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        Assert.InRange(Vector2.Distance(body.Position, tooth.Position), 0f, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_jumps_a_gap_too_wide_for_one_step()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject tooth = null!;
        runtime.LoadScene(r =>
        {
            tooth = r.CreateObject("Tooth");
            tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            tooth.AddComponent<BoxCollider>();
        });
        runtime.Tick(Step);

        // The gap is almost 11 units. The pose alone would not tell a jump from a very fast move;
        // the zero velocity checked below does.
        tooth.Position = new Vector2(10f, -4f);
        tooth.Rotation = 170f;
        runtime.Tick(Step);

        var body = tooth.Body();
        Assert.InRange(Vector2.Distance(body.Position, tooth.Position), 0f, 1e-4f);
        Assert.Equal(170f, body.Rotation, 0.01f);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_turning_tooth_strikes_a_box_resting_in_its_path()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject gear = null!;
        SceneObject tooth = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            r.Floor(top: -2f);
            gear = r.CreateObject("Gear");
            tooth = r.CreateObject("Tooth", gear);
            tooth.LocalPosition = new Vector2(1.5f, 0f);
            tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.3f));
            // The floor's top is at -2, so the box starts at its resting height, below the tooth
            // but within the 2 units it reaches.
            box = r.Box(new Vector2(1.2f, -1.5f));
            box.Log();
        });
        runtime.Run(1f);
        // Before the gear turns, the box must be untouched and still, so the later contact and
        // speed can come only from the swing.
        Assert.DoesNotContain(box.Log().Contacts, c => c.Other == tooth);
        Assert.InRange(box.Body().Velocity.Length(), 0f, 0.01f);

        var fastest = 0f;
        // Forty steps of 3 degrees turn the tooth clockwise by 120, from pointing right to past
        // straight down.
        for (var i = 0; i < 40; i++)
        {
            gear.LocalRotation -= 3f;
            runtime.Tick(Step);
            // The peak is kept because the box may have slowed down again by the end of the sweep.
            fastest = MathF.Max(fastest, box.Body().Velocity.Length());
        }

        // One entry is expected even if the two stay in touch over several steps.
        Assert.Single(box.Log().Contacts, c => c.Other == tooth);
        Assert.True(fastest > 1f, $"The box reached only {fastest} units per second.");
    }

    [Fact]
    public void A_step_taken_in_two_halves_falls_three_quarters_as_far_and_still_brings_a_kinematic_body_to_its_object()
    {
        var runtime = PhysicsScene.NewRuntime();
        runtime.World.SubSteps = 2;
        SceneObject box = null!;
        SceneObject tooth = null!;
        runtime.LoadScene(r =>
        {
            box = r.Box(Vector2.Zero);
            tooth = r.CreateObject("Tooth");
            tooth.Position = new Vector2(5f, 0f);
            tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.3f));
        });
        // The first step gives the box some speed, so the second one also tests the part of the
        // fall that comes from velocity.
        runtime.Tick(Step);
        var start = box.Body().Position;
        var velocity = box.Body().Velocity;

        tooth.Position = new Vector2(5.2f, 0.1f);
        tooth.Rotation = 6f;
        runtime.Tick(Step);

        // Each part adds its share of gravity to the velocity before moving: g·h/2·h/2 + g·h·h/2 = ¾ g·h² beyond v·h.
        var gravity = runtime.Physics.Gravity;
        // One undivided step would add g·h² instead. With a gravity of 9.8 and a sixtieth of a
        // second the two differ by about 0.0007, far more than the tolerance of 1e-5.
        var expected = start + velocity * Step + gravity * (0.75f * Step * Step);
        Assert.InRange(Vector2.Distance(box.Body().Position, expected), 0f, 1e-5f);
        // Splitting changes the distance but not the speed: two halves of g·h still add up to g·h.
        Assert.InRange(Vector2.Distance(box.Body().Velocity, velocity + gravity * Step), 0f, 1e-5f);
        Assert.InRange(Vector2.Distance(tooth.Body().Position, tooth.Position), 0f, 1e-4f);
        Assert.Equal(6f, tooth.Body().Rotation, 0.01f);
    }

    /// <summary>A box dropped on a corner onto the floor, where it stands after a second.</summary>
    private static RigidBody Tumble(float mass)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            r.Floor();
            box = r.Box(new Vector2(0f, 1.5f), rotation: 30f);
        });
        // Set after the scene is built but before the first step, so the whole fall and landing
        // use this mass.
        box.Body().Mass = mass;
        runtime.Run(1f);
        return box.Body();
    }

    /// <summary>
    /// Gives the signed difference the short way round, from -180 to 180. For 350 and 10 the plain
    /// difference is 340, and the result is -20.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.IEEERemainder(a - b, 360f);
}
