/*
 * Computes corners, size and centre on demand from the four stored values, so a `with` copy stays
 * consistent.
 */
using System.Numerics;

namespace Gearpit.Platform.UI;

/// <summary>An axis-aligned rectangle: top-left corner and size, y downward.</summary>
public readonly record struct RectArea(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Left and top edges count, right and bottom do not: from X 0 with Width 10, x = 10 is
    /// outside, and zero width contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;
}
