using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>
/// The polygon shapes of removed colliders, kept for new colliders of the very same shape: a crate
/// that splits or is collected gives its shape back, and the next crate of its size takes it, so the
/// physics library makes no new shape (a fixture, a copy of its shape, their corners) for it. A taken
/// shape is given every setting anew; the library cannot tell it from a new one, and it joins its new
/// body at the moment a new one would, so seeded games play out the same. It keeps no tie to the
/// collider it served: no tag, no body, no contacts.
/// </summary>
internal sealed class FixturePool
{
    /// <summary>Shapes kept at most; a pit full of crates gives back and takes a few dozen.</summary>
    public const int Capacity = 64;

    private readonly List<Parked> _parked = [];

    public int Count => _parked.Count;

    /// <summary>Kept fixtures taken by new colliders so far.</summary>
    public long Reused { get; private set; }

    /// <summary>Off, every shape is made new; for comparing the two.</summary>
    internal bool Enabled { get; set; } = true;

    /// <summary>Keeps a fixture taken off its body, with the corners it was made from.</summary>
    public void Park(Fixture fixture, Vertices corners)
    {
        fixture.Tag = null;
        if (Enabled && _parked.Count < Capacity)
        {
            _parked.Add(new Parked(fixture, corners));
        }
    }

    /// <summary>A kept fixture made from exactly these corners and density, or null.</summary>
    public Parked? Take(ReadOnlySpan<Vector2> corners, float density)
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var parked = _parked[i];
            if (parked.Fixture.Shape.Density == density && SameCorners(parked.Corners, corners))
            {
                _parked.RemoveAt(i);
                Reused++;
                return parked;
            }
        }

        return null;
    }

    private static bool SameCorners(Vertices made, ReadOnlySpan<Vector2> corners)
    {
        if (made.Count != corners.Length)
        {
            return false;
        }

        for (var i = 0; i < corners.Length; i++)
        {
            if (made[i] != corners[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A fixture off any body, and the corners in body space its shape was made from.</summary>
    internal readonly record struct Parked(Fixture Fixture, Vertices Corners);
}
