using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>
/// The game's icon: the steel gear of the first skin, seen face on, with fewer and bigger teeth than
/// in the pit so it still reads as a gear at a task bar's sizes, and its six face holes cut through. Drawn on
/// the CPU (no window is needed), with 4 × 4 samples a pixel for smooth edges; the window icon and the
/// release's icon files are all drawn here.
/// </summary>
public static class GearIcon
{
    /// <summary>Teeth round the rim.</summary>
    public const int Teeth = 12;

    /// <summary>Holes through the face, one straight up and the rest evenly round.</summary>
    public const int Holes = 6;

    /// <summary>The gear's reach (tooth tips) as a share of half the picture; the rest is a margin.</summary>
    public const float Reach = 0.96f;

    /// <summary>The radius the face holes' centres lie on, as a share of the reach.</summary>
    public const float HoleRing = 0.355f;

    /// <summary>The radius of the hub (its nut and collar), as a share of the reach.</summary>
    public const float HubRadius = 0.24f;

    private const float ToothBase = 0.72f;
    private const float HoleRadius = 0.085f;
    private const int Samples = 4;
    private const float ToothBaseHalfDegrees = 360f / Teeth * 0.33f;
    private const float ToothTipHalfDegrees = ToothBaseHalfDegrees * 0.7f;

    private static readonly GearSkin Steel = GearSkin.All[0];
    private static readonly RColor Band = Ink.Shade(Steel.Rim, 0.7f);
    private static readonly RColor Nut = Ink.Shade(Steel.Rim, 0.6f);
    private static readonly Vector4 Glint = new(1f, 1f, 1f, 60f / 255f);
    private static readonly Vector4 Shadow = new(0f, 0f, 0f, 45f / 255f);

    private static readonly Vector2[] HoleCentres = [.. Enumerable.Range(0, Holes).Select(i => Ink.Polar(Vector2.Zero, HoleRing, i * 360f / Holes))];

    /// <summary>The corners of the tooth that stands straight up, clockwise on screen from its base on the left.</summary>
    private static readonly Vector2[] ToothCorners =
    [
        Ink.Polar(Vector2.Zero, ToothBase, -ToothBaseHalfDegrees),
        Ink.Polar(Vector2.Zero, 1f, -ToothTipHalfDegrees),
        Ink.Polar(Vector2.Zero, 1f, ToothTipHalfDegrees),
        Ink.Polar(Vector2.Zero, ToothBase, ToothBaseHalfDegrees),
    ];

    private static readonly float NutApothem = HubRadius * 0.45f * MathF.Cos(MathF.PI / 6f);
    private static readonly Vector2[] NutEdgeNormals = [.. Enumerable.Range(0, 6).Select(k => Ink.Polar(Vector2.Zero, 1f, k * 60f))];

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, on a transparent field.</summary>
    public static RgbaPicture Draw(int size)
    {
        var picture = new RgbaPicture(size, size);
        var half = size / 2f;
        var scale = 1f / (half * Reach);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var at = new Vector2(x + (sx + 0.5f) / Samples - half, y + (sy + 0.5f) / Samples - half) * scale;
                        var colour = Sample(at);
                        // Straight colour to premultiplied, so edges against the clear field do not darken.
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }

                Store(picture, x, y, sum / (Samples * Samples));
            }
        }

        return picture;
    }

    /// <summary>The colour (straight alpha) at a point, in shares of the reach from the centre, y downward.</summary>
    private static Vector4 Sample(Vector2 at)
    {
        var radius = at.Length();
        if (radius > 1f)
        {
            return Vector4.Zero;
        }

        if (InHexagon(at))
        {
            return Colour(Nut);
        }

        if (radius <= HubRadius)
        {
            return Colour(radius <= HubRadius * 0.83f ? Steel.Accent : Steel.Rim);
        }

        var degrees = Degrees(at);
        var hole = Vector2.Distance(at, HoleCentres[Nearest(degrees, Holes)]);
        if (hole <= HoleRadius)
        {
            return Vector4.Zero;
        }

        if (hole <= HoleRadius * 1.3f || radius is > 0.5f and <= 0.56f)
        {
            return Colour(Steel.Rim);
        }

        if (radius <= 0.76f)
        {
            return radius is >= 0.61f and <= 0.71f ? Shaded(Colour(Steel.Body), degrees) : Colour(Steel.Body);
        }

        if (radius <= 0.8f)
        {
            return Colour(Band);
        }

        return InTooth(at, Nearest(degrees, Teeth)) ? Colour(Steel.Rim) : Vector4.Zero;
    }

    /// <summary>The face's light from the top left and its shade at the bottom right, as on the gears in the pit.</summary>
    private static Vector4 Shaded(Vector4 body, float degrees) => degrees switch
    {
        >= 275f and <= 355f => Over(Glint, body),
        >= 95f and <= 175f => Over(Shadow, body),
        _ => body,
    };

    /// <summary>The index of the nearest of <paramref name="count"/> places evenly round, the first straight up.</summary>
    private static int Nearest(float degrees, int count) => (int)MathF.Round(degrees * count / 360f) % count;

    /// <summary>Inside tooth <paramref name="index"/>: a trapezoid from the base circle out to the reach.</summary>
    private static bool InTooth(Vector2 at, int index)
    {
        // Turned back so the tooth stands straight up, where its corners are known.
        var (sin, cos) = MathF.SinCos(index * (2f * MathF.PI / Teeth));
        var upright = new Vector2(at.X * cos + at.Y * sin, at.Y * cos - at.X * sin);
        for (var i = 0; i < ToothCorners.Length; i++)
        {
            var edge = ToothCorners[(i + 1) % ToothCorners.Length] - ToothCorners[i];
            var toPoint = upright - ToothCorners[i];
            // The corners run clockwise on screen (y downward), so inside is to the right of every edge.
            if (edge.X * toPoint.Y - edge.Y * toPoint.X < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Inside the hub's hexagon nut, which has flat top and bottom edges.</summary>
    private static bool InHexagon(Vector2 at)
    {
        foreach (var normal in NutEdgeNormals)
        {
            if (Vector2.Dot(at, normal) > NutApothem)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Degrees from straight up, clockwise on screen, in [0, 360).</summary>
    private static float Degrees(Vector2 at)
    {
        var degrees = MathF.Atan2(at.X, -at.Y) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static Vector4 Colour(RColor color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    private static Vector4 Over(Vector4 top, Vector4 under) =>
        new(Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(top.X, top.Y, top.Z), top.W), under.W);

    private static void Store(RgbaPicture picture, int x, int y, Vector4 premultiplied)
    {
        var at = (y * picture.Width + x) * 4;
        var alpha = premultiplied.W;
        if (alpha <= 0f)
        {
            return;
        }

        picture.Pixels[at] = ToByte(premultiplied.X / alpha);
        picture.Pixels[at + 1] = ToByte(premultiplied.Y / alpha);
        picture.Pixels[at + 2] = ToByte(premultiplied.Z / alpha);
        picture.Pixels[at + 3] = ToByte(alpha);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
