/*
 * Follows single crates through the running pit to check how they lose life, split, get captured,
 * roll, pay and leave. Each test enters the game, places a crate with FieldRig, advances time with
 * Tick, RunFor or RunUntil, then reads the crate, the BoxManager's counts or the money. The sums
 * rest on three numbers: a crate starts with 3 life, a tooth touch takes 0.75 and a tap takes
 * 0.44. A large or middle crate splits once its life is used up.
 */
using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Physics;

namespace Gearpit.Tests.Field;

/// <summary>The crates' rules on real physics, on a fresh save (the pit is empty while the tutorial shows).</summary>
public sealed class BoxRulesTests
{
    /// <summary>
    /// One game per test case, since xUnit constructs the class for each, so counts and money start
    /// afresh.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    [Fact]
    public void A_crate_resting_on_a_tooth_loses_life_once()
    {
        using var scope = _game.Enter();
        FieldRig.ToothShelf(_game, FieldRig.Spot);
        var crate = FieldRig.Crate(_game, BoxType.LARGE, FieldRig.Spot + new Vector2(0f, 1.2f));
        FieldRig.MakeHeavy(crate);

        // Three seconds of lying on the tooth cost a single 0.75: the landing does the damage, not
        // the time spent in contact.
        _game.Runtime.RunFor(3);

        Assert.Equal(3f - 0.75f, crate.life, 4);
        Assert.False(crate.IsDestroyed);
    }

    /// <summary>
    /// Four touches of 0.75 use up exactly 3 life.
    /// </summary>
    [Theory]
    [InlineData(BoxType.LARGE, BoxType.MIDDLE)]
    [InlineData(BoxType.MIDDLE, BoxType.SMALL)]
    public void The_fourth_tooth_touch_splits_a_crate_into_three_of_the_next_size(BoxType type, BoxType pieces)
    {
        using var scope = _game.Enter();
        FieldRig.ToothShelf(_game, FieldRig.Spot);
        var crate = FieldRig.Crate(_game, type, FieldRig.Spot + new Vector2(0f, 1.5f));
        FieldRig.MakeHeavy(crate);
        var lives = new List<float>();

        for (var drop = 0; drop < 4 && !crate.IsDestroyed; drop++)
        {
            // Lifting the crate off the shelf ends the contact, so the next landing counts as a
            // new touch; clearing the velocity makes every drop alike.
            crate.Owner.Position = FieldRig.Spot + new Vector2(0f, 1.5f);
            crate.rigid.Velocity = Vector2.Zero;
            _game.RunUntil(() => crate.IsDestroyed, 1.5);
            lives.Add(crate.life);
        }

        // Multiples of 0.75 are exact in a float, so no rounding is needed here, unlike in the
        // sums with 0.44.
        Assert.Equal([2.25f, 1.5f, 0.75f, 0f], lives);
        Assert.True(crate.IsDestroyed);
        Assert.Equal(3, _game.Runtime.Roots.Count(o =>
            !o.IsDestroyed && o.GetComponent<Box>()?.boxType == pieces && Vector2.Distance(o.Position, FieldRig.Spot) < 2f));
    }

    [Fact]
    public void A_small_crate_never_loses_life()
    {
        using var scope = _game.Enter();
        FieldRig.ToothShelf(_game, FieldRig.Spot);
        var crate = FieldRig.Crate(_game, BoxType.SMALL, FieldRig.Spot + new Vector2(0f, 1f));

        // Five drops, one more than the four touches that split a bigger crate.
        for (var drop = 0; drop < 5; drop++)
        {
            crate.Owner.Position = FieldRig.Spot + new Vector2(0f, 1f);
            _game.Runtime.RunFor(1);
        }

        Assert.Equal(3f, crate.life);
    }

