namespace Gearpit.Platform.Loop;

/// <summary>
/// One game's shared instances, one slot per type. Each type takes its slot number once for the whole
/// process; the objects in the slots belong to the game that owns this registry.
/// </summary>
internal sealed class SharedInstanceRegistry
{
    private static int _slotsTaken;

    private object?[] _slots = new object?[16];

    public static int NextSlot() => Interlocked.Increment(ref _slotsTaken) - 1;

    public object? Get(int slot) => slot < _slots.Length ? _slots[slot] : null;

    public void Set(int slot, object? value)
    {
        if (slot >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }

        _slots[slot] = value;
    }
}
