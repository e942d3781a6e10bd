/*
 * Checks which objects are told of contacts and trigger entries, how often and with what data.
 * Most tests drop a box on a floor or through a zone, run the simulation for a set time, then read
 * the lists that Log keeps on each object. Log is called once while building, to start recording,
 * and again later to read the same record. The final height of the box tells whether something
 * held it up.
 */
using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Contacts and zone entries: who gets them, once, with which normal; layers; destroying and hiding on the way.</summary>
public sealed class ContactTests
{
    [Fact]
    public void A_box_landing_on_the_floor_gets_one_contact_with_the_normal_from_the_other_side_and_points_on_the_touching_face()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject floor = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            floor = r.Floor();
            floor.Log();
            box = r.Box(new Vector2(0f, 2f));
            box.Log();
        });

        runtime.Run(2f);

        var landed = Assert.Single(box.Log().Contacts);
        Assert.Same(floor, landed.Other);
        Assert.Same(floor.GetComponent<Collider>(), landed.OtherCollider);
        // The normal points from the other object towards the one being told: up for the box, and
        // down for the floor below.
        AssertNear(Vector2.UnitY, landed.Normal);
        // A flat landing touches at both bottom corners of the box, near x = -0.5 and 0.5 on the
        // floor's top at 0.5.
        Assert.Equal(2, landed.PointCount);
        for (var i = 0; i < landed.PointCount; i++)
        {
            Assert.InRange(landed.GetPoint(i).Y, 0.45f, 0.55f);
            Assert.InRange(landed.GetPoint(i).X, -0.51f, 0.51f);
        }

        var struck = Assert.Single(floor.Log().Contacts);
        Assert.Same(box, struck.Other);
        AssertNear(-Vector2.UnitY, struck.Normal);
        Assert.Empty(box.Log().Zones);
    }

    [Fact]
    public void A_box_falling_through_a_trigger_enters_it_once_and_the_trigger_sees_the_box()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject zone = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            zone = r.CreateObject("Collector");
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(4f, 1f);
                c.IsTrigger = true;
            });
            zone.Log();
            box = r.Box(new Vector2(0f, 3f));
            box.Log();
        });

        runtime.Run(2f);

        Assert.True(box.Position.Y < -5f);
        // Each side gets the other's collider, a single time for the whole passage, and neither
        // gets a contact.
        Assert.Same(zone.GetComponent<Collider>(), Assert.Single(box.Log().Zones));
        Assert.Same(box.GetComponent<Collider>(), Assert.Single(zone.Log().Zones));
        Assert.Empty(box.Log().Contacts);
        Assert.Empty(zone.Log().Contacts);
    }

    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(false, 9, 0)]
    [InlineData(true, 4, 1)]
    [InlineData(true, 9, 0)]
    public void Only_layers_that_collide_meet_solid_or_trigger(bool trigger, int boxLayer, int expectedEvents)
    {
        var runtime = PhysicsScene.NewRuntime();
        // Switches off only the pair 3 and 9, so a box on layer 4 still meets the floor. The
        // setting holds in both directions, as the last assertion reads it back with the layers
        // swapped.
        runtime.Physics.Layers.SetCollides(3, 9, false);
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            var floor = r.Floor();
            floor.Layer = 3;
            floor.GetComponent<Collider>()!.IsTrigger = trigger;
            box = r.Box(new Vector2(0f, 2f));
            box.Layer = boxLayer;
            box.Log();
        });

        runtime.Run(1.5f);

        Assert.Equal(expectedEvents, trigger ? box.Log().Zones.Count : box.Log().Contacts.Count);
        // Only a solid floor on a colliding layer holds the box up; a trigger reports the box and
        // lets it fall.
        Assert.Equal(!trigger && expectedEvents == 1, box.Position.Y > 0f);
        Assert.False(runtime.Physics.Layers.Collides(9, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_falling_through_a_floor_lands_once_its_layer_or_the_matrix_lets_them_collide(bool changeLayer)
    {
        var runtime = PhysicsScene.NewRuntime();
        runtime.Physics.Layers.SetCollides(3, 9, false);
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            r.Floor().Layer = 3;
            box = r.Box(new Vector2(0f, 5f));
            box.Layer = 9;
        });
        runtime.Run(0.3f);
        // Makes sure that the box is still above the floor, so the change comes before the two
        // meet.
        Assert.True(box.Position.Y > 3f);

        if (changeLayer)
        {
            box.Layer = 4;
        }
        else
        {
            // Names the layers in the opposite order to the call that switched them off, and must
            // undo it all the same.
            runtime.Physics.Layers.SetCollides(9, 3, true);
        }

        runtime.Run(2f);
        Assert.Equal(1f, box.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resizing_a_shape_begins_no_new_contact_with_what_already_touches_it_but_still_meets_newcomers(bool trigger)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject pad = null!;
        SceneObject first = null!;
        runtime.LoadScene(r =>
        {
            // In the trigger case the first box falls through the pad and rests on this lower
            // floor at y = -0.5. It then covers -1 to 0 and still overlaps the pad, which starts
            // at -0.5, when the pad is resized.
            r.Floor(top: -1f);
            pad = r.CreateObject("Pad");
            pad.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(2f, 1f);
                c.IsTrigger = trigger;
            });
            first = r.Box(new Vector2(0f, 2f), "First");
            first.Log();
        });
        runtime.Run(2f);

        // Widens the pad from 2 to 6, so its right edge moves from 1 to 3 and the second box,
        // dropped at x = 2, now meets it. The first box is touching all along and must not be
        // reported again.
        pad.LocalScale = new Vector2(3f, 1.2f);
        runtime.Run(0.5f);
        var second = runtime.Box(new Vector2(2f, 3f), "Second");
        second.Log();
        runtime.Run(2f);

        Assert.Single(trigger ? first.Log().Zones : first.Log().Contacts.Where(c => c.Other == pad));
        Assert.Single(trigger ? second.Log().Zones : second.Log().Contacts.Where(c => c.Other == pad));
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_hook_of_the_same_pass_gets_no_more_and_leaves_the_world()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject floor = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            floor = r.Floor();
            floor.Log();
            box = r.Box(new Vector2(0f, 2f));
            // Added before the log, so it gets the contact first and destroys the box. The log on
            // the same object must then hear nothing.
            box.AddComponent<DestroyOnContact>();
            box.Log();
        });

        runtime.Run(2f);

        Assert.True(box.IsDestroyed);
        Assert.Empty(box.Log().Contacts);
        Assert.DoesNotContain(box, runtime.Roots);
        Assert.Equal(1, runtime.Physics.BodyCount);
        // The floor is still told of the contact, with the destroyed box as the other object.
        Assert.Same(box, Assert.Single(floor.Log().Contacts).Other);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_hidden_floor_takes_no_part_until_shown(bool hide, bool showAgain, bool lands)
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject floor = null!;
        SceneObject box = null!;
        runtime.LoadScene(r =>
        {
            floor = r.Floor();
            box = r.Box(new Vector2(0f, 3f));
        });
        runtime.Tick(PhysicsScene.Step);

        floor.SetActive(!hide);
        // Short enough that the box, dropped from 3, is still above the floor when it is shown
        // again.
        runtime.Run(0.2f);
        floor.SetActive(showAgain || !hide);
        runtime.Run(1.5f);

        Assert.Equal(lands, box.Position.Y > 0f);
    }

    [Fact]
    public void A_hidden_body_stands_still_and_falls_on_when_shown()
    {
        var runtime = PhysicsScene.NewRuntime();
        SceneObject box = null!;
        runtime.LoadScene(r => box = r.Box(Vector2.Zero));
        runtime.Run(0.5f);
        var hiddenAt = box.Position;

        box.SetActive(false);
        runtime.Run(0.5f);
        // Compared exactly, because a hidden body must not move at all.
        Assert.Equal(hiddenAt, box.Position);

        box.SetActive(true);
        runtime.Run(0.5f);
        Assert.True(box.Position.Y < hiddenAt.Y - 1f);
    }

    /// <summary>
    /// Allows a small distance, as the solver's normals are floats and need not be exact unit axes.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
