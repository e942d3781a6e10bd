namespace Gearpit.Field;

/// <summary>Running totals of what the pit did, for the simulation's summary and the benchmarks.</summary>
public sealed class FieldStatistics
{
    private readonly long[] _made = new long[3];

    public long Splits { get; private set; }
    public long Collected { get; private set; }

    public long Made(BoxType type) => _made[(int)type];

    internal void NoteMade(BoxType type) => _made[(int)type]++;

    internal void NoteSplit() => Splits++;

    internal void NoteCollected() => Collected++;
}
