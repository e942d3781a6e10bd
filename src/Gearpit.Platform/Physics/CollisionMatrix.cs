namespace Gearpit.Platform.Physics;

/// <summary>Which of the 32 layers collide with which; every pair collides until told otherwise.</summary>
public sealed class CollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = new uint[LayerCount];

    public CollisionMatrix()
    {
        Array.Fill(_rows, uint.MaxValue);
    }

    /// <summary>Runs after every change, so the world can refilter its fixtures.</summary>
    internal Action? Changed { get; set; }

    public bool Collides(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_rows[a] & (1u << b)) != 0;
    }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> collide or pass through each other, both ways.</summary>
    public void SetCollides(int a, int b, bool collides)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (Collides(a, b) == collides)
        {
            return;
        }

        if (collides)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }

        Changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit each.</summary>
    internal uint MaskOf(int layer) => _rows[layer];

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"A layer is 0 to {LayerCount - 1}.");
        }
    }
}
