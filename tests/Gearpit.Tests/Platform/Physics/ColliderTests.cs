/*
 * Checks colliders mostly by their effect in a running simulation: a box is dropped and its
 * resting height shows where the surface lies, or a point is probed for the object around it. A
 * collider with no rigid body on its object or parent acts as fixed ground, and one with such a
 * body moves with it. The PhysicsScene helpers build the runtime, the boxes and floors, and the
 * logs of contacts. Only the polygon check needs no runtime, as the setter itself validates.
 */
using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Shapes: their size, scale and offset, polygon checks, and which body a collider belongs to.</summary>
public sealed class ColliderTests
{
    /// <summary>
    /// The resting height is the top of the shape plus 0.5, half the dropped box. For the box
    /// scaled by 3 with offset 0.5, the offset becomes 1.5 and the half height 1.5, so the top is
    /// at 3 and the box rests at 3.5. A circle takes the larger scale: 5 × 0.5 = 2.5, plus 0.5
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 1f, 0f, 1f)]
    [InlineData("box", 2f, 2f, 0f, 1.5f)]
    [InlineData("box", 1f, 1f, 1f, 2f)]
    [InlineData("box", 1f, 3f, 0.5f, 3.5f)]
    [InlineData("circle", 1f, 1f, 0f, 5.5f)]
    [InlineData("circle", 0.5f, 0.2f, 0f, 3f)]
    [InlineData("polygon", 1f, 1f, 0f, 1f)]
    [InlineData("polygon", 1f, 2f, 0f, 1.5f)]
    public void ABoxComesToRestOnTopOfTheShapeAsScaledAndOffset(string shape, float scaleX, float scaleY, float offsetY, float restingY)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            var ground = r.CreateObject("Ground");
            ground.LocalScale = new Vector2(scaleX, scaleY);
            Collider collider = shape switch
            {
                "box" => ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(10f, 1f)),
                "circle" => ground.AddComponent<CircleCollider>(c => c.Radius = 5f),
                _ => ground.AddComponent<PolygonCollider>(c => c.Points = [new(-5f, -0.5f), new(5f, -0.5f), new(4f, 0.5f), new(-4f, 0.5f)]),
            };
            collider.Offset = new Vector2(0f, offsetY);
            // Starts 1.5 above the expected rest, so each case has the same drop and time to
            // settle.
            box = r.Box(new Vector2(0f, restingY + 1.5f));
        });

        runtime.Run(1.5f);

        Assert.Equal(restingY, box.Position.Y, 0.03f);
        Assert.Equal(0f, box.Position.X, 0.01f);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("widen", true)]
    [InlineData("move under", true)]
    public void Scaling_or_moving_a_bodiless_shape_at_run_time_takes_it_along(string change, bool lands)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject ground = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            ground = r.CreateObject("Ground");
            ground.AddComponent<BoxCollider>();
            box = r.Box(new Vector2(3f, 3f));
        });
        // Steps once before the change, so that the change has to reach a shape the simulation
        // already holds.
        runtime.Tick(PhysicsScene.Step);

        switch (change)
        {
            case "widen":
                ground.LocalScale = new Vector2(10f, 1f);
                break;
            case "move under":
                ground.Position = new Vector2(3f, 0f);
                break;
        }

        runtime.Run(1.5f);
        // A box that landed rests above zero, while one that missed has fallen far below by now.
        // Unchanged, the ground around x = 0 does not reach the box at x = 3.
        Assert.Equal(lands, box.Position.Y > 0f);
    }

    [Fact]
    public void A_shape_on_a_child_rides_on_the_parents_body_and_both_objects_hear_of_its_contacts()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject floor = null!;
        SceneObject crate = null!;
        SceneObject side = null!;
        runtime.LoadScene(r =>
        {
            floor = r.Floor();
            floor.Log();
            crate = r.CreateObject("Crate");
            crate.Position = new Vector2(0f, 3f);
            // The crate has a body but no shape of its own; the child's shape is what holds it up.
            crate.AddComponent<RigidBody>();
            crate.Log();
            side = r.CreateObject("Side", crate);
            side.LocalPosition = new Vector2(1f, 0f);
            side.AddComponent<BoxCollider>();
            side.Log();
        });

        runtime.Run(2f);

        Assert.Same(crate.Body(), side.GetComponent<Collider>()!.AttachedBody);
        Assert.Equal(1f, crate.Position.Y, 0.03f);
        Assert.Equal(1f, side.Position.X, 0.01f);
        // The floor is told of the crate, which owns the body, not of the child that owns the
        // shape. Crate and child each hear of the floor once.
        Assert.Same(crate, Assert.Single(floor.Log().Contacts).Other);
        Assert.Same(floor, Assert.Single(crate.Log().Contacts).Other);
        Assert.Same(floor, Assert.Single(side.Log().Contacts).Other);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    public void A_shape_that_gets_a_body_later_moves_onto_it_and_drops_its_static_body(BodyKind kind)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject block = null!;
        runtime.LoadScene(r =>
        {
            block = r.CreateObject("Block");
            block.AddComponent<BoxCollider>();
        });
        runtime.Run(0.5f);
        // Without a rigid body the property is null, even though the shape takes part as static
        // ground.
        Assert.Null(block.GetComponent<Collider>()!.AttachedBody);

        var body = block.AddComponent<RigidBody>(b => b.Kind = kind);
        runtime.Run(1f);

        Assert.Same(body, block.GetComponent<Collider>()!.AttachedBody);
        // A count of 2 would mean that the static body made for the bodiless shape was left
        // behind.
        Assert.Equal(1, runtime.Physics.BodyCount);
        // In the one second after getting its body a dynamic block falls freely from zero, while a
        // kinematic one stays where it was.
        Assert.Equal(kind == BodyKind.Dynamic ? -4.98f : 0f, block.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData("triangle counter-clockwise", true)]
    [InlineData("triangle clockwise", true)]
    [InlineData("octagon", true)]
    [InlineData("two points", false)]
    [InlineData("nonagon", false)]
    [InlineData("arrow", false)]
    [InlineData("bow tie", false)]
    [InlineData("three in a line", false)]
    [InlineData("pentagram", false)]
    public void APolygonTakesThreeToEightCornersOfAConvexOutline(string outline, bool valid)
    {
        // The invalid outlines fail for different reasons: the nonagon is convex but has one
        // corner too many, the arrow has a notch at (1, 1), the bow tie's edges cross and the
        // three points in a line enclose no area. The pentagram turns the same way at every corner
        // but goes round twice, so checking the direction of turns alone would let it through.
        var points = outline switch
        {
            "triangle counter-clockwise" => new Vector2[] { new(0f, 0f), new(1f, 0f), new(0f, 1f) },
            "triangle clockwise" => [new(0f, 0f), new(0f, 1f), new(1f, 0f)],
            "octagon" => Ring(8, 1),
            "two points" => [new(0f, 0f), new(1f, 0f)],
            "nonagon" => Ring(9, 1),
            "arrow" => [new(0f, 0f), new(2f, 1f), new(0f, 2f), new(1f, 1f)],
            "bow tie" => [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)],
            "three in a line" => [new(0f, 0f), new(1f, 0f), new(2f, 0f)],
            _ => Ring(5, 2),
        };
        var collider = new PolygonCollider();

        if (valid)
        {
            collider.Points = points;
            // The points come back in the order given, for the clockwise triangle too.
            Assert.Equal(points, collider.Points);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => collider.Points = points);
            // A refused outline must not be kept, so the collider still has no points.
            Assert.Empty(collider.Points);
        }
    }

    /// <summary>
    /// The ground reaches 5 to each side and 0.5 up, so (4.9, 0.4) is just inside and (6, 0)
    /// outside. The point at 1.5 lies in the gap below the sensor, which is found although it is a
    /// trigger.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Ground")]
    [InlineData(4.9f, 0.4f, "Ground")]
    [InlineData(0f, 3f, "Sensor")]
    [InlineData(0f, 1.5f, null)]
    [InlineData(6f, 0f, null)]
    public void APointFindsTheObjectOfTheShapeAroundIt(float x, float y, string? expected)
    {
        var runtime = PhysicsScene.NewRuntime();
        runtime.LoadScene(r =>
        {
            r.CreateObject("Ground").AddComponent<BoxCollider>(c => c.Size = new Vector2(10f, 1f));
            var sensor = r.CreateObject("Sensor");
            sensor.Position = new Vector2(0f, 3f);
            sensor.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        });
        runtime.Tick(PhysicsScene.Step);

        Assert.Equal(expected, runtime.World.OverlapPoint(new Vector2(x, y))?.Name);
    }

    /// <summary>Corners of a regular star or polygon: each next corner is <paramref name="stride"/> places on around the circle.</summary>
    private static Vector2[] Ring(int count, int stride) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector2(MathF.Cos(i * stride * 2f * MathF.PI / count), MathF.Sin(i * stride * 2f * MathF.PI / count)))];
}
