namespace Gearpit.Platform.Loop;

/// <summary>Delayed and repeating calls of components, due in game time.</summary>
internal sealed class TimerQueue(FrameTime time)
{
    private readonly List<Timer> _timers = [];

    public int Count => _timers.Count;

    public void Schedule(Component owner, Action action, float delaySeconds, float periodSeconds) =>
        _timers.Add(new Timer(owner, action, time.Time + Math.Max(0f, delaySeconds), periodSeconds));

    public void Cancel(Component owner, Action action)
    {
        foreach (var timer in _timers)
        {
            if (timer.Owner == owner && timer.Action == action)
            {
                timer.Cancelled = true;
            }
        }
    }

    /// <summary>
    /// Runs every call that is due, earliest first. A repeating call that fell behind (a long frame)
    /// runs once and is set to its next period from now, never in a burst.
    /// </summary>
    public void RunDue()
    {
        var now = time.Time;
        while (NextDue(now) is { } timer)
        {
            if (timer.Period > 0f)
            {
                timer.Due += timer.Period;
                if (timer.Due <= now)
                {
                    timer.Due = now + timer.Period;
                }
            }
            else
            {
                timer.Cancelled = true;
            }

            timer.Action();
        }

        _timers.RemoveAll(static timer => timer.Cancelled || timer.Owner.IsDestroyed);
    }

    private Timer? NextDue(double now)
    {
        Timer? earliest = null;
        foreach (var timer in _timers)
        {
            if (!timer.Cancelled && !timer.Owner.IsDestroyed && timer.Due <= now && !timer.RanAt(now)
                && (earliest is null || timer.Due < earliest.Due))
            {
                earliest = timer;
            }
        }

        earliest?.MarkRan(now);
        return earliest;
    }

    private sealed class Timer(Component owner, Action action, double due, float period)
    {
        private double _lastRun = double.NaN;

        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Period { get; } = period;
        public bool Cancelled { get; set; }

        public bool RanAt(double now) => _lastRun == now;

        public void MarkRan(double now) => _lastRun = now;
    }
}
