/*
 * Draws one small sign per call out of overlapping flat shapes in Ink. Paint finds the corner and
 * side of the largest centred square, then passes both to the method for the name; each point
 * there is the corner plus a fraction of the side. Outlines come from painting a larger shape
 * first and a smaller one over it, so the order of calls matters. No state is kept between calls.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>
/// "mark:NAME", the small signs of the skin panel, drawn in a centred square: "lock" a padlock, "check"
/// a tick on a disc (white, so the widget's tint colours the disc), "alert" a red disc with an
/// exclamation mark (the new-skin marker), "bell" a white bell for the subscribe badge.
/// </summary>
internal sealed class MarkPainter : IRecipePainter
{
    private static readonly RColor Outline = Ink.Hex(0x1E2530);
    private static readonly RColor Light = Ink.Hex(0xFFFFFF);
    private static readonly RColor Shadow = Ink.Hex(0xC8CDD2);

    /// <summary>
    /// Keep these names in step with the switch in Paint, where "bell" has no case of its own and
    /// is drawn by the default branch.
    /// </summary>
    public bool Knows(string argument) => argument is "lock" or "check" or "alert" or "bell";

    public void Paint(string argument, int width, int height)
    {
        var side = Math.Min(width, height);
        var corner = new Vector2((width - side) / 2f, (height - side) / 2f);
        switch (argument)
        {
            case "lock":
                Padlock(corner, side);
                break;
            case "check":
                Tick(corner, side);
                break;
            case "alert":
                Alert(corner, side);
                break;
            default:
                Bell(corner, side);
                break;
        }
    }

    private static void Padlock(Vector2 corner, float side)
    {
        var shackle = corner + new Vector2(0.5f, 0.42f) * side;
        // The arc runs from 270 (left) over the top to 450 (right). 450 is 90 plus a full turn,
        // which keeps the end above the start; a plain 90 would describe the lower half instead.
        Ink.Arc(shackle, side * 0.17f, side * 0.31f, 270f, 450f, Outline);
        // The legs continue the ends of the arc, so their edges follow from its radii: 0.5 - 0.31
        // = 0.19 on the left, with width 0.31 - 0.17 = 0.14. If a radius changes, the legs must
        // change too.
        Ink.Rect(corner.X + side * 0.19f, corner.Y + side * 0.41f, side * 0.14f, side * 0.1f, Outline);
        Ink.Rect(corner.X + side * 0.67f, corner.Y + side * 0.41f, side * 0.14f, side * 0.1f, Outline);
        // The same shackle again, 0.03 thinner on each side, leaves the dark parts showing as an
        // outline.
        Ink.Arc(shackle, side * 0.2f, side * 0.28f, 270f, 450f, Shadow);
        Ink.Rect(corner.X + side * 0.22f, corner.Y + side * 0.41f, side * 0.08f, side * 0.1f, Shadow);
        Ink.Rect(corner.X + side * 0.7f, corner.Y + side * 0.41f, side * 0.08f, side * 0.1f, Shadow);

        // The body starts at 0.44 and the legs end at 0.51, so it must be drawn after them to
        // cover their lower ends.
        Ink.RoundedRect(corner.X + side * 0.1f, corner.Y + side * 0.44f, side * 0.8f, side * 0.54f, side * 0.1f, Outline);
        Ink.RoundedRect(corner.X + side * 0.14f, corner.Y + side * 0.48f, side * 0.72f, side * 0.46f, side * 0.07f, Light);
        // The shade ends at 0.74 + 0.2 = 0.94, the same bottom as the white face, and uses the
        // same corner radius so it does not spill over the outline.
        Ink.RoundedRect(corner.X + side * 0.14f, corner.Y + side * 0.74f, side * 0.72f, side * 0.2f, side * 0.07f, Shadow);
        var hole = corner + new Vector2(0.5f, 0.66f) * side;
        Ink.Disc(hole, side * 0.075f, Outline);
        Ink.Quad(hole + new Vector2(-0.035f, 0f) * side, hole + new Vector2(-0.05f, 0.16f) * side, hole + new Vector2(0.05f, 0.16f) * side, hole + new Vector2(0.035f, 0f) * side, Outline);
    }

    private static void Tick(Vector2 corner, float side)
    {
        var centre = corner + new Vector2(side / 2f);
        Ink.Disc(centre, side * 0.49f, Outline);
        Ink.Disc(centre, side * 0.43f, Light);
        var thickness = side * 0.13f;
        var bend = corner + new Vector2(0.43f, 0.7f) * side;
        Ink.Bar(corner + new Vector2(0.24f, 0.5f) * side, bend, thickness, Outline);
        Ink.Bar(bend, corner + new Vector2(0.76f, 0.3f) * side, thickness, Outline);
        // The bars have square ends, which leave a notch on the outside of the bend; a disc as
        // wide as the bars fills it and rounds the corner.
        Ink.Disc(bend, thickness / 2f, Outline);
    }

    private static void Alert(Vector2 corner, float side)
    {
        var centre = corner + new Vector2(side / 2f);
        Ink.Disc(centre, side * 0.49f, Light);
        Ink.Disc(centre, side * 0.42f, Ink.Hex(0xE53935));
        Ink.Quad(
            corner + new Vector2(0.42f, 0.2f) * side,
            corner + new Vector2(0.46f, 0.6f) * side,
            corner + new Vector2(0.54f, 0.6f) * side,
            corner + new Vector2(0.58f, 0.2f) * side,
            Light);
        // Rounds off the top of the stroke: its radius of 0.08 is half the stroke's width there,
        // from 0.42 to 0.58.
        Ink.Disc(corner + new Vector2(0.5f, 0.2f) * side, side * 0.08f, Light);
        Ink.Disc(corner + new Vector2(0.5f, 0.75f) * side, side * 0.075f, Light);
    }

    private static void Bell(Vector2 corner, float side)
    {
        var top = corner + new Vector2(0.5f, 0.3f) * side;
        Ink.Disc(corner + new Vector2(0.5f, 0.12f) * side, side * 0.07f, Light);
        // The dome's radius of 0.24 makes it span 0.26 to 0.74, exactly the upper edge of the
        // flaring body below, so the sides join without a step.
        Ink.Disc(top, side * 0.24f, Light);
        Ink.Quad(
            corner + new Vector2(0.26f, 0.3f) * side,
            corner + new Vector2(0.12f, 0.78f) * side,
            corner + new Vector2(0.88f, 0.78f) * side,
            corner + new Vector2(0.74f, 0.3f) * side,
            Light);
        Ink.RoundedRect(corner.X + side * 0.06f, corner.Y + side * 0.72f, side * 0.88f, side * 0.1f, side * 0.05f, Light);
        // The clapper reaches up to 0.8, just inside the rim that ends at 0.82, so only its lower
        // part shows. All parts share one opaque white, so their overlaps leave no mark.
        Ink.Disc(corner + new Vector2(0.5f, 0.88f) * side, side * 0.08f, Light);
    }
}
