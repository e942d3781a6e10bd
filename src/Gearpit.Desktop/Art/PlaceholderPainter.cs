using System.Numerics;

namespace Gearpit.Desktop.Art;

/// <summary>Loud magenta with a black cross: art that is missing shows at a glance.</summary>
internal sealed class PlaceholderPainter : IRecipePainter
{
    public bool Knows(string argument) => true;

    public void Paint(string argument, int width, int height)
    {
        var black = Ink.Hex(0x000000);
        var line = Math.Max(2f, Math.Min(width, height) * 0.06f);
        Ink.Rect(0f, 0f, width, height, black);
        Ink.Rect(line, line, width - 2f * line, height - 2f * line, Ink.Hex(0xFF00FF));
        Ink.Bar(Vector2.Zero, new Vector2(width, height), line, black);
        Ink.Bar(new Vector2(width, 0f), new Vector2(0f, height), line, black);
    }
}
