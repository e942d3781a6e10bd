using Gearpit.Platform.Timing;

namespace Gearpit.Platform.Recording;

/// <summary>The wall clock as the game reads it, each reading noted for the replay.</summary>
public sealed class RecordingClock(IClock clock, SessionRecorder recorder) : IClock
{
    public DateTime Now
    {
        get
        {
            var now = clock.Now;
            recorder.Pending.ClockReads.Add(new ClockRead(false, now.Ticks));
            return now;
        }
    }

    public DateTime UtcNow
    {
        get
        {
            var now = clock.UtcNow;
            recorder.Pending.ClockReads.Add(new ClockRead(true, now.Ticks));
            return now;
        }
    }
}
