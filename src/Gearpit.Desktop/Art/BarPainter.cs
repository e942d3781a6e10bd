namespace Gearpit.Desktop.Art;

/// <summary>The fill of a progress bar: a light pill (the tint colours it), shaded below, with a gleam along the top.</summary>
internal sealed class BarPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var radius = Math.Min(width, height) * 0.5f;
        Ink.RoundedRect(0f, 0f, width, height, radius, Ink.Hex(0xC9CED2));
        Ink.RoundedRect(0f, 0f, width, height * 0.72f, radius, Ink.Hex(0xF2F4F5));
        Ink.RoundedRect(height * 0.2f, height * 0.14f, width - height * 0.4f, height * 0.2f, height * 0.1f, Ink.Hex(0xFFFFFF, 210));
    }
}
