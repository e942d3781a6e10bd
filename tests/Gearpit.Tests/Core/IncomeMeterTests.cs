using Gearpit.Core;

namespace Gearpit.Tests.Core;

public sealed class IncomeMeterTests
{
    [Theory]
    // Seconds played paying 10 a second, then seconds without pay: the rate is over the last 30 s, or the play so far.
    [InlineData(2, 0, 10.0)]
    [InlineData(40, 0, 10.0)]
    [InlineData(40, 15, 5.0)]
    [InlineData(40, 31, 0.0)]
    [InlineData(0, 0, 0.0)]
    public void The_rate_is_the_pay_of_the_last_half_minute_of_play(int payingSeconds, int idleSeconds, double expected)
    {
        var meter = new IncomeMeter();
        for (var frame = 0; frame < payingSeconds * 60; frame++)
        {
            meter.Add(10d / 60d);
            meter.Advance(1d / 60d);
        }

        for (var frame = 0; frame < idleSeconds * 60; frame++)
        {
            meter.Advance(1d / 60d);
        }

        // The window is kept by whole seconds, so it spans 29 to 30 of them.
        Assert.InRange(meter.PerSecond, expected * 0.96 - 1e-9, expected + 1e-9);
    }

    [Fact]
    public void A_long_frame_empties_the_window_and_pays_that_are_no_number_count_for_nothing()
    {
        var meter = new IncomeMeter();
        meter.Add(1000);
        meter.Add(double.NaN);
        meter.Add(double.PositiveInfinity);
        meter.Add(-5);
        meter.Advance(1);
        Assert.Equal(1000, meter.PerSecond);

        meter.Advance(3600);

        Assert.Equal(0, meter.PerSecond);
    }
}
