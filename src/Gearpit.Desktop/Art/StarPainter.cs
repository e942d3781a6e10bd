using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>"star": a five-pointed star in a centred square, each point lit on its left and shaded on its right, so the tint colours it.</summary>
internal sealed class StarPainter : IRecipePainter
{
    private const int Points = 5;
    private const float InnerRatio = 0.42f;

    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var side = Math.Min(width, height);
        var center = new Vector2(width / 2f, height / 2f + side * 0.04f);
        var outer = side * 0.5f;
        var inner = outer * InnerRatio;
        var light = Ink.Hex(0xFFFFFF);
        var shade = Ink.Hex(0xC8CDD2);
        for (var i = 0; i < Points; i++)
        {
            var tipAngle = i * 360f / Points;
            var halfStep = 180f / Points;
            var tip = Ink.Polar(center, outer, tipAngle);
            Facets.Triangle(center, Ink.Polar(center, inner, tipAngle - halfStep), tip, light);
            Facets.Triangle(center, tip, Ink.Polar(center, inner, tipAngle + halfStep), shade);
        }
    }
}
