/*
 * Multiplying two colours works channel by channel, alpha included, so White leaves the other
 * unchanged, and no result is clamped to the 0 to 1 range.
 */
namespace Gearpit.Platform.Graphics;

/// <summary>A colour as four floats from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);
}
