/*
 * Checks, with a fixed now, which time a 60-second run begins at, given when the save was left,
 * when it was written and how long the player is said to be away.
 */
using Gearpit.Headless.Simulation;

namespace Gearpit.Tests.Headless;

/// <summary>Where a one-minute headless run's clock starts; every time is in seconds after the real clock's now.</summary>
public sealed class RunClockStartTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26);

    /// <summary>
    /// Without a leave time the start is 60 s before now. With an away time it is the leave time
    /// plus that: -3600 + 90 = -3510. Otherwise a leave time ahead of now gains the time since the
    /// writing: 3600 + 3600 = 7200.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, -60.0)]
    [InlineData(null, null, 3600.0, -60.0)]
    [InlineData(-3600.0, -3600.0, null, 0.0)]
    [InlineData(-3600.0, 0.0, null, 0.0)]
    [InlineData(-3600.0, null, null, 0.0)]
    [InlineData(3600.0, -3600.0, null, 7200.0)]
    [InlineData(3600.0, 0.0, null, 3600.0)]
    [InlineData(3600.0, null, null, 3600.0)]
    [InlineData(-3600.0, -3600.0, 90.0, -3510.0)]
    [InlineData(3600.0, 0.0, 90.0, 3690.0)]
    public void A_save_with_a_leave_time_starts_the_time_away_after_it_and_one_without_ends_the_run_at_now(double? left, double? written, double? away, double start)
    {
        var at = RunClockStart.For(60, away, After(left), After(written), Now);

        Assert.Equal(Now.AddSeconds(start), at);
    }

    private static DateTime? After(double? seconds) => seconds is { } s ? Now.AddSeconds(s) : null;
}
