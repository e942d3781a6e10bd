/*
 * Compares colliders built on kept shapes with colliders built on new ones, at three levels: the
 * fixture's own settings, what contacts and point queries report, and a whole seeded game. The
 * switch World.Fixtures.Enabled turns keeping on or off, and Reused counts the shapes taken again,
 * so a test can prove that reuse really happened. The usual path is to build an object, destroy
 * it, tick once, and then build the next one. Made and PlayFullPit run the same script with either
 * setting, and the tests compare the two results.
 */
using System.Numerics;
using System.Reflection;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;
using Gearpit.Scene;
using Gearpit.Tests.Ui;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>
/// The shapes of removed colliders are kept for new ones: a new collider that takes a kept shape is
/// set up exactly as on a fresh one, a removed object is never seen through it, and a seeded pit plays
/// out the same with kept shapes as without.
/// </summary>
public sealed class KeptShapesTests
{
    /// <summary>
    /// The old crate always has size 1 and density 2, so a row takes the kept shape only when it
    /// matches both. Trigger, friction and layer may differ, because they are set again on the
    /// reused fixture.
    /// </summary>
    [Theory]
    [InlineData("the same crate", 1f, 2f, false, 0.4f, true)]
    [InlineData("a trigger of the same shape on another layer", 1f, 2f, true, 0f, true)]
    [InlineData("another size", 0.5f, 2f, false, 0.4f, false)]
    [InlineData("another density", 1f, 3f, false, 0.4f, false)]
    public void A_new_collider_on_a_kept_shape_is_set_up_as_on_a_fresh_one(string next, float size, float density, bool trigger, float friction, bool takesKept)
    {
        // Both runs follow the same steps, so any difference between the two fixtures comes from
        // reuse alone.
        var kept = Made(keep: true, size, density, trigger, friction, out var keptRuntime, out var old);
        var fresh = Made(keep: false, size, density, trigger, friction, out _, out _);

        // Checked by reference: the kept object is the whole fixture, not just an equal shape.
        Assert.True(takesKept == ReferenceEquals(old, kept), next);
        Assert.Equal(takesKept ? 1 : 0, keptRuntime.World.Fixtures.Reused);
        var keptShape = (PolygonShape)kept.Shape;
        var freshShape = (PolygonShape)fresh.Shape;
        Assert.Equal(freshShape.Vertices, keptShape.Vertices);
        Assert.Equal(freshShape.Normals, keptShape.Normals);
        Assert.Equal(freshShape.Density, keptShape.Density);
        Assert.Equal(freshShape.MassData.Area, keptShape.MassData.Area);
        // These are the settings a reused fixture could carry over from its former collider.
        Assert.Equal(
            (fresh.IsSensor, fresh.Friction, fresh.Restitution, fresh.CollisionCategories, fresh.CollidesWith, fresh.CollisionGroup, fresh.ProxyCount),
            (kept.IsSensor, kept.Friction, kept.Restitution, kept.CollisionCategories, kept.CollidesWith, kept.CollisionGroup, kept.ProxyCount));
        Assert.Equal((fresh.Body.Mass, fresh.Body.Inertia, fresh.Body.LocalCenter), (kept.Body.Mass, kept.Body.Inertia, kept.Body.LocalCenter));
        // The tag must lead to the new collider, as a stale one would report contacts for the
        // destroyed object.
        Assert.Equal("Next", ((Collider)kept.Tag).Owner.Name);
        // No collision handler of the former owner may remain on the fixture.
        Assert.Null(kept.OnCollision);
        Assert.Null(kept.BeforeCollision);
    }

    [Fact]
    public void A_destroyed_box_is_never_seen_through_the_shape_a_new_box_took_from_it()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject floor = null!;
        SceneObject old = null!;
        runtime.LoadScene(r =>
        {
            floor = r.Floor();
            old = r.Box(new Vector2(0f, 1.5f), "Old");
        });
        floor.Log();
        var oldLog = old.Log();
        runtime.Run(1f);
        var oldShape = old.RequireComponent<BoxCollider>();
        old.Destroy();
        // The removal gets a step of its own, before the next box asks for a shape.
        runtime.Tick(PhysicsScene.Step);
        // Drops the old box's landing, so that the names checked below can come only from contacts
        // made after the reuse.
        floor.Log().Contacts.Clear();

        var next = runtime.Box(new Vector2(3f, 2f), "Next");
        var nextLog = next.Log();
        runtime.Run(1f);

