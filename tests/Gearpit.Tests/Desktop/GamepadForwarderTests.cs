/*
 * Checks that a stick position becomes one d-pad button or none: the axis pushed further decides,
 * so (-0.6, 0.5) gives Left, and positive y gives Down, not Up.
 */
using Gearpit.Desktop.Host;
using Gearpit.Platform.Input;

namespace Gearpit.Tests.Desktop;

public sealed class GamepadForwarderTests
{
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0.4f, -0.4f, null)]
    [InlineData(0.9f, 0.2f, PadButton.Right)]
    [InlineData(-0.6f, 0.5f, PadButton.Left)]
    [InlineData(0.3f, 0.8f, PadButton.Down)]
    [InlineData(-0.2f, -1f, PadButton.Up)]
    public void A_push_of_the_left_stick_past_half_way_stands_for_the_d_pad_that_way(float x, float y, PadButton? expected) =>
        Assert.Equal(expected, GamepadForwarder.StickDirection(x, y));
}
