/*
 * Feeds frame lengths in seconds to FrameStats and checks the count, the average rate, the 99th
 * percentile in milliseconds and the summary text, including the empty and the overlong case.
 */
using Gearpit.Desktop.Host;

namespace Gearpit.Tests.Desktop;

public sealed class FrameStatsTests
{
    /// <summary>
    /// In the second row 99 × 0.010 + 0.100 = 1.09 s for 100 frames, or 91.74 fps, and the 99th
    /// frame in order is still a fast one. A second slow frame moves p99 to the slow length.
    /// </summary>
    [Theory]
    [InlineData(100, 0.010, 0, 0.0, 100.0, 10.1)]
    [InlineData(99, 0.010, 1, 0.100, 91.74, 10.1)]
    [InlineData(98, 0.010, 2, 0.050, 92.59, 50.1)]
    [InlineData(50, 0.0166, 50, 0.0334, 40.0, 33.5)]
    public void Average_and_p99_come_from_the_recorded_frames(int fastCount, double fast, int slowCount, double slow, double fps, double p99Ms)
    {
        var stats = new FrameStats();
        for (var i = 0; i < fastCount; i++)
        {
            stats.Record(fast);
        }

        for (var i = 0; i < slowCount; i++)
        {
            stats.Record(slow);
        }

        Assert.Equal(fastCount + slowCount, stats.Frames);
        Assert.Equal(fps, stats.AverageFps, 0.01);
        // The expected values lie 0.1 ms above the recorded length, and the tolerance is about
        // half of that.
        Assert.Equal(p99Ms, stats.P99Milliseconds, 0.051);
    }

    [Fact]
    public void No_frames_give_zeros()
    {
        var stats = new FrameStats();

        Assert.Equal(0.0, stats.AverageFps);
        Assert.Equal(0.0, stats.P99Milliseconds);
        Assert.Equal("frames: 0 in 0.00 s, average 0.0 fps, p99 frame 0.0 ms", stats.Summary());
    }

    [Fact]
    public void A_frame_longer_than_the_histogram_counts_in_its_last_bucket()
    {
        var stats = new FrameStats();
        stats.Record(5.0);

        // The percentile stops at 1000 ms, while the average still uses the full 5 s: 1 / 5 = 0.2
        // fps.
        Assert.Equal(1000.0, stats.P99Milliseconds, 0.001);
        Assert.Equal(0.2, stats.AverageFps, 0.001);
    }
}
