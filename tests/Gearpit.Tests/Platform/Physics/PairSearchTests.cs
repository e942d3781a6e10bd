using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>
/// The search for touching pairs keeps the shapes of moving bodies apart from the standing ones: a body
/// that changes kind must still meet what it touches, and a crowd of standing shapes must still meet a
/// crate, each of them once.
/// </summary>
public sealed class PairSearchTests
{
    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic)]
    [InlineData(BodyKind.Static, BodyKind.Dynamic)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static)]
    public void A_body_that_changes_kind_after_joining_the_world_still_meets_what_it_touches(BodyKind before, BodyKind after)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject changing = null!;
        SceneObject faller = null!;
        runtime.LoadScene(r =>
        {
            r.Floor(top: 0f);
            changing = r.CreateObject("Changing");
            changing.Position = new Vector2(0f, 2f);
            changing.AddComponent<RigidBody>(b => b.Kind = before);
            changing.AddComponent<BoxCollider>();
            changing.Log();
            faller = r.Box(new Vector2(0f, 5f), "Faller");
        });
        runtime.Run(0.1f);

        var changedAt = changing.Body().Position.Y;
        changing.Body().Kind = after;
        runtime.Run(3f);

        // A dynamic box falls to the floor (top 0) and the faller lands on it; a static one holds the faller up where it stood.
        var changingRestsAt = after == BodyKind.Dynamic ? 0.5f : changedAt;
        Assert.Contains(changing.Log().Contacts, contact => contact.Other == faller);
        Assert.InRange(changing.Body().Position.Y, changingRestsAt - 0.05f, changingRestsAt + 0.05f);
        Assert.InRange(faller.Body().Position.Y, changingRestsAt + 0.95f, changingRestsAt + 1.05f);
    }

    [Fact]
    public void A_crate_landing_on_a_stack_of_turning_teeth_in_one_place_meets_each_tooth_once_and_the_teeth_never_meet()
    {
        const int teeth = 400;
        var (runtime, stack, crate) = PhysicsScene.ToothStackUnderCrate(teeth, spin: 0.2f);

        runtime.Run(1.5f);

        Assert.All(stack, tooth => Assert.Equal(crate, Assert.Single(tooth.Log().Contacts).Other));
        Assert.Equal(teeth, crate.Log().Contacts.Count);
        Assert.InRange(crate.Body().Position.Y, 0.4f, 1f);
    }

    [Fact]
    public void A_turning_arm_sweeping_down_onto_a_crate_at_rest_meets_it_and_a_point_on_the_arm_finds_the_arm()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject arm = null!;
        SceneObject resting = null!;
        runtime.LoadScene(r =>
        {
            r.Floor(top: 0f);
            resting = r.Box(new Vector2(3f, 0.5f), "Resting");
            resting.Log();

            // Pointing up at first, it turns clockwise and reaches the crate (3.2 from its pivot) after a second or more.
            var gear = r.CreateObject("Gear");
            gear.Position = new Vector2(0f, 1.5f);
            gear.Rotation = 90f;
            gear.AddComponent<Spinner>(s => s.DegreesPerStep = -1.5f);
            arm = r.CreateObject("Arm", gear);
            arm.LocalPosition = new Vector2(2f, 0f);
            arm.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
            arm.AddComponent<BoxCollider>(c => c.Size = new Vector2(4f, 0.3f));
        });

        // Half a second on, the arm points up and to the right at 45°; the point is halfway along it.
        runtime.Run(0.5f);
        Assert.Equal("Arm", runtime.World.OverlapPoint(new Vector2(1.41f, 2.91f))?.Name);
        Assert.DoesNotContain(resting.Log().Contacts, contact => contact.Other == arm);

        runtime.Run(1.5f);
        Assert.Contains(resting.Log().Contacts, contact => contact.Other == arm);
        Assert.True(Vector2.Distance(resting.Body().Position, new Vector2(3f, 0.5f)) > 0.5f, $"the crate stands at {resting.Body().Position}");
    }

    [Fact]
    public void A_point_over_a_crate_inside_a_standing_zone_finds_the_crate_and_the_search_stops_there()
    {
        var runtime = PhysicsScene.NewRuntime();
        runtime.LoadScene(r =>
        {
            var zone = r.CreateObject("Zone");
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(6f, 6f);
                c.IsTrigger = true;
            });
            var crate = r.Box(Vector2.Zero, "Crate");
            crate.Body().GravityScale = 0f;
        });
        runtime.Tick(PhysicsScene.Step);

        Assert.Equal("Crate", runtime.World.OverlapPoint(Vector2.Zero)?.Name);
        Assert.Equal("Zone", runtime.World.OverlapPoint(new Vector2(2f, 2f))?.Name);
    }
}
