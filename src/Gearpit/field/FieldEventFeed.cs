namespace Gearpit.Field;

/// <summary>
/// The pit's events for a host that shows them (cracks, splinters, the pay at the collector), in the
/// order they happened. The spawner makes it only when a host asks, so a game nobody watches records
/// nothing. It holds at most <see cref="Capacity"/> events and, when full, forgets the oldest: a host
/// that stops taking them cannot make it grow. Adding and taking never allocate.
/// </summary>
public sealed class FieldEventFeed
{
    public const int Capacity = 256;

    private readonly FieldEvent[] _events = new FieldEvent[Capacity];
    private int _first;

    /// <summary>Events waiting to be taken.</summary>
    public int Count { get; private set; }

    /// <summary>Events forgotten because the feed was full.</summary>
    public long Dropped { get; private set; }

    /// <summary>Takes the oldest waiting event; false when there is none.</summary>
    public bool TryTake(out FieldEvent taken)
    {
        if (Count == 0)
        {
            taken = default;
            return false;
        }

        taken = _events[_first];
        // Lets go of the crate it names, so a taken event keeps no destroyed object alive.
        _events[_first] = default;
        _first = (_first + 1) % Capacity;
        Count--;
        return true;
    }

    internal void Add(in FieldEvent happened)
    {
        if (Count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            Count--;
            Dropped++;
        }

        _events[(_first + Count) % Capacity] = happened;
        Count++;
    }
}
