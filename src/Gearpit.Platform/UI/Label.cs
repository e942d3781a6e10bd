using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>Text in its widget's rectangle, centred vertically; a line break starts a new line.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>
    /// When set, a text too wide or too tall for the rectangle at <see cref="FontSize"/> is drawn just
    /// small enough to fit it, for texts whose length has no bound (an amount of money); the text
    /// itself is never cut or changed, unless <see cref="SmallestFontSize"/> stops the shrinking.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// With <see cref="ShrinkToFit"/>, the smallest line height (in canvas units) the text is shrunk
    /// to, for a text from outside the game that no layout can promise room for (a promotion's
    /// caption): past it the text is cut where it is drawn, a line too wide ends in an ellipsis and
    /// the lines the rectangle has no room for are left out, the last one shown ending in an ellipsis.
    /// 0 shrinks as far as the text needs.
    /// </summary>
    public float SmallestFontSize { get; set; }
}
