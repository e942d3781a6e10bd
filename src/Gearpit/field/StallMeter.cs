namespace Gearpit.Field;

/// <summary>
/// Measures how long the pit goes without paying while it holds crates: the longest such stretch and
/// the sum of the stretches longer than <see cref="CountedStretch"/>. A pit that is empty (before the
/// first drop, or between a last collection and the next top-up) is not stalled, only waiting.
/// </summary>
public sealed class StallMeter
{
    /// <summary>Stretches up to this long are a crate's ordinary road through the pit, not a stall.</summary>
    public const double CountedStretch = 5;

    private long _collected;
    private double _stretchStart = double.NaN;
    private double _now;
    private double _longestClosed;
    private double _stalledClosed;

    /// <summary>The longest stretch so far with crates in the pit and none collected, the open one included.</summary>
    public double LongestStallSeconds => Math.Max(_longestClosed, OpenStretch);

    /// <summary>The sum of the stretches longer than <see cref="CountedStretch"/>, the open one included.</summary>
    public double StalledSeconds => _stalledClosed + (OpenStretch > CountedStretch ? OpenStretch : 0);

    private double OpenStretch => double.IsNaN(_stretchStart) ? 0 : _now - _stretchStart;

    /// <summary>Looks at the pit after a frame; <paramref name="seconds"/> is the game time at its end.</summary>
    public void Observe(double seconds, FieldStatistics field)
    {
        _now = seconds;
        var paid = field.Collected != _collected;
        _collected = field.Collected;
        if (paid || field.Live == 0)
        {
            Close();
        }

        if (field.Live > 0 && double.IsNaN(_stretchStart))
        {
            _stretchStart = seconds;
        }
    }

    private void Close()
    {
        var length = OpenStretch;
        _longestClosed = Math.Max(_longestClosed, length);
        if (length > CountedStretch)
        {
            _stalledClosed += length;
        }

        _stretchStart = double.NaN;
    }
}
