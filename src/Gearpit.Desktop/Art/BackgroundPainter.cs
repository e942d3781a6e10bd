/*
 * Paints the wall from back to front: gradient, three faint cogs, rows of plates, then the side
 * shadows over everything. The order matters because later layers cover or tint earlier ones.
 * Sizes derive from the width and height given to Paint, and nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Gearpit.Desktop.Art;

/// <summary>The factory wall behind everything: a dusky steel gradient of riveted plates with faint cogs and darkened sides.</summary>
internal sealed class BackgroundPainter : IRecipePainter
{
    private const int PlateRows = 10;
    private const int PlateColumns = 4;

    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, Ink.Hex(0x2C3D4F), Ink.Hex(0x0F151C));
        var unit = Math.Min(width, height) / 100f;

        var ghost = Ink.Hex(0xFFFFFF, 10);
        Ink.Cog(new Vector2(width * 0.05f, height * 0.3f), width * 0.42f, 14, 4f, ghost);
        Ink.Cog(new Vector2(width * 0.98f, height * 0.62f), width * 0.34f, 12, 11f, ghost);
        Ink.Cog(new Vector2(width * 0.3f, height * 0.95f), width * 0.22f, 10, 0f, ghost);

        var plateHeight = height / (float)PlateRows;
        var plateWidth = width / (float)PlateColumns;
        // Seams stay at least one pixel wide, which takes effect when the shorter side is under
        // 200 pixels.
        var seam = Math.Max(1f, unit * 0.5f);
        for (var row = 0; row < PlateRows; row++)
        {
            var top = row * plateHeight;
            Ink.Rect(0f, top, width, seam, Ink.Hex(0x080C11, 200));
            Ink.Rect(0f, top + seam, width, seam, Ink.Hex(0x4A6178, 90));
            // Every other row is shifted half a plate, as plates are hung on a real wall.
            var shift = row % 2 == 0 ? 0f : plateWidth / 2f;
            // One line more than there are plates closes the right edge in unshifted rows. At
            // width 400 those rows have seams at 0 to 400, the shifted ones at 50, 150, 250 and
            // 350, with the fifth out of view.
            for (var column = 0; column <= PlateColumns; column++)
            {
                var x = shift + column * plateWidth;
                Ink.Rect(x - seam, top, seam, plateHeight, Ink.Hex(0x080C11, 170));
                Ink.Rect(x, top, seam, plateHeight, Ink.Hex(0x4A6178, 70));
                Ink.Rivet(new Vector2(x + unit * 2.2f, top + unit * 2.2f), unit * 0.9f, Ink.Hex(0x3C5064));
                Ink.Rivet(new Vector2(x - unit * 2.2f, top + unit * 2.2f), unit * 0.9f, Ink.Hex(0x3C5064));
            }
        }

        var side = width / 5;
        Raylib.DrawRectangleGradientH(0, 0, side, height, Ink.Hex(0x000000, 110), Ink.Hex(0x000000, 0));
        Raylib.DrawRectangleGradientH(width - side, 0, side, height, Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 110));
    }
}
