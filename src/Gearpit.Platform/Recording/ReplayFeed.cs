namespace Gearpit.Platform.Recording;

/// <summary>
/// What a replay hands the game from its recording, frame by frame: the clock readings and ad answers
/// in the order the game pulled them, and the late video answers of the coming tick. When the game asks
/// for something the recording does not hold there, the replay has left its session: <see cref="Departure"/>
/// says where first, and the stand-ins answer as plainly as they can until the replay stops.
/// </summary>
public sealed class ReplayFeed
{
    private readonly Queue<ClockRead> _clock = new();
    private readonly Queue<AdAnswer> _ads = new();
    private readonly Queue<string> _clipboard = new();
    private readonly List<AdCallback> _dueCallbacks = [];
    private long _lastLocal;
    private long _lastUtc;

    public ReplayFeed(DateTime start)
    {
        _lastLocal = start.Ticks;
        _lastUtc = start.Ticks;
    }

    /// <summary>The first thing the game asked that the recording did not hold, or null while it follows it.</summary>
    public string? Departure { get; private set; }

    /// <summary>The recording is over (or the replay stops early): the clock stands at its last reading and nothing is a departure.</summary>
    public bool Free { get; set; }

    /// <summary>
    /// The recording lost the session's start (a ring of the latest minutes): the replay plays another game
    /// from a later save, so nothing is a departure, and each frame's answers serve that frame only
    /// (what it did not ask for is dropped), which keeps its clock with the session's.
    /// </summary>
    public bool Lenient { get; init; }

    /// <summary>The frame being replayed, for the departure's line.</summary>
    public long Frame { get; set; }

    internal IReadOnlyList<AdCallback> DueCallbacks => _dueCallbacks;

    /// <summary>Takes in the frame's pulled answers and late video answers, before its pause changes and tick.</summary>
    public void Feed(FrameRecord frame)
    {
        if (Lenient)
        {
            _clock.Clear();
            _ads.Clear();
            _clipboard.Clear();
        }

        foreach (var read in frame.ClockReads)
        {
            _clock.Enqueue(read);
        }

        foreach (var answer in frame.AdAnswers)
        {
            _ads.Enqueue(answer);
        }

        foreach (var text in frame.ClipboardReads)
        {
            _clipboard.Enqueue(text);
        }

        _dueCallbacks.Clear();
        _dueCallbacks.AddRange(frame.AdCallbacks);
    }

    /// <summary>The clock readings after the last frame: of a pause then, and of the quit hooks.</summary>
    public void FeedQuit(IEnumerable<ClockRead> reads)
    {
        foreach (var read in reads)
        {
            _clock.Enqueue(read);
        }
    }

    internal long ClockTicks(bool utc)
    {
        if (_clock.TryPeek(out var read) && read.Utc == utc)
        {
            _clock.Dequeue();
            if (utc)
            {
                _lastUtc = read.Ticks;
            }
            else
            {
                _lastLocal = read.Ticks;
            }

            return read.Ticks;
        }

        Depart(_clock.Count == 0 ? "the game read the clock more often than it did in the session" : "the game read the clock otherwise than in the session");
        return utc ? _lastUtc : _lastLocal;
    }

    internal string ClipboardText()
    {
        if (_clipboard.TryDequeue(out var text))
        {
            return text;
        }

        Depart("the game read the clipboard more often than it did in the session");
        return "";
    }

    internal AdAnswer? TakeAdAnswer(params AdAnswer[] expected)
    {
        if (_ads.TryPeek(out var answer) && Array.IndexOf(expected, answer) >= 0)
        {
            return _ads.Dequeue();
        }

        Depart("the game asked the ad service otherwise than in the session");
        return null;
    }

    internal void Depart(string why)
    {
        if (!Free && !Lenient)
        {
            Departure ??= $"frame {Frame}: {why}";
        }
    }
}