        Assert.Equal(1, runtime.World.Fixtures.Reused);
        Assert.Equal(["Next"], floor.Log().Contacts.Select(contact => contact.Other.Name));
        Assert.All(floor.Log().Contacts, contact => Assert.Same(next.RequireComponent<BoxCollider>(), contact.OtherCollider));
        Assert.Single(nextLog.Contacts);
        // Still the single landing from before: the new box's contact must not reach the old log
        // through the shared shape.
        Assert.Single(oldLog.Contacts);
        Assert.Equal("Next", runtime.World.OverlapPoint(next.Position)?.Name);
        Assert.Null(runtime.World.OverlapPoint(new Vector2(0f, 1f)));
        Assert.Null(runtime.Find("Old"));
        Assert.True(oldShape.IsDestroyed);
        // The cast makes this a comparison by reference, so no equality of the component's own can
        // affect it.
        Assert.DoesNotContain(runtime.World.Aether.BodyList, body => body.Tag == (object)old.RequireComponent<RigidBody>());
    }

    [Fact]
    public void A_shape_kept_from_a_body_that_stays_leaves_that_body_asleep()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        SceneObject part = null!;
        runtime.LoadScene(r =>
        {
            r.Floor();
            box = r.Box(new Vector2(0f, 1.5f));
            // The part has a collider but no body of its own, so its shape sits on the parent
            // box's body, which outlives it.
            part = r.CreateObject("Part", box);
            part.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
        });
        runtime.Run(5f);
        // Without this check the last assertion could fail for a box that had never slept, and the
        // message would mislead.
        Assert.True(box.Body().IsSleeping, "The box never fell asleep.");

        part.Destroy();
        runtime.Tick(PhysicsScene.Step);

        // The part's shape has been taken off and kept, while the box's own is still in use.
        Assert.Equal(1, runtime.World.Fixtures.Count);
        Assert.True(box.Body().IsSleeping, "Taking the part's shape off woke the box.");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void A_seeded_full_pit_plays_out_the_same_with_kept_shapes_as_with_new_ones()
    {
        var kept = PlayFullPit(keep: true);
        var fresh = PlayFullPit(keep: false);

        // The lower bounds keep the comparison from passing on a run where few crates were made or
        // few shapes reused.
        Assert.True(kept.Reused > 100, $"Only {kept.Reused} shapes were taken again.");
        Assert.Equal(0, fresh.Reused);
        Assert.True(fresh.Made > 200, $"Only {fresh.Made} crates were made.");
        Assert.Equal((fresh.Made, fresh.Collected, fresh.Crates), (kept.Made, kept.Collected, kept.Crates));
    }

    /// <summary>
    /// Builds one crate, removes it, builds a second with the given settings, and returns the
    /// second's fixture; old is the first's fixture, for comparing by reference. With keep false
    /// the same steps run, but nothing is reused.
    /// </summary>
    private static Fixture Made(bool keep, float size, float density, bool trigger, float friction, out GameRuntime runtime, out Fixture old)
    {
        runtime = PhysicsScene.NewRuntime();
        runtime.World.Fixtures.Enabled = keep;
        SceneObject first = null!;
        runtime.LoadScene(r =>
        {
            r.Floor();
            first = CrateLike(r, "Old", 1f, 2f, trigger: false, friction: 0.4f, layer: 0);
        });
        runtime.Run(0.5f);
        // Must be read before Destroy, since the fixture is found through a body that is still in
        // the world.
        old = FixtureOf(runtime, first);
        first.Destroy();
        runtime.Tick(PhysicsScene.Step);
        // A trigger also goes to layer 3, so that row changes the collision categories as well.
        var next = CrateLike(runtime, "Next", size, density, trigger, friction, layer: trigger ? 3 : 0);
        runtime.Tick(PhysicsScene.Step);
        return FixtureOf(runtime, next);
    }

    /// <summary>
    /// Finds the body by its tag. Both Single calls throw unless there is exactly one such body
    /// with exactly one fixture.
    /// </summary>
    private static Fixture FixtureOf(GameRuntime runtime, SceneObject owner) =>
        runtime.World.Aether.BodyList.Single(body => body.Tag == (object)owner.RequireComponent<RigidBody>()).FixtureList.Single();

    private static SceneObject CrateLike(GameRuntime runtime, string name, float size, float density, bool trigger, float friction, int layer)
    {
        var crate = runtime.CreateObject(name);
        crate.Position = new Vector2(0f, 3f);
        crate.Layer = layer;
        // Size comes from the object's scale while the collider keeps its default size, so the
        // scaled shape decides whether a kept one fits.
        crate.LocalScale = new Vector2(size, size);
        crate.AddComponent<RigidBody>(b => b.Kind = BodyKind.Dynamic);
        crate.AddComponent<BoxCollider>(c =>
        {
            c.Density = density;
            c.Friction = friction;
            c.IsTrigger = trigger;
        });
        return crate;
    }

    private static (long Reused, long Made, long Collected, string Crates) PlayFullPit(bool keep)
    {
        var settings = UiProbe.Saved(
            ("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", 10), ("HizSeviyesi", 40), ("GucSeviyesi", 40), ("YercekimiSeviyesi", 40),
            ("MarketingLevel", 40), ("DisSayisiSeviyesi", 30), ("DisBoyutuSeviyesi", 30));
        // Both runs share the seed and the saved settings, so keep is the only thing that differs
        // between them.
        var runtime = TestRuntime.Create(settings, seed: 7);
        runtime.World.Fixtures.Enabled = keep;
        runtime.LoadScene(GameScene.Build);
        runtime.RunFor(20);
        // Entered before the shared BoxManager instance is read, and left when the method returns.
        using var scope = runtime.Enter();
        var statistics = BoxManager.instance.statistics;
        // Lists name, position and rotation in root order. The R format writes floats so that they
        // read back exactly, so even the smallest drift or a changed order makes the strings
        // differ.
        var crates = string.Join(";", runtime.Roots
            .Where(root => root.GetComponent<Box>() is not null)
            .Select(root => FormattableString.Invariant($"{root.Name}@{root.Position.X:R},{root.Position.Y:R},{root.Rotation:R}")));
        var made = statistics.Made(BoxType.LARGE) + statistics.Made(BoxType.MIDDLE) + statistics.Made(BoxType.SMALL);
        return (runtime.World.Fixtures.Reused, made, statistics.Collected, crates);
    }
}