    [Fact]
    public void Seven_taps_split_a_crate_and_each_tap_restarts_the_yellow_flash()
    {
        using var scope = _game.Enter();
        var crate = FieldRig.Crate(_game, BoxType.LARGE, FieldRig.Spot);
        var sprite = crate.Owner.RequireComponent<SpriteRenderer>();

        // Each tick is 0.06 s, shorter than the flash, while two of them outlast it. Had the sixth
        // tap not restarted the flash, the fifth tap's would be over by the check after the loop.
        for (var tap = 0; tap < 6; tap++)
        {
            crate.tapped();
            _game.Runtime.Tick(0.06f);
        }

        Assert.Equal(Box.FlashTint, sprite.Tint);
        _game.Runtime.Tick(0.06f);
        Assert.Equal(Color.White, sprite.Tint);
        // Six taps leave 3 - 2.64 = 0.36; the seventh takes it to -0.08 and splits the crate.
        Assert.Equal(3f - 6 * 0.44f, crate.life, 4);

        crate.tapped();
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void Six_taps_then_one_tooth_touch_split_a_crate()
    {
        using var scope = _game.Enter();
        FieldRig.ToothShelf(_game, FieldRig.Spot);
        var crate = FieldRig.Crate(_game, BoxType.LARGE, FieldRig.Spot + new Vector2(0f, 1.2f));
        FieldRig.MakeHeavy(crate);
        // The 0.36 life left after six taps is less than the 0.75 of one touch. No time passes
        // between the taps, and each still counts.
        for (var tap = 0; tap < 6; tap++)
        {
            crate.tapped();
        }

        _game.Runtime.RunFor(2);

        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void A_small_crate_takes_the_whole_road_from_the_capture_zone_to_the_collector_and_pays()
    {
        using var scope = _game.Enter();
        var crate = FieldRig.Crate(_game, BoxType.SMALL, new Vector2(0.6f, 4.5f));
        // RunUntil tests its condition before each tick, so it stops on the frame of capture and
        // the snap to X = 0 is read before the crate moves on.
        var captured = _game.RunUntil(() => crate.doNotTouchTooths, 3);
        Assert.True(captured);
        Assert.Equal(0f, crate.Owner.Position.X, 3);
        Assert.Equal(9, crate.Owner.Layer);

        // Capture puts the crate on layer 9 and touching the terrain brings it back to 0, so the
        // layer has to be checked at each stage.
        Assert.True(_game.RunUntil(() => crate.collidedWithTerrain, 5));
        Assert.True(crate.changedLayer);
        Assert.Equal(0, crate.Owner.Layer);
        Assert.True(_game.RunUntil(() => crate.IsDestroyed, 5));

        Assert.Equal(1, _game.Manager.money);
        Assert.Equal(1, _game.Manager.numberOfDestroyedBLockInThisLevel);
        // Full life at the end shows that no tooth hurt the crate on its way.
        Assert.Equal(3f, crate.life);
    }

    /// <summary>
    /// Level 1 is the base, and level 21 scales by 30 / 9.8, about 3.06: the roll starts at about
    /// 9.18 instead of 3 and the push is about 45.9 instead of 15.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(21, 30f / 9.8f)]
    public void The_roll_the_push_and_the_knock_grow_with_gravity(int gravityLevel, float factor)
    {
        using var scope = _game.Enter();
        _game.Manager.YercekimiSeviyesi = gravityLevel;
        _game.Manager.ChangeGravity();
        var crate = FieldRig.Crate(_game, BoxType.SMALL, FieldRig.Spot);

        crate.CollidedWithTerrain();
        Assert.Equal(3f * factor, crate.rigid.Velocity.X, 3);
        Assert.Equal(0f, crate.rigid.Velocity.Y);

        // One step of the rolling push on top of gravity: velocity grows by force × step ÷ mass.
        var before = crate.rigid.Velocity;
        _game.Runtime.Tick(1f / 60f);
        Assert.Equal(before.X + 15f * factor / 60f / crate.rigid.Mass, crate.rigid.Velocity.X, 2);
    }

    [Fact]
    public void A_captured_crate_gets_no_knock_from_a_contact()
    {
        using var scope = _game.Enter();
        FieldRig.ToothShelf(_game, FieldRig.Spot);
        // The free crate is the control: unless it is knocked upward, the captured one staying
        // down would prove nothing.
        var free = FieldRig.Crate(_game, BoxType.SMALL, FieldRig.Spot + new Vector2(0f, 0.6f));
        var captured = FieldRig.Crate(_game, BoxType.SMALL, FieldRig.Spot + new Vector2(3f, 0.6f));
        FieldRig.ToothShelf(_game, FieldRig.Spot + new Vector2(3f, 0f));
        // Set before the first tick, so the flag already holds at the first contact.
        captured.doNotTouchTooths = true;

        var freeRose = false;
        var capturedRose = false;
        for (var i = 0; i < 60; i++)
        {
            _game.Runtime.Tick(1f / 60f);
            // A knock is brief, so each frame is checked and a rise, once seen, is remembered.
            freeRose |= free.rigid.Velocity.Y > 0.5f;
            capturedRose |= captured.rigid.Velocity.Y > 0.5f;
        }

        Assert.True(freeRose);
        Assert.False(capturedRose);
    }

    [Fact]
    public void Reaching_the_centre_line_moves_a_crate_to_the_default_layer_and_counts_a_small_crate_off_once()
    {
        using var scope = _game.Enter();
        var manager = BoxManager.instance;
        var crate = FieldRig.Crate(_game, BoxType.MIDDLE, new Vector2(-5f, 0f));
        manager.smallCount = 1;

        _game.Runtime.Tick(1f / 60f);
        // The crate starts on the centre line, so one tick is enough. A middle crate's crossing
        // lowers the small count too, from 1 to 0.
        Assert.Equal((0, 0, true), (crate.Owner.Layer, manager.smallCount, crate.changedLayer));

        // The count is put back to 1 to show that a crate whose changedLayer is set does not lower
        // it again.
        manager.smallCount = 1;
        _game.Runtime.Tick(1f / 60f);
        Assert.Equal(1, manager.smallCount);
        // A decrease at zero must stay at zero.
        manager.smallCount = 0;
        manager.DecreaseSmallBoxCount();
        Assert.Equal(0, manager.smallCount);
    }

    [Fact]
    public void The_collector_pays_for_whatever_enters_it()
    {
        using var scope = _game.Enter();
        var crate = FieldRig.Crate(_game, BoxType.LARGE, new Vector2(4.5f, -1.5f));

        Assert.True(_game.RunUntil(() => crate.IsDestroyed, 3));

        // A large crate pays the same 1 as a small one.
        Assert.Equal(1, _game.Manager.money);
        Assert.Equal(1, BoxManager.instance.statistics.Collected);
    }

    /// <summary>
    /// Starting from 4 and 4, only the leaving crate's own size drops to 3; a small crate touches
    /// neither count. Were a count left too high, the top-up would see a smaller shortfall and make
    /// too few crates.
    /// </summary>
    [Theory]
    [InlineData(BoxType.LARGE, 3, 4)]
    [InlineData(BoxType.MIDDLE, 4, 3)]
    [InlineData(BoxType.SMALL, 4, 4)]
    public void A_crate_that_leaves_without_splitting_is_taken_off_its_count_so_the_top_up_never_starves(BoxType type, int large, int middle)
    {
        using var scope = _game.Enter();
        var manager = BoxManager.instance;
        var crate = FieldRig.Crate(_game, type, new Vector2(4.5f, -1.5f));
        (manager.largeCount, manager.middleCount) = (4, 4);

        Assert.True(_game.RunUntil(() => crate.IsDestroyed, 3));

        Assert.Equal((large, middle), (manager.largeCount, manager.middleCount));
    }

    [Fact]
    public void A_crate_that_leaves_the_play_area_is_removed_and_logged()
    {
        using var scope = _game.Enter();
        var crate = FieldRig.Crate(_game, BoxType.MIDDLE, new Vector2(7.9f, 6f));
        // Starting near the right edge at 20 units a second, the crate flies out sideways before
        // it can fall to the collector.
        crate.rigid.Velocity = new Vector2(20f, 0f);

        Assert.True(_game.RunUntil(() => crate.IsDestroyed, 2));

        Assert.Contains(_game.Runtime.MemoryLog().Entries, entry => entry.Level == LogLevel.Warning && entry.Line.Contains("left the play area"));
    }
}
