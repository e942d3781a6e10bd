namespace Gearpit.Desktop.Art;

/// <summary>A rounded panel in light greys, so the widget's tint gives it its colour: a dark edge, a soft lower shade and a top gleam.</summary>
internal sealed class PanelPainter : IRecipePainter
{
    public bool Knows(string argument) => argument.Length == 0;

    public void Paint(string argument, int width, int height)
    {
        var radius = Math.Min(width, height) * 0.12f;
        var edge = Math.Max(2f, Math.Min(width, height) * 0.025f);
        Ink.RoundedRect(0f, 0f, width, height, radius, Ink.Hex(0x6E7478));
        Ink.RoundedRect(edge, edge, width - 2f * edge, height - 2f * edge, radius - edge, Ink.Hex(0xECEFF1));
        Ink.RoundedRect(edge, height * 0.55f, width - 2f * edge, height * 0.45f - edge, radius - edge, Ink.Hex(0xDADFE3));
        Ink.RoundedRect(edge * 2.5f, edge * 2f, width - 5f * edge, Math.Max(edge, height * 0.05f), edge, Ink.Hex(0xFFFFFF, 200));
    }
}
