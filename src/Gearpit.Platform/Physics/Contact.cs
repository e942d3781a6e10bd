using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.Physics;

/// <summary>
/// A contact as seen by the receiving object: the other object (the owner of the touching collider's
/// body, else the collider's own object), up to two contact points in world units, and the normal,
/// pointing from the other body toward the receiver.
/// </summary>
public readonly struct Contact(SceneObject other, Collider otherCollider, Vector2 normal, int pointCount, Vector2 point0, Vector2 point1, bool repeats = false)
{
    /// <summary>
    /// True when this touch repeats the one delivered just before it: one side's shape stands exactly on
    /// another shape of the same outline, moving with it (a gear's teeth all at one angle), and began the
    /// very same touch. Each of them meets what it touches, but together they are one solid, which
    /// pushes once.
    /// </summary>
    public bool Repeats { get; } = repeats;

    public SceneObject Other { get; } = other;
    public Collider OtherCollider { get; } = otherCollider;
    public Vector2 Normal { get; } = normal;
    public int PointCount { get; } = pointCount;

    public Vector2 GetPoint(int index) => index switch
    {
        0 when PointCount > 0 => point0,
        1 when PointCount > 1 => point1,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
