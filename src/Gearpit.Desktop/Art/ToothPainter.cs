/*
 * Paints the tooth as stacked quads, back to front, all scaled from the given width and height.
 */
using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>"tooth": a steel trapezoid standing on its wide base (the bottom edge), tip up, with a bolt near the base.</summary>
internal sealed class ToothPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        float w = width;
        float h = height;
        // At 20 by 40, 7% of the shorter side is 1.4, so the 1.5 minimum applies.
        var edge = Math.Max(1.5f, Math.Min(w, h) * 0.07f);
        // The dark shape fills the full size first; the inset body drawn over it leaves its rim as
        // the outline.
        Ink.Quad(new Vector2(0f, h), new Vector2(w * 0.24f, 0f), new Vector2(w * 0.76f, 0f), new Vector2(w, h), Ink.Hex(0x4D5863));
        Ink.Quad(
            new Vector2(edge, h - edge),
            new Vector2(w * 0.24f + edge * 0.7f, edge),
            new Vector2(w * 0.76f - edge * 0.7f, edge),
            new Vector2(w - edge, h - edge),
            Ink.Hex(0xAEB8C2));
        // Shares the body's left corners, so the highlight stays inside the outline.
        Ink.Quad(
            new Vector2(edge, h - edge),
            new Vector2(w * 0.24f + edge * 0.7f, edge),
            new Vector2(w * 0.36f, edge),
            new Vector2(w * 0.2f, h - edge),
            Ink.Hex(0xD9E0E6));
        Ink.Rivet(new Vector2(w * 0.5f, h * 0.78f), Math.Min(w, h) * 0.11f, Ink.Hex(0x7D8893));
    }
}
