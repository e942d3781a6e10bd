using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>A convex polygon of 3 to 8 corners in the object's own space, in either winding, moved by the collider's offset.</summary>
public sealed class PolygonCollider : Collider
{
    public const int MaxPoints = 8;

    private Vector2[] _points = [];

    /// <summary>The corners in order around the outline; set before the collider is added.</summary>
    /// <exception cref="ArgumentException">Fewer than 3 or more than 8 corners, or an outline that is not strictly convex.</exception>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            var points = value.ToArray();
            Validate(points);
            _points = points;
            MarkDirty();
        }
    }

    internal override void Attach()
    {
        if (_points.Length == 0)
        {
            throw new InvalidOperationException($"The polygon collider on '{Owner.Name}' has no points.");
        }

        base.Attach();
    }

    private protected override Fixture? CreateFixture(Body body, Matrix3x2 toBody, float density) => PolygonFixture(_points, body, toBody, density);

    private static void Validate(Vector2[] points)
    {
        if (points.Length is < 3 or > MaxPoints)
        {
            throw new ArgumentException($"A polygon collider has 3 to {MaxPoints} points, not {points.Length}.", nameof(Points));
        }

        // Strictly convex: every other corner lies on the same side of every edge, the same side for all edges.
        var winding = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var from = points[i];
            var edge = points[(i + 1) % points.Length] - from;
            for (var j = 0; j < points.Length; j++)
            {
                if (j == i || j == (i + 1) % points.Length)
                {
                    continue;
                }

                var side = Cross(edge, points[j] - from);
                if (side == 0f || (winding != 0f && MathF.Sign(side) != MathF.Sign(winding)))
                {
                    throw new ArgumentException("A polygon collider's points must outline a convex shape, corner after corner.", nameof(Points));
                }

                winding = side;
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
