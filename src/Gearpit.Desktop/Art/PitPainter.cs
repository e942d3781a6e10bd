/*
 * Paints a wall picture from back to front: a gradient, the warning band, the plates with seams
 * and rivets, then the side edges. Measures derive from the shorter side, so a longer wall gets
 * more plates, not stretched ones. Both sizes must be above zero, since the shorter side is also
 * the step of the plate loop.
 */
using System.Numerics;
using Raylib_cs;

namespace Gearpit.Desktop.Art;

/// <summary>"pit": a wall of the pit, riveted steel plates along its length with a warning band at the top.</summary>
internal sealed class PitPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        float w = width;
        float h = height;
        var unit = Math.Min(w, h);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Ink.Hex(0x4A5560), Ink.Hex(0x232A32));

        var band = unit * 0.3f;
        Ink.Hazard(0f, 0f, w, band);

        // Square plates along the long side, each with a seam and four rivets.
        var plate = unit;
        // At least one pixel, so the seam does not vanish on small pictures.
        var seam = Math.Max(1f, unit * 0.04f);
        var along = Math.Max(w, h);
        // The last plate may run past the end. At 64 by 256, plates start at 19.2, 83.2, 147.2 and
        // 211.2, and the last one's lower rivets fall outside the picture.
        for (var start = band; start < along; start += plate)
        {
            if (h >= w)
            {
                Ink.Rect(0f, start, w, seam, Ink.Hex(0x11161B));
                Ink.Rect(0f, start + seam, w, seam, Ink.Hex(0x6B7784));
            }
            else
            {
                Ink.Rect(start, band, seam, h - band, Ink.Hex(0x11161B));
                Ink.Rect(start + seam, band, seam, h - band, Ink.Hex(0x6B7784));
            }

            var corner = h >= w ? new Vector2(0f, start) : new Vector2(start, band);
            var inset = unit * 0.16f;
            var size = h >= w ? new Vector2(w, plate) : new Vector2(plate, h - band);
            foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
            {
                // A factor of 0 gives the inset from the near side, and 1 gives the same inset
                // from the far side.
                var at = corner + new Vector2(inset + x * (size.X - 2f * inset), inset + y * (size.Y - 2f * inset));
                Ink.Rivet(at, unit * 0.06f, Ink.Hex(0x7B8794));
            }
        }

        var edge = Math.Max(1f, unit * 0.05f);
        Ink.Rect(0f, band, edge, h - band, Ink.Hex(0x8994A0));
        Ink.Rect(w - edge, band, edge, h - band, Ink.Hex(0x161B21));
    }
}
