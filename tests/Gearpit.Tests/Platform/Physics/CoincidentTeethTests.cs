/*
 * Builds a stack of kinematic teeth in one place with a crate above it, lets them meet, and checks
 * contacts, resting height and how many teeth are folded into another. Each test gets its stack
 * from PhysicsScene.ToothStackUnderCrate, may take one tooth away, and runs on. The Folded count
 * shows whether the stack was really merged, while the logs and heights show that the merging does
 * not change what the game sees.
 */
using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>
/// Kinematic teeth standing exactly on one another are stepped as one solid: each tooth still meets the
/// crate once, the crate hears the first touch and then one repeat for every other tooth, and the stack
/// goes on carrying weight whichever of its teeth is hidden, moved away or removed.
/// </summary>
public sealed class CoincidentTeethTests
{
    private const int Teeth = 5;

    [Fact]
    public void A_crate_on_a_turning_stack_hears_one_first_touch_and_a_repeat_from_every_other_tooth()
    {
        var (runtime, stack, crate) = PhysicsScene.ToothStackUnderCrate(Teeth, spin: 0.2f);

        runtime.Run(1.5f);

        Assert.All(stack, tooth => Assert.Equal(crate, Assert.Single(tooth.Log().Contacts).Other));
        var heard = crate.Log().Contacts;
        Assert.Equal(Teeth, heard.Count);
        Assert.False(heard[0].Repeats);
        Assert.All(heard.Skip(1), contact => Assert.True(contact.Repeats));
        // Compared as sets, since the order in which the teeth are reported is not part of the
        // rule.
        Assert.Equal(stack.ToHashSet(), heard.Select(contact => contact.Other).ToHashSet());
        // One tooth of the five stands for the stack, so four are folded into it.
        Assert.Equal(Teeth - 1, runtime.World.Coincident.Folded);
        Assert.InRange(crate.Body().Position.Y, 0.4f, 1f);
    }

    public static TheoryData<string> WaysToTakeTheFirstToothAway => ["hidden", "moved away", "removed", "put on a layer the crate does not meet"];

    [Theory]
    [MemberData(nameof(WaysToTakeTheFirstToothAway))]
    public void The_stack_still_holds_the_crate_when_its_first_tooth_is(string way)
    {
        var (runtime, stack, crate) = PhysicsScene.ToothStackUnderCrate(Teeth, spin: 0f);
        // Set up for each case, but it matters only in the default one, which moves the tooth to
        // layer 5.
        runtime.Physics.Layers.SetCollides(5, crate.Layer, false);
        runtime.Run(1f);
        var first = stack[0];
        switch (way)
        {
            case "hidden":
                first.SetActive(false);
                break;
            case "moved away":
                first.Position = new Vector2(20f, 0f);
                break;
            case "removed":
                first.Destroy();
                break;
            default:
                first.Layer = 5;
                break;
        }

        runtime.Run(1f);

        Assert.InRange(crate.Body().Position.Y, 0.6f, 0.8f);
        // Four teeth are left together, one standing for them and three folded: 5 - 2 = 3. The
        // tooth on another layer must leave the fold too, although it has not moved.
        Assert.Equal(Teeth - 2, runtime.World.Coincident.Folded);
    }

    [Fact]
    public void A_tooth_moved_off_the_stack_meets_a_crate_on_its_own_without_repeats()
    {
        var (runtime, stack, crate) = PhysicsScene.ToothStackUnderCrate(Teeth, spin: 0f);
        runtime.Run(1f);
        var apart = stack[^1];
        apart.Position = new Vector2(6f, 0f);
        var second = runtime.Box(new Vector2(6f, 2f), "Second");
        // Called for its effect: the log has to be on the box before it lands, or the first
        // contact would be missed.
        second.Log();

        runtime.Run(1.5f);

        var heard = Assert.Single(second.Log().Contacts);
        Assert.Equal(apart, heard.Other);
        Assert.False(heard.Repeats);
        Assert.InRange(second.Body().Position.Y, 0.6f, 0.8f);
        Assert.InRange(crate.Body().Position.Y, 0.6f, 0.8f);
    }
}
