/*
 * Checks the chart of a simulated run from both ends: a real run is drawn to a PNG file that is
 * read back and searched for the colours of its lines, and the crates-per-minute figures are
 * computed from a few hand-made samples.
 */
using Gearpit.Headless.Simulation;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Platform;
using Gearpit.Tools.Plotting;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

[Collection(ProgramRunsCollection.Name)]
public sealed class RunChartTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Simulate_draws_the_run_into_a_png_with_a_line_for_each_figure()
    {
        // The "charts" folder does not exist yet, so the run has to create it.
        var file = Path.Combine(_dir.Path, "charts", "run.png");
        var errors = new StringWriter();

        var exit = SimulateProgram.Run(["--seconds", "90", "--autoplay", "--plot", file], new StringWriter(), errors);

        Assert.True(exit == 0, errors.ToString());
        var picture = PngPicture.Read(file);
        Assert.Equal((RunChart.Width, RunChart.Height), (picture.Width, picture.Height));
        // The money, game level and crates lines are drawn in their own colours.
        Assert.All(new[] { (0x1f, 0x77, 0xb4), (0xd6, 0x27, 0x28), (0x2c, 0xa0, 0x2c) }, colour =>
            Assert.True(CountPixels(picture, colour) > 100, $"too few pixels of {colour}"));
    }

    [Fact]
    public void Crates_per_minute_count_the_last_minute_and_the_time_so_far_before_it()
    {
        // The first number is the time in seconds, the last the crates so far. At 30 s, 10 crates
        // in 30 s make 20 a minute; at 90 s, the 50 since 30 s make 50. At 100 s the window opens
        // at 40 s, its earliest sample is the one at 60 s, and 30 crates in 40 s make 45.
        RunSample[] samples = [new(0, 0, 1, 0), new(30, 0, 1, 10), new(60, 0, 1, 30), new(90, 0, 1, 60), new(100, 0, 2, 60)];

        Assert.Equal([0, 20, 30, 50, 45], RunChart.CratesPerMinute(samples));
    }

    /// <summary>
    /// Only exact matches count, so pixels blended with the background at the edge of a line do
    /// not.
    /// </summary>
    private static int CountPixels(PngPicture picture, (int R, int G, int B) colour)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Pixel(x, y) == ((byte)colour.R, (byte)colour.G, (byte)colour.B))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
