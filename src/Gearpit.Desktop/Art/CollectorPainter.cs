/*
 * Paints the bin in layers, each inside or over the last: a dark silhouette, the green body, a lit
 * left strip, ribs, the rim and finally the coin. Coordinates are fractions of the width and
 * height, while outline and coin scale with the shorter side, so the coin stays round in any
 * shape. Paint keeps no state.
 */
using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>"collector": a ribbed green bin, open at the top, with a coin on its front.</summary>
internal sealed class CollectorPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        float w = width;
        float h = height;
        var unit = Math.Min(w, h);
        var outline = Math.Max(1.5f, unit * 0.03f);
        var body = Ink.Hex(0x2F8A55);

        Ink.Quad(new Vector2(w * 0.04f, h * 0.12f), new Vector2(w * 0.12f, h), new Vector2(w * 0.88f, h), new Vector2(w * 0.96f, h * 0.12f), Ink.Hex(0x173824));
        // Insetting the sides and bottom leaves the dark shape showing as an outline. The top is
        // not inset, since the rim covers that edge.
        Ink.Quad(
            new Vector2(w * 0.04f + outline, h * 0.12f),
            new Vector2(w * 0.12f + outline, h - outline),
            new Vector2(w * 0.88f - outline, h - outline),
            new Vector2(w * 0.96f - outline, h * 0.12f),
            body);
        Ink.Quad(
            new Vector2(w * 0.04f + outline, h * 0.12f),
            new Vector2(w * 0.12f + outline, h - outline),
            new Vector2(w * 0.2f, h - outline),
            new Vector2(w * 0.14f, h * 0.12f),
            Ink.Shade(body, 1.18f));
        for (var rib = 1; rib < 6; rib++)
        {
            // Ribs are spread evenly between the slanting sides at both ends, so they lean with
            // them; the third, at t = 0.5, stands upright at half the width.
            var t = rib / 6f;
            Ink.Bar(
                new Vector2(w * (0.04f + 0.92f * t), h * 0.2f),
                new Vector2(w * (0.12f + 0.76f * t), h * 0.94f),
                Math.Max(1f, unit * 0.025f),
                Ink.Shade(body, 0.78f));
        }

        Ink.RoundedRect(0f, h * 0.04f, w, h * 0.14f, h * 0.05f, Ink.Hex(0x1C4A2E));
        Ink.RoundedRect(outline, h * 0.04f + outline, w - 2f * outline, h * 0.14f - 2f * outline, h * 0.04f, Ink.Hex(0x45B577));
        Ink.RoundedRect(w * 0.07f, h * 0.085f, w * 0.86f, h * 0.05f, h * 0.025f, Ink.Hex(0x0E2216));

        var coin = new Vector2(w * 0.5f, h * 0.58f);
        var coinRadius = unit * 0.17f;
        Ink.Disc(coin, coinRadius, Ink.Hex(0x9C7316));
        Ink.Disc(coin, coinRadius * 0.86f, Ink.Hex(0xF2C14E));
        Ink.Ring(coin, coinRadius * 0.6f, coinRadius * 0.68f, Ink.Hex(0xC79A2A));
        Ink.Rect(coin.X - coinRadius * 0.09f, coin.Y - coinRadius * 0.45f, coinRadius * 0.18f, coinRadius * 0.9f, Ink.Hex(0xC79A2A));
    }
}
