using Gearpit.Field;
using Gearpit.Platform.Physics;

namespace Gearpit.Scene;

/// <summary>
/// The play field's collision layers and which of them touch. A crate in the pit meets the gears
/// (their discs and their teeth), the walls, the floor and other crates. A captured small crate falls
/// straight down the centre line: it meets no gear and no other captured crate, so two caught at once
/// do not shove each other off the line between the gears. Below the centre line a crate meets only
/// the floor, the walls, the collector and the crates there.
/// </summary>
public static class FieldLayers
{
    public const int BelowLine = FieldTags.DefaultLayer;
    public const int Crates = 8;
    public const int Captured = FieldTags.CapturedLayer;
    public const int Gears = 10;
    public const int Walls = 11;
    public const int Floor = 12;
    public const int Collector = 13;
    public const int CaptureZone = 14;

    public static void Apply(CollisionMatrix matrix)
    {
        for (var a = 0; a < CollisionMatrix.LayerCount; a++)
        {
            for (var b = a; b < CollisionMatrix.LayerCount; b++)
            {
                matrix.SetCollides(a, b, false);
            }
        }

        Touch(matrix, Crates, Crates, Gears, Walls, Floor, Collector, CaptureZone);
        Touch(matrix, Captured, BelowLine, Walls, Floor, Collector);
        Touch(matrix, BelowLine, BelowLine, Walls, Floor, Collector);
    }

    private static void Touch(CollisionMatrix matrix, int layer, params int[] others)
    {
        foreach (var other in others)
        {
            matrix.SetCollides(layer, other, true);
        }
    }
}
