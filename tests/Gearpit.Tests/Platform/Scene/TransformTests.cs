/*
 * Checks that placements are worked out through the parent as soon as they are read, without a
 * tick, and that rotations are stored from 0 up to but not including 360 degrees.
 */
using System.Numerics;

namespace Gearpit.Tests.Platform.Scene;

public sealed class TransformTests
{
    [Fact]
    public void A_child_follows_its_rotated_scaled_parent_and_reparenting_keeps_the_world_placement()
    {
        var runtime = TestRuntime.Create();
        var gear = runtime.CreateObject("Gear");
        gear.Position = new Vector2(-3f, 1f);
        gear.LocalScale = new Vector2(2f, 2f);
        var tooth = runtime.CreateObject("Tooth");
        tooth.LocalScale = new Vector2(0.55f, 0.55f);

        tooth.SetParent(gear);
        tooth.LocalPosition = new Vector2(1.5f, 0f);
        gear.LocalRotation = 90f;

        // The local (1.5, 0) is doubled to (3, 0), turned by 90 degrees to (0, 3) and added to
        // (-3, 1). SetParent halved the local scale of 0.55 to keep the world size.
        AssertNear(new Vector2(-3f, 4f), tooth.Position);
        AssertNear(new Vector2(0.275f, 0.275f), tooth.LocalScale);
        Assert.Equal(90f, tooth.Rotation);

        // Leaving the parent turns the world values back into local ones: 0.275 × 2 is 0.55 again.
        tooth.SetParent(null);
        AssertNear(new Vector2(-3f, 4f), tooth.Position);
        AssertNear(new Vector2(0.55f, 0.55f), tooth.LocalScale);
        Assert.Equal(90f, tooth.LocalRotation);
    }

    /// <summary>
    /// Whole turns are added or removed, as in -720.5 + 3 × 360 = 359.5.
    /// </summary>
    [Theory]
    [InlineData(-45f, 315f)]
    [InlineData(540f, 180f)]
    [InlineData(360f, 0f)]
    [InlineData(-720.5f, 359.5f)]
    public void Rotations_are_kept_within_a_turn(float set, float expected)
    {
        var runtime = TestRuntime.Create();
        var gear = runtime.CreateObject("Gear");

        gear.LocalRotation = set;

        Assert.Equal(expected, gear.LocalRotation, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
