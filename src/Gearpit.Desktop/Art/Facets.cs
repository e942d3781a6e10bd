using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>Triangles given in any order of their corners; Raylib fills only those wound counter-clockwise on screen.</summary>
internal static class Facets
{
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0f)
        {
            (b, c) = (c, b);
        }

        Ink.Triangle(a, b, c, color);
    }
}
