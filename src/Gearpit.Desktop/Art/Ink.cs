using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>The colour sums and shapes the painters share. Angles are degrees from straight up, clockwise on screen.</summary>
internal static class Ink
{
    public static RColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Darker below 1, lighter (towards white) above 1.</summary>
    public static RColor Shade(RColor color, float factor)
    {
        if (factor <= 1f)
        {
            return new RColor((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
        }

        var t = Math.Min(1f, factor - 1f);
        return new RColor(
            (byte)(color.R + (255 - color.R) * t),
            (byte)(color.G + (255 - color.G) * t),
            (byte)(color.B + (255 - color.B) * t),
            color.A);
    }

    public static Vector2 Polar(Vector2 center, float radius, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return center + new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * radius;
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color) => Raylib.DrawTriangle(a, b, c, color);

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, d, color);
    }

    public static void Rect(float x, float y, float width, float height, RColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);

    public static void RoundedRect(float x, float y, float width, float height, float radius, RColor color)
    {
        var shortSide = Math.Min(width, height);
        if (shortSide <= 0f)
        {
            return;
        }

        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), Math.Clamp(2f * radius / shortSide, 0f, 1f), 16, color);
    }

    public static void Disc(Vector2 center, float radius, RColor color) => Raylib.DrawCircleV(center, radius, color);

    public static void Ring(Vector2 center, float inner, float outer, RColor color) =>
        Raylib.DrawRing(center, inner, outer, 0f, 360f, 72, color);

    public static void Arc(Vector2 center, float inner, float outer, float fromDegrees, float toDegrees, RColor color) =>
        Raylib.DrawRing(center, inner, outer, ArcAngle(fromDegrees), ArcAngle(toDegrees), 36, color);

    public static void Sector(Vector2 center, float radius, float fromDegrees, float toDegrees, RColor color) =>
        Raylib.DrawCircleSector(center, radius, ArcAngle(fromDegrees), ArcAngle(toDegrees), 24, color);

    /// <summary>A bar from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> wide.</summary>
    public static void Bar(Vector2 from, Vector2 to, float thickness, RColor color) => Raylib.DrawLineEx(from, to, thickness, color);

    /// <summary>A domed rivet: a dark rim, the head and a glint towards the top left.</summary>
    public static void Rivet(Vector2 center, float radius, RColor color)
    {
        Disc(center, radius, Shade(color, 0.45f));
        Disc(center, radius * 0.78f, color);
        Disc(center - new Vector2(radius * 0.25f), radius * 0.3f, Shade(color, 1.45f));
    }

    /// <summary>A cog silhouette: a disc with square-ish teeth reaching out to <paramref name="radius"/>; the teeth barely overlap the disc, so a see-through cog stays even.</summary>
    public static void Cog(Vector2 center, float radius, int teeth, float turnDegrees, RColor color)
    {
        var half = 360f / teeth * 0.26f;
        for (var i = 0; i < teeth; i++)
        {
            var angle = turnDegrees + i * 360f / teeth;
            Quad(
                Polar(center, radius * 0.79f, angle - half),
                Polar(center, radius, angle - half * 0.7f),
                Polar(center, radius, angle + half * 0.7f),
                Polar(center, radius * 0.79f, angle + half),
                color);
        }

        Disc(center, radius * 0.8f, color);
    }

    /// <summary>Yellow and black warning stripes slanted at 45 degrees, for a band as wide as the picture (stripes run past its ends).</summary>
    public static void Hazard(float x, float y, float width, float height)
    {
        Rect(x, y, width, height, Hex(0x24262A));
        var yellow = Hex(0xF2B632);
        for (var left = x - height; left < x + width; left += height * 2f)
        {
            Quad(
                new Vector2(left, y + height),
                new Vector2(left + height, y + height),
                new Vector2(left + height * 2f, y),
                new Vector2(left + height, y),
                yellow);
        }
    }

    /// <summary>Raylib's arc angles start at +x and turn clockwise on screen; ours start straight up.</summary>
    private static float ArcAngle(float degrees) => degrees - 90f;
}
