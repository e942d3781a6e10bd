/*
 * Turns a skin number into a gear drawn in layers from the outside in. Knows and Paint both go
 * through SkinOf, so they agree on which numbers exist. Paint draws the toothed rim, body and
 * shading, then Face fills the middle with the skin's pattern, and Hub covers the centre last.
 * Face measures from the inner face's radius but Hub from the whole gear's, so their fractions
 * can't be compared directly. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>"gear:N": a toothed gear disc of skin N (1 to 12), seen face on, centred in a square.</summary>
internal sealed class GearPainter : IRecipePainter
{
    public bool Knows(string argument) => SkinOf(argument) is not null;

    public void Paint(string argument, int width, int height)
    {
        // The argument must be one that Knows accepts; for others SkinOf gives null and Value
        // throws.
        var skin = SkinOf(argument)!.Value;
        var center = new Vector2(width, height) / 2f;
        var radius = Math.Min(width, height) / 2f * 0.98f;

        Ink.Cog(center, radius, skin.RimTeeth, 0f, skin.Rim);
        // The shaded disc is slightly larger than the body disc drawn next, which leaves a thin
        // dark line between rim and body.
        Ink.Disc(center, radius * 0.86f, Ink.Shade(skin.Rim, 0.7f));
        Ink.Disc(center, radius * 0.83f, skin.Body);
        Ink.Arc(center, radius * 0.7f, radius * 0.8f, 275f, 355f, Ink.Hex(0xFFFFFF, 60));
        Ink.Arc(center, radius * 0.7f, radius * 0.8f, 95f, 175f, Ink.Hex(0x000000, 45));
        Ink.Ring(center, radius * 0.6f, radius * 0.66f, skin.Rim);
        Face(skin, center, radius * 0.6f);

        // The hub comes last because spokes, stars and sectors meet in the centre and it hides
        // their joins.
        Hub(skin, center, radius);
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+3", " 3" and "" give null, as do "0" and numbers
    /// beyond the table. "1" picks index 0.
    /// </summary>
    private static GearSkin? SkinOf(string argument) =>
        int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= 1 && number <= GearSkin.All.Length
            ? GearSkin.All[number - 1]
            : null;

    private static void Face(GearSkin skin, Vector2 center, float radius)
    {
        var deep = Ink.Shade(skin.Body, 0.35f);
        var step = 360f / skin.Count;
        // There is no default case, so a pattern without its own branch leaves the plain body.
        switch (skin.Pattern)
        {
            case GearPattern.Holes:
                for (var i = 0; i < skin.Count; i++)
                {
                    var at = Ink.Polar(center, radius * 0.66f, i * step);
                    Ink.Disc(at, radius * 0.22f, skin.Rim);
                    Ink.Disc(at, radius * 0.18f, deep);
                }

                break;
            case GearPattern.Spokes:
                Ink.Disc(center, radius, deep);
                for (var i = 0; i < skin.Count; i++)
                {
                    // The spokes run to 1.02 of the face radius, slightly over the ring around it,
                    // so no dark gap shows at their ends.
                    Ink.Bar(center, Ink.Polar(center, radius * 1.02f, i * step), radius * 0.22f, skin.Body);
                }

                break;
            case GearPattern.Rings:
                for (var i = 0; i < skin.Count; i++)
                {
                    // Each ring is 0.12 wide and starts 0.27 further in: 0.83 to 0.95, then 0.56
                    // to 0.68. A fifth would have a negative radius.
                    var outer = radius * (0.95f - i * 0.27f);
                    Ink.Ring(center, outer - radius * 0.12f, outer, skin.Accent);
                }

                break;
            case GearPattern.Sectors:
                // Every second sector is painted and the body shows between them. This needs an
                // even count; with 5, the sectors 0 and 4 would touch.
                for (var i = 0; i < skin.Count; i += 2)
                {
                    Ink.Sector(center, radius, i * step, (i + 1) * step, skin.Accent);
                }

                break;
            case GearPattern.Dots:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Disc(Ink.Polar(center, radius * 0.78f, i * step), radius * 0.09f, skin.Accent);
                    // The inner dots are turned by half a step to sit between the outer ones.
                    Ink.Disc(Ink.Polar(center, radius * 0.5f, (i + 0.5f) * step), radius * 0.07f, skin.Accent);
                }

                break;
            case GearPattern.Star:
                for (var i = 0; i < skin.Count; i++)
                {
                    var tip = Ink.Polar(center, radius * 0.95f, i * step);
                    // Each point is two triangles sharing the line from centre to tip, with
                    // valleys half a step to either side. Both list their corners in the same
                    // turning direction.
                    Ink.Triangle(center, Ink.Polar(center, radius * 0.4f, (i - 0.5f) * step), tip, skin.Accent);
                    Ink.Triangle(center, tip, Ink.Polar(center, radius * 0.4f, (i + 0.5f) * step), skin.Accent);
                }

                break;
            case GearPattern.Petals:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Disc(Ink.Polar(center, radius * 0.58f, i * step), radius * 0.3f, skin.Accent);
                }

                // This disc covers the inner parts of the petals, so it must follow the loop.
                Ink.Disc(center, radius * 0.45f, skin.Body);
                break;
            case GearPattern.Rainbow:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Sector(center, radius, i * step, (i + 1) * step, Rainbow(i, skin.Count));
                }

                break;
            case GearPattern.Wedges:
                for (var i = 0; i < skin.Count; i++)
                {
                    var at = (i + 0.5f) * step;
                    // The dark triangle lies inside this one, leaving a rim-coloured border.
                    // Reaching 0.36 of a step to each side keeps 0.28 of a step free between
                    // neighbours.
                    Ink.Triangle(Ink.Polar(center, radius * 0.24f, at), Ink.Polar(center, radius * 0.96f, at - step * 0.36f), Ink.Polar(center, radius * 0.96f, at + step * 0.36f), skin.Rim);
                    Ink.Triangle(Ink.Polar(center, radius * 0.36f, at), Ink.Polar(center, radius * 0.88f, at - step * 0.28f), Ink.Polar(center, radius * 0.88f, at + step * 0.28f), deep);
                }

                break;
            case GearPattern.Swirl:
                Ink.Disc(center, radius, deep);
                for (var i = 0; i < skin.Count; i++)
                {
                    Curve(center, radius, i * step, skin.Body);
                }

                break;
            case GearPattern.Cross:
                Ink.Disc(center, radius, deep);
                for (var i = 0; i < skin.Count; i++)
                {
                    var end = Ink.Polar(center, radius * 0.98f, i * step);
                    Ink.Bar(center, end, radius * 0.5f, skin.Body);
                    Ink.Rivet(Ink.Polar(center, radius * 0.72f, i * step), radius * 0.1f, skin.Accent);
                }

                break;
            case GearPattern.Honeycomb:
                for (var i = 0; i < skin.Count; i++)
                {
                    Cell(Ink.Polar(center, radius * 0.52f, i * step), radius * 0.25f, skin, deep);
                }

                for (var i = 0; i < skin.Count * 2; i++)
                {
                    // The outer ring has twice as many cells, offset by half of its own spacing.
                    // With a count of 6 the inner cells are at 0, 60, 120 and the outer ones at
                    // 15, 45, 75.
                    Cell(Ink.Polar(center, radius * 0.86f, (i + 0.5f) * step / 2f), radius * 0.15f, skin, deep);
                }

                break;
        }
    }

    private const int CurveSegments = 8;

    /// <summary>A spoke that bends as it goes out, drawn as short bars with round joints.</summary>
    private static void Curve(Vector2 center, float radius, float startDegrees, RColor color)
    {
        var thickness = radius * 0.17f;
        var from = Ink.Polar(center, radius * 0.2f, startDegrees);
        for (var k = 1; k <= CurveSegments; k++)
        {
            var t = k / (float)CurveSegments;
            // Radius and angle grow together, from 0.2 to 1.02 of the face and through 55 degrees.
            // Halfway, at k = 4, the spoke is at 0.61 and has turned 27.5 degrees.
            var to = Ink.Polar(center, radius * (0.2f + 0.82f * t), startDegrees + 55f * t);
            Ink.Bar(from, to, thickness, color);
            // A disc as wide as the bar fills the notch where two bars meet at an angle.
            Ink.Disc(to, thickness / 2f, color);
            from = to;
        }
    }

    /// <summary>A hexagonal hole with a rim.</summary>
    private static void Cell(Vector2 at, float size, GearSkin skin, RColor deep)
    {
        Raylib.DrawPoly(at, 6, size, 30f, skin.Rim);
        Raylib.DrawPoly(at, 6, size * 0.78f, 30f, deep);
    }

    private static void Hub(GearSkin skin, Vector2 center, float radius)
    {
        var dark = Ink.Shade(skin.Rim, 0.6f);
        switch (skin.Hub)
        {
            case GearHub.Hex:
                Ink.Disc(center, radius * 0.21f, skin.Rim);
                Ink.Disc(center, radius * 0.17f, skin.Accent);
                Raylib.DrawPoly(center, 6, radius * 0.085f, 0f, dark);
                break;
            case GearHub.Bolts:
                Ink.Disc(center, radius * 0.24f, skin.Rim);
                Ink.Disc(center, radius * 0.2f, skin.Body);
                for (var i = 0; i < 5; i++)
                {
                    Ink.Rivet(Ink.Polar(center, radius * 0.13f, i * 72f), radius * 0.04f, skin.Accent);
                }

                Ink.Disc(center, radius * 0.05f, dark);
                break;
            case GearHub.Dome:
                Ink.Disc(center, radius * 0.26f, skin.Rim);
                Ink.Disc(center, radius * 0.22f, skin.Accent);
                // The same offset on both axes moves the darker disc down and right; the glint
                // below goes up and left, as if lit from the top left.
                Ink.Disc(center + new Vector2(radius * 0.05f), radius * 0.13f, Ink.Shade(skin.Accent, 0.85f));
                Ink.Disc(center - new Vector2(radius * 0.07f), radius * 0.07f, Ink.Shade(skin.Accent, 1.6f));
                break;
            case GearHub.Square:
                Ink.Disc(center, radius * 0.2f, skin.Rim);
                Raylib.DrawPoly(center, 4, radius * 0.19f, 45f, skin.Accent);
                Raylib.DrawPoly(center, 4, radius * 0.07f, 45f, dark);
                break;
            case GearHub.Collar:
                Ink.Ring(center, radius * 0.1f, radius * 0.22f, skin.Rim);
                Ink.Ring(center, radius * 0.12f, radius * 0.19f, skin.Accent);
                // The hole is painted as a dark disc that fills the collar's inner radius and
                // hides whatever the face drew there.
                Ink.Disc(center, radius * 0.1f, Ink.Hex(0x14161A));
                break;
            case GearHub.Star:
                Ink.Disc(center, radius * 0.16f, skin.Rim);
                for (var i = 0; i < 6; i++)
                {
                    var tip = Ink.Polar(center, radius * 0.26f, i * 60f);
                    // Each triangle joins a tip to the valleys 30 degrees on either side, so
                    // neighbours share corners. The shaded cap drawn next covers the open middle.
                    Ink.Triangle(Ink.Polar(center, radius * 0.11f, i * 60f - 30f), tip, Ink.Polar(center, radius * 0.11f, i * 60f + 30f), skin.Accent);
                }

                Ink.Disc(center, radius * 0.07f, dark);
                break;
            case GearHub.Slot:
                Ink.Disc(center, radius * 0.22f, skin.Rim);
                Ink.Disc(center, radius * 0.18f, skin.Accent);
                // The two ends lie opposite each other, so the slot passes through the centre.
                Ink.Bar(Ink.Polar(center, radius * 0.15f, 45f), Ink.Polar(center, radius * 0.15f, 225f), radius * 0.05f, dark);
                break;
        }
    }

    /// <summary>
    /// Dividing by count, not count - 1, keeps the last hue from repeating the first: 6 sectors get
    /// 0, 60 and so on to 300.
    /// </summary>
    private static RColor Rainbow(int index, int count) => Raylib.ColorFromHSV(index * 360f / count, 0.6f, 0.95f);
}
