/*
 * Paints a plain plate, the striped band with a light line under it, staggered rows of tread
 * bumps, and last a shadow that deepens from 55% of the height to the bottom. The shadow has to
 * follow the bumps to darken them too. Paint keeps no state.
 */
using System.Numerics;
using Raylib_cs;

namespace Gearpit.Desktop.Art;

/// <summary>"floor": a steel tread plate with a warning-striped top edge, darkening downwards.</summary>
internal sealed class FloorPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        float w = width;
        float h = height;
        var band = Math.Min(h * 0.16f, w * 0.05f);
        Ink.Rect(0f, 0f, w, h, Ink.Hex(0x4B5663));
        Ink.Hazard(0f, 0f, w, band);
        Ink.Rect(0f, band, w, Math.Max(1f, band * 0.25f), Ink.Hex(0x9AA6B3));

        // Tread bumps on a grid sized by the plate's thickness, alternating direction like real tread plate.
        var pitch = Math.Max(6f, Math.Min(h, w) * 0.18f);
        var row = 0;
        for (var y = band + pitch * 0.7f; y < h; y += pitch * 0.6f, row++)
        {
            var column = 0;
            // Odd rows start half a pitch in, and each row runs one pitch past the right edge so
            // that no gap shows there.
            for (var x = (row % 2) * pitch * 0.5f; x < w + pitch; x += pitch, column++)
            {
                var angle = (row + column) % 2 == 0 ? 45f : -45f;
                var bump = new Rectangle(x, y, pitch * 0.5f, pitch * 0.14f);
                // Half the bump's size as origin makes x and y its centre, and it turns about that
                // point.
                var origin = new Vector2(pitch * 0.25f, pitch * 0.07f);
                Raylib.DrawRectanglePro(bump with { Y = y + pitch * 0.04f }, origin, angle, Ink.Hex(0x2B333C));
                Raylib.DrawRectanglePro(bump, origin, angle, Ink.Hex(0x76838F));
            }
        }

        var shadowTop = (int)(h * 0.55f);
        Raylib.DrawRectangleGradientV(0, shadowTop, width, height - shadowTop, Ink.Hex(0x000000, 0), Ink.Hex(0x000000, 110));
    }
}
