using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>"ring": a light ring in a centred square, so the tint colours it and a radial fill drains it like a clock.</summary>
internal sealed class RingPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var side = Math.Min(width, height);
        var center = new Vector2(width / 2f, height / 2f);
        Ink.Ring(center, side * 0.36f, side * 0.5f, Ink.Hex(0xC8CDD2));
        Ink.Ring(center, side * 0.39f, side * 0.47f, Ink.Hex(0xFFFFFF));
    }
}
