using System.Numerics;
using Gearpit.Desktop.Art;
using Gearpit.Field;
using Gearpit.Platform.Scene;
using Raylib_cs;

namespace Gearpit.Desktop.Effects;

/// <summary>
/// The burst of a crate that breaks into three: splinters of its own wood (or cardboard) thrown out
/// from its centre, tumbling and falling, fading out within a second. Each splinter's flight is worked
/// out from its age, so nothing is stepped; a fixed pool, where a new splinter takes the oldest slot.
/// </summary>
internal sealed class SplinterEffects
{
    public const int Capacity = 256;

    private const float Gravity = 14f;
    private const float FadeFrom = 0.55f;

    private static readonly Color[] WoodColors = [Ink.Hex(0xBF8A4E), Ink.Hex(0xA06B36), Ink.Hex(0x8C5A2A), Ink.Hex(0xD9A86B)];
    private static readonly Color[] CardboardColors = [Ink.Hex(0xC99A5E), Ink.Hex(0xE6CA93), Ink.Hex(0x8F6535), Ink.Hex(0xB58C55)];

    private readonly Vector2[] _origin = new Vector2[Capacity];
    private readonly Vector2[] _velocity = new Vector2[Capacity];
    private readonly float[] _angle = new float[Capacity];
    private readonly float[] _spin = new float[Capacity];
    private readonly Vector2[] _size = new Vector2[Capacity];
    private readonly Color[] _color = new Color[Capacity];
    private readonly double[] _born = new double[Capacity];
    private readonly float[] _lifetime = new float[Capacity];

    private readonly Random _random;
    private int _next;

    public SplinterEffects(Random random)
    {
        _random = random;
        Array.Fill(_born, double.NegativeInfinity);
    }

    /// <summary>A burst for a crate of <paramref name="size"/> and side <paramref name="side"/> that broke at <paramref name="centre"/>.</summary>
    public void Burst(Vector2 centre, BoxType size, float side, double now)
    {
        var count = size == BoxType.LARGE ? 16 : 12;
        var colors = size == BoxType.LARGE ? WoodColors : CardboardColors;
        for (var i = 0; i < count; i++)
        {
            var slot = _next;
            _next = (_next + 1) % Capacity;
            var heading = (i + Next()) / count * MathF.Tau;
            var direction = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            _origin[slot] = centre + direction * side * 0.3f * Next();
            // Thrown out and a little up, so the burst opens before it falls.
            _velocity[slot] = direction * (2.5f + 3.5f * Next()) * MathF.Sqrt(side) + new Vector2(0f, 2f);
            _angle[slot] = Next() * 360f;
            _spin[slot] = (Next() * 2f - 1f) * 900f;
            _size[slot] = new Vector2(side * (0.12f + 0.2f * Next()), side * (0.035f + 0.035f * Next()));
            _color[slot] = colors[_random.Next(colors.Length)];
            _born[slot] = now;
            _lifetime[slot] = 0.55f + 0.3f * Next();
        }
    }

    public int Draw(OrthoCamera camera, double now)
    {
        var shown = 0;
        var pixelsPerUnit = camera.PixelsPerUnit;
        for (var slot = 0; slot < Capacity; slot++)
        {
            var age = (float)(now - _born[slot]);
            var lifetime = _lifetime[slot];
            if (age < 0f || age >= lifetime)
            {
                continue;
            }

            shown++;
            var at = _origin[slot] + _velocity[slot] * age + new Vector2(0f, -0.5f * Gravity * age * age);
            var screen = camera.WorldToScreen(at);
            var size = _size[slot] * pixelsPerUnit;
            size = new Vector2(MathF.Max(size.X, 2f), MathF.Max(size.Y, 1.5f));
            var left = age / lifetime;
            var alpha = left < FadeFrom ? 1f : 1f - (left - FadeFrom) / (1f - FadeFrom);
            var color = _color[slot] with { A = (byte)(255f * alpha) };
            // Screen angles turn clockwise; the splinter's spin is counter-clockwise with y up.
            var angle = -(_angle[slot] + _spin[slot] * age);
            Raylib.DrawRectanglePro(new Rectangle(screen.X, screen.Y, size.X, size.Y), size / 2f, angle, color);
        }

        return shown;
    }

    private float Next() => (float)_random.NextDouble();
}
