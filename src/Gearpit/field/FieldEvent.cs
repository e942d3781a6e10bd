using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Field;

/// <summary>
/// One thing that happened in the pit, in world units. Each kind fills the members it needs: a damaged
/// crate its object, the hit point and the life left; a split the crate's centre, size and side; a
/// payment the collector's position and the amount.
/// </summary>
public readonly record struct FieldEvent(
    FieldEventKind Kind,
    Vector2 Position,
    BoxType Size = BoxType.LARGE,
    float Life = 0f,
    float Side = 0f,
    double Amount = 0.0,
    SceneObject? Crate = null)
{
    public static FieldEvent Damaged(Box crate, Vector2 at) =>
        new(FieldEventKind.CrateDamaged, at, crate.boxType, crate.life, crate.Owner.Scale.X, Crate: crate.Owner);

    public static FieldEvent Split(Vector2 centre, BoxType size, float side) =>
        new(FieldEventKind.CrateSplit, centre, size, Side: side);

    public static FieldEvent Paid(Vector2 at, double amount) =>
        new(FieldEventKind.CratePaid, at, Amount: amount);
}
