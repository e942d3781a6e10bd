using PColor = Gearpit.Platform.Graphics.Color;
using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Rendering;

/// <summary>The game's colours as Raylib's: straight for text and shapes, premultiplied for baked art.</summary>
internal static class Tints
{
    public static RColor Straight(PColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>Baked art holds premultiplied colour, so its tint must be premultiplied too.</summary>
    public static RColor Premultiplied(PColor color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new RColor(Byte(color.R * alpha), Byte(color.G * alpha), Byte(color.B * alpha), Byte(alpha));
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
