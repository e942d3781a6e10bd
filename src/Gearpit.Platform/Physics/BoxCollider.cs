/*
 * Supplies a box as a four-cornered polygon fixture, accepting only sizes above zero on both axes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the collider's offset, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value.X, nameof(value));
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value.Y, nameof(value));
            Change(ref _size, value);
        }
    }

    private protected override Fixture? CreateFixture(Body body, Matrix3x2 toBody, float density)
    {
        // Corners lie half a size either side of the centre, in order around the box: size (4, 2)
        // gives (-2, -1), (2, -1), (2, 1), (-2, 1), before toBody is applied.
        var half = _size / 2f;
        ReadOnlySpan<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        return PolygonFixture(corners, body, toBody, density);
    }
}
