/*
 * Checks the two gears: where their teeth sit, how fast they turn and what upgrades do to them.
 * The expected angles and sizes are worked out here by hand and compared with the scene objects
 * the game built. The gears turn in opposite directions and the right one is kept half a tooth
 * step behind the left, so several tests compute the right gear's angle from the left's. Wrap
 * brings such angles into the range from 0 up to 360 before they are compared.
 */
using System.Numerics;
using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Field;

public sealed class MachineTests
{
    [Fact]
    public void At_level_one_each_gear_carries_four_teeth_on_a_ring_and_the_right_gear_starts_half_a_step_behind()
    {
        var game = TestGame.Start();
        var left = game.Manager.leftMachine;
        var right = game.Manager.rightMachine;

        Assert.Equal(99f, left.currentSpeed);
        Assert.Equal(1, left.multiplier);
        // Four teeth stand 90 degrees apart, so half a step behind is -45, stored as 315.
        Assert.Equal(315f, right.Owner.LocalRotation);
        foreach (var machine in new[] { left, right })
        {
            Assert.Equal(4, machine.toothList.Count);
            // The list and the gear's children must match in order too, so no stray or leftover
            // tooth may hang on the gear.
            Assert.Equal(machine.toothList, machine.Owner.Children);
            for (var i = 0; i < 4; i++)
            {
                var tooth = machine.toothList[i];
                var angle = 90f * i;
                // The factor turns degrees into radians and 1.5 is the ring's radius, so tooth 1,
                // at 90 degrees, sits at (0, 1.5).
                AssertNear(new Vector2(MathF.Cos(angle * 0.017453292f) * 1.5f, MathF.Sin(angle * 0.017453292f) * 1.5f), tooth.LocalPosition);
                // Each tooth is turned along with its place on the ring: tooth 0 has 270 degrees,
                // tooth 1 has 0 and tooth 2 has 90.
                Assert.Equal((angle + 270f) % 360f, tooth.LocalRotation, 3);
                AssertNear(new Vector2(0.55f, 0.55f), tooth.LocalScale);
                Assert.Equal(FieldTags.Tooth, tooth.Tag);
            }
        }
    }

    [Fact]
    public void Seven_teeth_are_laid_out_at_whole_step_angles_and_the_last_gap_takes_the_rest()
    {
        var store = new MemorySettingsStore();
        // Level 4 gives seven teeth, a count that does not divide 360 evenly.
        store.SetInt("DisSayisiSeviyesi", 4);

        var game = TestGame.Start(store);

        // Atan2 answers from -180 to 180, so a turn is added and the remainder taken: the tooth at
        // 204 comes back as -156 and ends as 204 again.
        var angles = game.Manager.leftMachine.toothList
            .Select(t => MathF.Round(MathF.Atan2(t.LocalPosition.Y, t.LocalPosition.X) * 180f / MathF.PI + 360f) % 360f)
            .ToArray();
        // 360 / 7 is about 51.4 and is cut to 51, so the seventh tooth stands at 306 and the gap
        // back to the first is 54.
        Assert.Equal([0f, 51f, 102f, 153f, 204f, 255f, 306f], angles);
        // Half of the whole step of 51 is 25.5, not half of the exact 51.4.
        Assert.Equal(360f - 25.5f, game.Manager.rightMachine.Owner.LocalRotation, 3);
    }

    /// <summary>
    /// Level 17 turns at 243 degrees a second, so times 3 it would reach 729 and is held at 720.
    /// Level 1 turns at 99, and times 2 gives 198.
    /// </summary>
    [Theory]
    [InlineData(17, 3, 720f)]
    [InlineData(17, 1, 243f)]
    [InlineData(1, 2, 198f)]
    public void A_gear_turns_at_its_speed_times_the_booster_up_to_720_degrees_a_second(int speedLevel, int multiplier, float degreesPerSecond)
    {
        var game = TestGame.Start();
        var left = game.Manager.leftMachine;
        var right = game.Manager.rightMachine;
        foreach (var machine in new[] { left, right })
        {
            machine.ChangeSpeed(speedLevel);
            machine.ChangeMultiplier(multiplier);
        }

        var leftBefore = left.Owner.LocalRotation;
        var rightBefore = right.Owner.LocalRotation;
        game.Runtime.Tick(0.1f);

        // The left gear's angle falls and the right one's rises. At 720 a second a tenth of a
        // second is 72 degrees, so a right gear at 315 ends at 387, which wraps to 27.
        Assert.Equal(Wrap(leftBefore - degreesPerSecond * 0.1f), left.Owner.LocalRotation, 2);
        Assert.Equal(Wrap(rightBefore + degreesPerSecond * 0.1f), right.Owner.LocalRotation, 2);
    }

    [Fact]
    public void A_frame_of_no_time_leaves_the_gears_where_they_are()
    {
        var game = TestGame.Start();
        var before = game.Manager.rightMachine.Owner.LocalRotation;

        game.Runtime.Tick(0f);

        Assert.Equal(before, game.Manager.rightMachine.Owner.LocalRotation);
    }

    [Fact]
    public void A_tooth_count_upgrade_replaces_every_tooth_and_rephases_the_right_gear_from_the_left()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        // Lets the gears turn away from their starting angles first, so the new phase has to come
        // from where the left gear really is.
        game.Runtime.RunFor(0.5);
        var oldTeeth = game.Manager.leftMachine.toothList.Concat(game.Manager.rightMachine.toothList).ToList();
        var leftAngle = game.Manager.leftMachine.Owner.LocalRotation;

        game.Manager.toothCountUpdated();
        // A tick of no time runs a frame without turning the gears, so the left angle read above
        // still holds for the phase check.
        game.Runtime.Tick(0f);

        Assert.Equal(2, game.Manager.DisSayisiSeviyesi);
        Assert.All(oldTeeth, tooth => Assert.True(tooth.IsDestroyed));
        foreach (var machine in new[] { game.Manager.leftMachine, game.Manager.rightMachine })
        {
            Assert.Equal(5, machine.toothList.Count);
            Assert.Equal(machine.toothList, machine.Owner.Children);
        }

        // Five teeth stand 72 degrees apart, and half of that is 36.
        Assert.Equal(Wrap(leftAngle - 36f), game.Manager.rightMachine.Owner.LocalRotation, 3);
    }

    [Fact]
    public void A_tooth_size_upgrade_rescales_every_tooth_in_place_and_a_later_rebuild_keeps_the_size()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var positions = game.Manager.leftMachine.toothList.Select(t => t.LocalPosition).ToList();

        // The level is set directly and then applied. Teeth measure 0.55 at level 1 and 1.05 at
        // level 11, which is 0.05 a level on average.
        game.Manager.DisBoyutuSeviyesi = 11;
        game.Manager.UpgradeToothesSize();

        Assert.All(game.Manager.leftMachine.toothList, t => AssertNear(new Vector2(1.05f, 1.05f), t.LocalScale));
        Assert.Equal(positions, game.Manager.leftMachine.toothList.Select(t => t.LocalPosition));
        game.Manager.toothCountUpdated();
        Assert.All(game.Manager.rightMachine.toothList, t => AssertNear(new Vector2(1.05f, 1.05f), t.LocalScale));
    }

    /// <summary>
    /// The remainder keeps the sign of a negative angle in C#, so a turn is added before the second
    /// one: -30 becomes 330.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
