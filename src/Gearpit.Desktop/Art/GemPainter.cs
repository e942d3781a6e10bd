/*
 * Draws a faceted stone as a handful of flat triangles. Paint centres the largest square that
 * fits, places six corner points in it as fractions of its side, and joins them into five facets
 * that share girdleMiddle. Because neighbours reuse the same points, moving one keeps the facets
 * joined without gaps.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>"gem": a cut stone, the rare material of the bonus offer, in light facets so the tint colours it.</summary>
internal sealed class GemPainter : IRecipePainter
{
    private static readonly RColor Light = Ink.Hex(0xFFFFFF);
    private static readonly RColor Mid = Ink.Hex(0xDDE2E6);
    private static readonly RColor Dark = Ink.Hex(0xA9B0B7);

    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var side = Math.Min(width, height);
        var corner = new Vector2((width - side) / 2f, (height - side) / 2f);
        Vector2 At(float x, float y) => corner + new Vector2(x, y) * side;

        var tableLeft = At(0.3f, 0.14f);
        var tableRight = At(0.7f, 0.14f);
        var girdleLeft = At(0.04f, 0.4f);
        var girdleRight = At(0.96f, 0.4f);
        var girdleMiddle = At(0.5f, 0.4f);
        var point = At(0.5f, 0.94f);

        Facets.Triangle(tableLeft, girdleLeft, girdleMiddle, Mid);
        Facets.Triangle(tableLeft, tableRight, girdleMiddle, Light);
        Facets.Triangle(tableRight, girdleRight, girdleMiddle, Dark);
        Facets.Triangle(girdleLeft, girdleMiddle, point, Light);
        Facets.Triangle(girdleMiddle, girdleRight, point, Mid);
        // The glint crosses the edge between the Mid and Light facets, so it has to come after
        // both; at alpha 200 it shows mainly on the Mid side.
        Facets.Triangle(At(0.36f, 0.22f), At(0.46f, 0.22f), At(0.3f, 0.34f), Ink.Hex(0xFFFFFF, 200));
    }
}
