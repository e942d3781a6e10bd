using nkast.Aether.Physics2D.Collision;

namespace Gearpit.Platform.Physics;

/// <summary>
/// Proxy ids with their boxes side by side in plain arrays, so a look through all of them reads memory
/// in order. A removal moves the last one into the freed slot, so slots change: <see cref="Remove"/>
/// says whose.
/// </summary>
internal sealed class BoxList
{
    private int[] _ids = new int[64];
    private AABB[] _boxes = new AABB[64];

    public int Count { get; private set; }

    public int IdAt(int slot) => _ids[slot];

    public ref AABB BoxAt(int slot) => ref _boxes[slot];

    /// <summary>Adds the proxy and returns its slot.</summary>
    public int Add(int id, AABB box)
    {
        if (Count == _ids.Length)
        {
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _boxes, Count * 2);
        }

        _ids[Count] = id;
        _boxes[Count] = box;
        return Count++;
    }

    /// <summary>Frees the slot and returns the id of the proxy moved into it, or -1 when it was the last.</summary>
    public int Remove(int slot)
    {
        var last = --Count;
        if (slot == last)
        {
            return -1;
        }

        _ids[slot] = _ids[last];
        _boxes[slot] = _boxes[last];
        return _ids[slot];
    }
}
