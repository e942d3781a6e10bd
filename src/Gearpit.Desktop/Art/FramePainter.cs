using Raylib_cs;

namespace Gearpit.Desktop.Art;

/// <summary>"frame": a thick rounded outline, open in the middle, in white so the widget's tint colours it; what lies under it shows through.</summary>
internal sealed class FramePainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var thickness = Math.Max(3f, Math.Min(width, height) * 0.035f);
        // Raylib strokes the outline outside the rectangle it is given.
        var inner = new Rectangle(thickness, thickness, width - 2f * thickness, height - 2f * thickness);
        var roundness = Math.Clamp(2f * Math.Min(width, height) * 0.1f / Math.Min(inner.Width, inner.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 16, thickness, Ink.Hex(0xFFFFFF));
    }
}
