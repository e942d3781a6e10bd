namespace Gearpit.Field;

/// <summary>Running totals of what the pit did, for the simulation's summary and the benchmarks.</summary>
public sealed class FieldStatistics
{
    private readonly long[] _made = new long[3];

    public long Splits { get; private set; }
    public long Collected { get; private set; }

    /// <summary>Crates removed because they left the play area.</summary>
    public long Lost { get; private set; }

    /// <summary>Crates alive now: every one made, less those split, collected or lost.</summary>
    public long Live => _made[0] + _made[1] + _made[2] - Splits - Collected - Lost;

    public long Made(BoxType type) => _made[(int)type];

    internal void NoteMade(BoxType type) => _made[(int)type]++;

    internal void NoteSplit() => Splits++;

    internal void NoteCollected() => Collected++;

    internal void NoteLost() => Lost++;
}
