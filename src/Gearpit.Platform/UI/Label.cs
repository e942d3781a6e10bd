using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>Text in its widget's rectangle, centred vertically; a line break starts a new line.</summary>
public sealed class Label : Component
{
    /// <summary>The smallest part of its size a label with a <see cref="ShortText"/> shrinks its text to.</summary>
    public const float ReadableScale = 0.7f;

    public string Text { get; set; } = "";

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The line height in landscape, where a widget laid out anew there wants text of another size; null keeps <see cref="FontSize"/>.</summary>
    public float? LandscapeFontSize { get; set; }

    /// <summary>The line height in canvas units in the current arrangement.</summary>
    public float ShownFontSize => LandscapeFontSize is { } size && Runtime.Screen.IsLandscape ? size : FontSize;

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The alignment in landscape, for a widget laid out anew there; null keeps <see cref="Align"/>.</summary>
    public TextAlign? LandscapeAlign { get; set; }

    /// <summary>The alignment in the current arrangement.</summary>
    public TextAlign ShownAlign => LandscapeAlign is { } align && Runtime.Screen.IsLandscape ? align : Align;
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

    /// <summary>
    /// A shorter form of the same text (an amount's short notation), shown in place of
    /// <see cref="Text"/> when a label that shrinks to fit would have to go below
    /// <see cref="ReadableScale"/> of its size; null shrinks the text as far as it takes.
    /// </summary>
    public string? ShortText { get; set; }
}
