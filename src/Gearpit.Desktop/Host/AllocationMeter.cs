using System.Globalization;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Bytes allocated and gen-0 collections on the loop's thread between a start (after the first frames,
/// when art and fonts are loaded) and the end of a run, for the log: steady play should allocate nothing.
/// </summary>
internal sealed class AllocationMeter
{
    private long _bytesAtStart;
    private int _collectionsAtStart;
    private long _framesAtStart;
    private bool _started;

    public void Start(long frame)
    {
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _collectionsAtStart = GC.CollectionCount(0);
        _framesAtStart = frame;
        _started = true;
    }

    public string Summary(long frame)
    {
        var frames = frame - _framesAtStart;
        if (!_started || frames <= 0)
        {
            return "allocations: too short a run to measure";
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        return string.Create(CultureInfo.InvariantCulture,
            $"allocations after start-up: {bytes / (double)frames:0} B a frame over {frames} frames, {GC.CollectionCount(0) - _collectionsAtStart} gen-0 collections");
    }
}
