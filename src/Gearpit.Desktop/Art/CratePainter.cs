/*
 * Paints one of three boxes, chosen by the argument, each by its own method. All three start with
 * a dark rectangle over the whole area and lay lighter parts inside it, so the uncovered margin
 * becomes the outline. Line widths follow the shorter side, with a minimum that keeps them visible
 * at small sizes. No state is shared between the methods.
 */
using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>"crate:large|middle|small": a braced wooden crate, a taped cardboard box, and a small plank box.</summary>
internal sealed class CratePainter : IRecipePainter
{
    public bool Knows(string argument) => argument is "large" or "middle" or "small";

    public void Paint(string argument, int width, int height)
    {
        switch (argument)
        {
            case "large":
                WoodenCrate(width, height);
                break;
            case "middle":
                CardboardBox(width, height);
                break;
            // This branch takes "small" and also anything else, so Knows is what keeps unknown
            // names out. A new kind needs a case here as well as in Knows.
            default:
                PlankBox(width, height);
                break;
        }
    }

    private static void WoodenCrate(float w, float h)
    {
        var unit = Math.Min(w, h);
        var frame = unit * 0.14f;
        var outline = Math.Max(1.5f, unit * 0.03f);
        var dark = Ink.Hex(0x4E3117);
        var board = Ink.Hex(0xA06B36);
        Ink.Rect(0f, 0f, w, h, dark);
        Ink.Rect(outline, outline, w - 2f * outline, h - 2f * outline, Ink.Hex(0xBF8A4E));
        for (var plank = 1; plank < 4; plank++)
        {
            // Three lines split the area inside the frame into four equal boards; half the outline
            // is subtracted to centre each line on its joint.
            Ink.Rect(frame, frame + plank * (h - 2f * frame) / 4f - outline / 2f, w - 2f * frame, outline, Ink.Hex(0x8C5A2A));
        }

        // The brace is drawn twice, dark and then narrower by an outline on each side, which gives
        // it dark edges.
        Ink.Bar(new Vector2(frame, h - frame), new Vector2(w - frame, frame), frame * 0.95f, dark);
        Ink.Bar(new Vector2(frame, h - frame), new Vector2(w - frame, frame), frame * 0.95f - 2f * outline, board);

        // The frame boards come after the brace so that they hide its ends in the corners.
        Ink.Rect(outline, outline, w - 2f * outline, frame - outline, board);
        Ink.Rect(outline, h - frame, w - 2f * outline, frame - outline, board);
        Ink.Rect(outline, frame, frame - outline, h - 2f * frame, Ink.Shade(board, 0.9f));
        Ink.Rect(w - frame, frame, frame - outline, h - 2f * frame, Ink.Shade(board, 0.9f));
        Ink.Rect(frame, frame - outline, w - 2f * frame, outline, dark);
        Ink.Rect(frame, h - frame, w - 2f * frame, outline, dark);
        Ink.Rect(outline, outline, w - 2f * outline, outline * 0.8f, Ink.Hex(0xD9A86B));

        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (-0.5f, -0.5f) })
        {
            // Half of w - frame puts each nail in the middle of the frame's corner: at 100 × 100
            // the frame is 14 and the nails sit at 7 and 93.
            var at = new Vector2(w / 2f + x * (w - frame), h / 2f + y * (h - frame));
            Ink.Disc(at, unit * 0.025f, Ink.Hex(0x3A2410));
        }
    }

    private static void CardboardBox(float w, float h)
    {
        var unit = Math.Min(w, h);
        var outline = Math.Max(1.5f, unit * 0.03f);
        var body = Ink.Hex(0xC99A5E);
        Ink.Rect(0f, 0f, w, h, Ink.Hex(0x6B4824));
        Ink.Rect(outline, outline, w - 2f * outline, h - 2f * outline, body);
        Ink.Rect(w * 0.8f, outline, w * 0.2f - outline, h - 2f * outline, Ink.Shade(body, 0.88f));
        Ink.Rect(outline, h * 0.3f, w - 2f * outline, outline, Ink.Hex(0x8F6535));
        Ink.Rect(w * 0.41f, outline, w * 0.18f, h * 0.52f, Ink.Hex(0xE6CA93));
        Ink.Rect(w * 0.41f, h * 0.52f, w * 0.18f, outline * 0.6f, Ink.Hex(0xB58C55));

        var arrow = Ink.Hex(0x7A542B);
        foreach (var x in new[] { 0.18f, 0.3f })
        {
            var top = new Vector2(w * x, h * 0.66f);
            // The corners go tip, bottom left, bottom right, which is counter-clockwise on screen,
            // the winding Raylib fills.
            Ink.Triangle(top, new Vector2(w * (x - 0.05f), h * 0.74f), new Vector2(w * (x + 0.05f), h * 0.74f), arrow);
            Ink.Rect(w * (x - 0.015f), h * 0.74f, w * 0.03f, h * 0.12f, arrow);
        }
    }

    private static void PlankBox(float w, float h)
    {
        var unit = Math.Min(w, h);
        var outline = Math.Max(1.5f, unit * 0.05f);
        var wood = Ink.Hex(0xD9A862);
        Ink.Rect(0f, 0f, w, h, Ink.Hex(0x5F3D1D));
        // Both planks give up one and a half outlines of height, leaving one outline between them.
        // At 100 × 100 the outline is 5 and the planks span 5 to 47.5 and 52.5 to 95.
        Ink.Rect(outline, outline, w - 2f * outline, h / 2f - 1.5f * outline, wood);
        Ink.Rect(outline, h / 2f + outline / 2f, w - 2f * outline, h / 2f - 1.5f * outline, Ink.Shade(wood, 0.9f));
        Ink.Rect(outline, outline, w - 2f * outline, outline * 0.7f, Ink.Hex(0xF0C98C));
        Ink.Bar(new Vector2(w * 0.2f, h * 0.3f), new Vector2(w * 0.7f, h * 0.28f), Math.Max(1f, unit * 0.02f), Ink.Hex(0xB7864A));
        Ink.Bar(new Vector2(w * 0.3f, h * 0.76f), new Vector2(w * 0.8f, h * 0.74f), Math.Max(1f, unit * 0.02f), Ink.Hex(0xA87A40));
        foreach (var (x, y) in new[] { (0.18f, 0.25f), (0.82f, 0.25f), (0.18f, 0.75f), (0.82f, 0.75f) })
        {
            Ink.Disc(new Vector2(w * x, h * y), unit * 0.045f, Ink.Hex(0x4A2F14));
        }
    }
}
