/*
 * Checks the line that explains a slow simulation, first on made-up timings and then on a real
 * short run, whose JSON summary must agree with itself and with whether that line was printed.
 */
using Gearpit.Headless.Simulation;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

public sealed class RunSpeedTests
{
    /// <summary>
    /// In the first row 300 / 18.2 gives 16.5×; physics is 15 / 18.2 = 82 %, the game is the rest
    /// of the ticks, 2 / 18.2 = 11 %, and other is the time outside them, 1.2 / 18.2 = 7 %. Exactly
    /// 20× (3600 / 180) is not slow. The run of 4 s is silent although it is slow, and a wall time
    /// of 0 must not fail.
    /// </summary>
    public static TheoryData<double, double, double, double, string?> Runs => new()
    {
        // simulated s, wall s, ticks s, physics s → the line at the end
        { 300, 18.2, 17, 15, "simulate: 16.5× real time, slower than 20×; the time went to physics 82 %, the game 11 %, other 7 %" },
        { 3600, 180.5, 170, 100, "simulate: 19.9× real time, slower than 20×; the time went to physics 55 %, the game 39 %, other 6 %" },
        { 3600, 180, 170, 100, null },
        { 86400, 600, 590, 500, null },
        { 4, 10, 9, 8, null },
        { 60, 0, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_run_slower_than_twenty_times_real_time_says_where_its_time_went(double simulated, double wall, double ticks, double physics, string? expected)
    {
        var speed = new RunSpeed(simulated, TimeSpan.FromSeconds(wall), TimeSpan.FromSeconds(ticks), TimeSpan.FromSeconds(physics));

        Assert.Equal(expected, speed.SlowRunLine());
    }

    [Fact]
    public void The_summary_of_a_run_tells_its_speed_and_a_slow_run_ends_with_where_its_time_went()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var exit = SimulateProgram.Run(["--seconds", "6", "--seed", "3"], output, errors);

        Assert.Equal(0, exit);
        using var summary = System.Text.Json.JsonDocument.Parse(output.ToString());
        var simulated = summary.RootElement.GetProperty("simulated_seconds").GetDouble();
        var wall = summary.RootElement.GetProperty("wall_seconds").GetDouble();
        var times = summary.RootElement.GetProperty("times_real_time").GetDouble();
        // Each figure is written to the hundredth, so the ratio of the written ones is as near as the wall time's rounding allows.
        Assert.InRange(times, simulated / (wall + 0.005) - 0.005, simulated / Math.Max(0.005, wall - 0.005) + 0.005);
        // How fast the machine is cannot be known here, so the test accepts either outcome and
        // only demands that the line appears exactly when the reported speed is below the limit.
        Assert.Equal(times < RunSpeed.SlowTimesRealTime, errors.ToString().Contains("× real time, slower than 20×; the time went to physics", StringComparison.Ordinal));
    }
}
