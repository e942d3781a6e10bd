namespace Gearpit.Desktop.Art;

/// <summary>A rounded push button in light greys (the tint colours it): a dark lip below the face and a glossy top half.</summary>
internal sealed class ButtonPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var radius = Math.Min(width, height) * 0.3f;
        var edge = Math.Max(2f, Math.Min(width, height) * 0.04f);
        var lip = height * 0.1f;
        Ink.RoundedRect(0f, 0f, width, height, radius, Ink.Hex(0x4F5559));
        Ink.RoundedRect(edge, edge, width - 2f * edge, height - 2f * edge, radius - edge, Ink.Hex(0xB4BBC0));
        Ink.RoundedRect(edge, edge, width - 2f * edge, height - 2f * edge - lip, radius - edge, Ink.Hex(0xF4F6F7));
        Ink.RoundedRect(edge * 2f, edge * 1.6f, width - 4f * edge, (height - lip) * 0.42f, radius - 2f * edge, Ink.Hex(0xFFFFFF, 150));
    }
}
