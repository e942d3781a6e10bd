using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>Conversions between our vectors and degrees and Aether's vectors and radians.</summary>
internal static class AetherMath
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);

    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    /// <summary>The same turn as <paramref name="radians"/>, taken the short way: within (−π, π].</summary>
    public static float ShortestTurn(float radians)
    {
        var turn = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return turn <= -MathF.PI ? turn + 2f * MathF.PI : turn;
    }
}
