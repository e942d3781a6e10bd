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

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>
    /// When set, a text too wide or too tall for the rectangle at <see cref="FontSize"/> is drawn just
    /// small enough to fit it, for texts whose length has no bound (an amount of money); the text
    /// itself is never cut or changed.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// A shorter form of the same text (an amount's short notation), shown in place of
    /// <see cref="Text"/> when a label that shrinks to fit would have to go below
    /// <see cref="ReadableScale"/> of its size; null shrinks the text as far as it takes.
    /// </summary>
    public string? ShortText { get; set; }
}
