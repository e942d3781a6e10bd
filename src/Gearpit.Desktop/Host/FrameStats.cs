namespace Gearpit.Desktop.Host;

/// <summary>
/// Real frame times of a run, kept as a histogram of tenths of a millisecond so recording a frame
/// never allocates; gives the average frame rate and the 99th-percentile frame time for the log.
/// </summary>
public sealed class FrameStats
{
    private const double BucketsPerSecond = 10_000.0;
    private const int BucketCount = 10_000;

    private readonly int[] _buckets = new int[BucketCount];
    private double _totalSeconds;

    public int Frames { get; private set; }

    public void Record(double frameSeconds)
    {
        var seconds = Math.Max(0.0, frameSeconds);
        _totalSeconds += seconds;
        Frames++;
        _buckets[(int)Math.Min(BucketCount - 1, seconds * BucketsPerSecond)]++;
    }

    public double AverageFps => _totalSeconds > 0.0 ? Frames / _totalSeconds : 0.0;

    /// <summary>The frame time that 99 in 100 frames stay within (to the tenth of a millisecond above).</summary>
    public double P99Milliseconds
    {
        get
        {
            if (Frames == 0)
            {
                return 0.0;
            }

            var within = (int)Math.Ceiling(Frames * 0.99);
            var counted = 0;
            for (var bucket = 0; bucket < BucketCount; bucket++)
            {
                counted += _buckets[bucket];
                if (counted >= within)
                {
                    return (bucket + 1) * 1000.0 / BucketsPerSecond;
                }
            }

            return BucketCount * 1000.0 / BucketsPerSecond;
        }
    }

    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frames: {Frames} in {_totalSeconds:0.00} s, average {AverageFps:0.0} fps, p99 frame {P99Milliseconds:0.0} ms");
}
