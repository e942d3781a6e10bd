/*
 * Draws one named icon per call from flat shapes in Ink. Paint fits a centred Square into the
 * picture and hands it to the method for that name, which gives positions and sizes as fractions
 * of the side, so icons scale with the target. Nothing is kept between calls. Within a method the
 * order of calls is the stacking order: later shapes cover earlier ones, which is how shading,
 * hubs and signs end up on top.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>
/// "icon:NAME": the upgrade icons, white on transparent so the widget's tint colours them: speed,
/// power, gravity, teeth, size, marketing and reducer; the boosters' video camera; the sound
/// switch's "sound" and "muted"; the settings button's "settings", a cog; and the banner's "close", a
/// white cross on a dark disc so it reads over any picture. Drawn in a centred square.
/// </summary>
internal sealed class IconPainter : IRecipePainter
{
    /// <summary>
    /// The three greys keep their contrast under a tint: white takes the tint's full colour, while
    /// Shadow and Deep come out as darker versions of it.
    /// </summary>
    private static readonly RColor Light = Ink.Hex(0xFFFFFF);
    private static readonly RColor Shadow = Ink.Hex(0xC8CDD2);
    private static readonly RColor Deep = Ink.Hex(0x6E747C);

    /// <summary>
    /// This list and the switch in Paint must change together. A name added here without a case of
    /// its own would be drawn as the reducer.
    /// </summary>
    public bool Knows(string argument) =>
        argument is "speed" or "power" or "gravity" or "teeth" or "size" or "marketing" or "reducer" or "video" or "sound" or "muted" or "close" or "settings";

    public void Paint(string argument, int width, int height)
    {
        var side = Math.Min(width, height);
        // The spare length is split evenly on both sides: a 200 by 100 picture gives side 100 and
        // corner (50, 0), so the middle of the icon lands at (100, 50).
        var square = new Square(new Vector2((width - side) / 2f, (height - side) / 2f), side);
        switch (argument)
        {
            case "speed":
                Speed(square);
                break;
            case "power":
                Power(square);
                break;
            case "gravity":
                Gravity(square);
                break;
            case "teeth":
                Teeth(square);
                break;
            case "size":
                Size(square);
                break;
            case "marketing":
                Marketing(square);
                break;
            case "sound":
                Speaker(square);
                // Angles count clockwise from straight up, so 45 to 135 is a quarter turn centred
                // on 90, which points right. The centre at 0.56 sits just beyond the cone's edge
                // at 0.54, and the outer wave reaches 0.56 + 0.32 = 0.88.
                Ink.Arc(square.At(0.56f, 0.5f), square.Len(0.12f), square.Len(0.18f), 45f, 135f, Light);
                Ink.Arc(square.At(0.56f, 0.5f), square.Len(0.26f), square.Len(0.32f), 45f, 135f, Light);
                break;
            case "muted":
                Speaker(square);
                // The cross takes the place of the waves, starting at 0.64 to stay clear of the
                // cone, which ends at 0.54.
                Ink.Bar(square.At(0.64f, 0.34f), square.At(0.92f, 0.66f), square.Len(0.08f), Light);
                Ink.Bar(square.At(0.64f, 0.66f), square.At(0.92f, 0.34f), square.Len(0.08f), Light);
                break;
            case "close":
                Close(square);
                break;
            case "settings":
                Settings(square);
                break;
            case "video":
                Video(square);
                break;
            // Only "reducer" arrives here among the names Knows accepts. Any other string would
            // also be drawn as a reducer rather than fail, so callers should ask Knows first.
            default:
                Reducer(square);
                break;
        }
    }

    private static void Speed(Square s)
    {
        Ink.Triangle(s.At(0.08f, 0.2f), s.At(0.08f, 0.8f), s.At(0.5f, 0.5f), Light);
        // The second arrow starts at 0.46, before the first one's tip at 0.5, so the two touch and
        // read as one sign.
        Ink.Triangle(s.At(0.46f, 0.2f), s.At(0.46f, 0.8f), s.At(0.9f, 0.5f), Light);
        // Repaints just the half of the second arrow below its centre line, so it must follow the
        // full white arrow.
        Ink.Triangle(s.At(0.46f, 0.5f), s.At(0.46f, 0.8f), s.At(0.9f, 0.5f), Shadow);
    }

    private static void Power(Square s)
    {
        Ink.Triangle(s.At(0.62f, 0.04f), s.At(0.2f, 0.57f), s.At(0.52f, 0.57f), Light);
        Ink.Quad(s.At(0.36f, 0.43f), s.At(0.8f, 0.43f), s.At(0.66f, 0.57f), s.At(0.2f, 0.57f), Light);
        Ink.Triangle(s.At(0.48f, 0.43f), s.At(0.8f, 0.43f), s.At(0.38f, 0.96f), Shadow);
    }

    private static void Gravity(Square s)
    {
        Ink.Rect(s.X(0.42f), s.Y(0.06f), s.Len(0.16f), s.Len(0.46f), Light);
        Ink.Triangle(s.At(0.2f, 0.48f), s.At(0.8f, 0.48f), s.At(0.5f, 0.8f), Light);
        Ink.RoundedRect(s.X(0.1f), s.Y(0.86f), s.Len(0.8f), s.Len(0.09f), s.Len(0.04f), Shadow);
    }

    private static void Teeth(Square s)
    {
        for (var i = 0; i < 4; i++)
        {
            var left = 0.08f + 0.21f * i;
            Ink.Triangle(s.At(left, 0.64f), s.At(left + 0.105f, 0.18f), s.At(left + 0.21f, 0.64f), i % 2 == 0 ? Light : Shadow);
        }

        Ink.RoundedRect(s.X(0.06f), s.Y(0.62f), s.Len(0.88f), s.Len(0.24f), s.Len(0.06f), Light);
    }

    private static void Size(Square s)
    {
        // The shaft runs a little way into both heads: the upper head's base has its middle at
        // (0.67, 0.33), while the shaft goes on to (0.72, 0.28), so no gap opens between them.
        Ink.Bar(s.At(0.28f, 0.72f), s.At(0.72f, 0.28f), s.Len(0.13f), Light);
        Ink.Triangle(s.At(0.9f, 0.1f), s.At(0.48f, 0.14f), s.At(0.86f, 0.52f), Light);
        Ink.Triangle(s.At(0.1f, 0.9f), s.At(0.14f, 0.48f), s.At(0.52f, 0.86f), Light);
        // Two thin bars form a bracket in the top left corner, and the next two mirror it at the
        // bottom right, ending at 0.72 + 0.22 = 0.94 to leave the same 0.06 margin.
        Ink.Rect(s.X(0.06f), s.Y(0.06f), s.Len(0.22f), s.Len(0.05f), Shadow);
        Ink.Rect(s.X(0.06f), s.Y(0.06f), s.Len(0.05f), s.Len(0.22f), Shadow);
        Ink.Rect(s.X(0.72f), s.Y(0.89f), s.Len(0.22f), s.Len(0.05f), Shadow);
        Ink.Rect(s.X(0.89f), s.Y(0.72f), s.Len(0.05f), s.Len(0.22f), Shadow);
    }

    private static void Marketing(Square s)
    {
        Ink.Quad(s.At(0.16f, 0.38f), s.At(0.16f, 0.62f), s.At(0.66f, 0.86f), s.At(0.66f, 0.14f), Light);
        Ink.Rect(s.X(0.06f), s.Y(0.36f), s.Len(0.12f), s.Len(0.28f), Shadow);
        Ink.Quad(s.At(0.26f, 0.6f), s.At(0.38f, 0.6f), s.At(0.44f, 0.86f), s.At(0.32f, 0.86f), Shadow);
        var mouth = s.At(0.66f, 0.5f);
        // Both waves are centred on the middle of the horn's wide edge and span 35 degrees either
        // side of 90, which is to the right.
        Ink.Arc(mouth, s.Len(0.12f), s.Len(0.17f), 55f, 125f, Light);
        Ink.Arc(mouth, s.Len(0.24f), s.Len(0.29f), 55f, 125f, Light);
    }

    /// <summary>A loudspeaker facing right, in the left half and a bit.</summary>
    private static void Speaker(Square s)
    {
        Ink.Rect(s.X(0.1f), s.Y(0.36f), s.Len(0.18f), s.Len(0.28f), Shadow);
        Ink.Quad(s.At(0.26f, 0.36f), s.At(0.26f, 0.64f), s.At(0.54f, 0.86f), s.At(0.54f, 0.14f), Light);
    }

    /// <summary>A cog with eight teeth round a hole.</summary>
    private static void Settings(Square s)
    {
        var centre = s.At(0.5f, 0.5f);
        Ink.Cog(centre, s.Len(0.44f), 8, 0f, Light);
        // The ring's inner radius equals the radius of the disc that follows, so the two meet
        // without a gap; change both 0.14 values together.
        Ink.Ring(centre, s.Len(0.14f), s.Len(0.22f), Shadow);
        Ink.Disc(centre, s.Len(0.14f), Deep);
    }

    private static void Close(Square s)
    {
        Ink.Disc(s.At(0.5f, 0.5f), s.Len(0.48f), Ink.Hex(0x14181E, 230));
        // The ring ends at the disc's own radius of 0.48, so the white rim lies wholly on the dark
        // disc and does not widen it.
        Ink.Ring(s.At(0.5f, 0.5f), s.Len(0.42f), s.Len(0.48f), Light);
        Ink.Bar(s.At(0.3f, 0.3f), s.At(0.7f, 0.7f), s.Len(0.1f), Light);
        Ink.Bar(s.At(0.3f, 0.7f), s.At(0.7f, 0.3f), s.Len(0.1f), Light);
    }

    /// <summary>A film camera: a body with a play sign, its lens widening to the right.</summary>
    private static void Video(Square s)
    {
        Ink.RoundedRect(s.X(0.04f), s.Y(0.22f), s.Len(0.62f), s.Len(0.56f), s.Len(0.1f), Light);
        // The lens begins at 0.64 while the body ends at 0.04 + 0.62 = 0.66, and that small
        // overlap hides the joint.
        Ink.Quad(s.At(0.64f, 0.42f), s.At(0.64f, 0.58f), s.At(0.96f, 0.78f), s.At(0.96f, 0.22f), Light);
        Ink.Triangle(s.At(0.25f, 0.34f), s.At(0.25f, 0.66f), s.At(0.5f, 0.5f), Deep);
    }

    private static void Reducer(Square s)
    {
        var big = s.At(0.38f, 0.4f);
        var small = s.At(0.74f, 0.74f);
        // The centres are about 0.495 apart and the radii add up to 0.52, so the two tooth circles
        // overlap slightly, as meshing gears do. Moving or resizing one cog means checking this
        // distance again.
        Ink.Cog(big, s.Len(0.32f), 10, 0f, Light);
        Ink.Disc(big, s.Len(0.1f), Shadow);
        Ink.Cog(small, s.Len(0.2f), 7, 12f, Shadow);
        Ink.Disc(small, s.Len(0.06f), Light);
    }

    /// <summary>A square of the picture in which the icons are laid out from 0 to 1.</summary>
    private readonly record struct Square(Vector2 Corner, float Side)
    {
        public Vector2 At(float x, float y) => Corner + new Vector2(x, y) * Side;

        public float X(float x) => Corner.X + x * Side;

        public float Y(float y) => Corner.Y + y * Side;

        /// <summary>
        /// Scales without adding the corner, so it suits widths, radii and thicknesses; positions
        /// go through At, X or Y.
        /// </summary>
        public float Len(float length) => length * Side;
    }
}
