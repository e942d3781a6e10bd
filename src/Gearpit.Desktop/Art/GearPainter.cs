using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>"gear:N": a toothed gear disc of skin N (1 to 12), seen face on, centred in a square.</summary>
internal sealed class GearPainter : IRecipePainter
{
    public bool Knows(string argument) => SkinOf(argument) is not null;

    public void Paint(string argument, int width, int height)
    {
        var skin = SkinOf(argument)!.Value;
        var center = new Vector2(width, height) / 2f;
        var radius = Math.Min(width, height) / 2f * 0.98f;

        Ink.Cog(center, radius, skin.RimTeeth, 0f, skin.Rim);
        Ink.Disc(center, radius * 0.86f, Ink.Shade(skin.Rim, 0.7f));
        Ink.Disc(center, radius * 0.83f, skin.Body);
        Ink.Arc(center, radius * 0.7f, radius * 0.8f, 275f, 355f, Ink.Hex(0xFFFFFF, 60));
        Ink.Arc(center, radius * 0.7f, radius * 0.8f, 95f, 175f, Ink.Hex(0x000000, 45));
        Ink.Ring(center, radius * 0.6f, radius * 0.66f, skin.Rim);
        Face(skin, center, radius * 0.6f);

        Ink.Disc(center, radius * 0.21f, skin.Rim);
        Ink.Disc(center, radius * 0.17f, skin.Accent);
        Raylib.DrawPoly(center, 6, radius * 0.085f, 0f, Ink.Shade(skin.Rim, 0.6f));
    }

    private static GearSkin? SkinOf(string argument) =>
        int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= 1 && number <= GearSkin.All.Length
            ? GearSkin.All[number - 1]
            : null;

    private static void Face(GearSkin skin, Vector2 center, float radius)
    {
        var deep = Ink.Shade(skin.Body, 0.35f);
        var step = 360f / skin.Count;
        switch (skin.Pattern)
        {
            case GearPattern.Holes:
                for (var i = 0; i < skin.Count; i++)
                {
                    var at = Ink.Polar(center, radius * 0.66f, i * step);
                    Ink.Disc(at, radius * 0.22f, skin.Rim);
                    Ink.Disc(at, radius * 0.18f, deep);
                }

                break;
            case GearPattern.Spokes:
                Ink.Disc(center, radius, deep);
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Bar(center, Ink.Polar(center, radius * 1.02f, i * step), radius * 0.22f, skin.Body);
                }

                break;
            case GearPattern.Rings:
                for (var i = 0; i < skin.Count; i++)
                {
                    var outer = radius * (0.95f - i * 0.27f);
                    Ink.Ring(center, outer - radius * 0.12f, outer, skin.Accent);
                }

                break;
            case GearPattern.Sectors:
                for (var i = 0; i < skin.Count; i += 2)
                {
                    Ink.Sector(center, radius, i * step, (i + 1) * step, skin.Accent);
                }

                break;
            case GearPattern.Dots:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Disc(Ink.Polar(center, radius * 0.78f, i * step), radius * 0.09f, skin.Accent);
                    Ink.Disc(Ink.Polar(center, radius * 0.5f, (i + 0.5f) * step), radius * 0.07f, skin.Accent);
                }

                break;
            case GearPattern.Star:
                for (var i = 0; i < skin.Count; i++)
                {
                    var tip = Ink.Polar(center, radius * 0.95f, i * step);
                    Ink.Triangle(center, Ink.Polar(center, radius * 0.4f, (i - 0.5f) * step), tip, skin.Accent);
                    Ink.Triangle(center, tip, Ink.Polar(center, radius * 0.4f, (i + 0.5f) * step), skin.Accent);
                }

                break;
            case GearPattern.Petals:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Disc(Ink.Polar(center, radius * 0.58f, i * step), radius * 0.3f, skin.Accent);
                }

                Ink.Disc(center, radius * 0.45f, skin.Body);
                break;
            case GearPattern.Rainbow:
                for (var i = 0; i < skin.Count; i++)
                {
                    Ink.Sector(center, radius, i * step, (i + 1) * step, Rainbow(i, skin.Count));
                }

                break;
        }
    }

    private static RColor Rainbow(int index, int count) => Raylib.ColorFromHSV(index * 360f / count, 0.6f, 0.95f);
}
