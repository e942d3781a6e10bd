using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// One thing the canvas draws this frame, with every value its drawing reads, so two equal items
/// draw the same pixels: the canvas is drawn from these items only, and is drawn again only when
/// they differ from the last drawn ones.
/// </summary>
/// <param name="Source">The widget that gave the item (its label keys the text's cached form).</param>
/// <param name="Area">The widget's rectangle in window pixels.</param>
/// <param name="Tint">An image's tint with its button's shade, a label's colour or a raw image's tint.</param>
/// <param name="Recipe">An image's recipe; null draws a plain tinted rectangle.</param>
/// <param name="FontPixels">A label's line height in window pixels.</param>
/// <param name="SmallestFontPixels">The smallest line height a label that shrinks to fit is drawn at, in window pixels; 0 for none.</param>
internal readonly record struct CanvasItem(
    CanvasItemKind Kind,
    Component Source,
    RectArea Area,
    Color Tint,
    string? Recipe = null,
    FillMethod Fill = FillMethod.None,
    float FillAmount = 1f,
    string? Text = null,
    float FontPixels = 0f,
    TextAlign Align = TextAlign.Center,
    bool Bold = false,
    bool ShrinkToFit = false,
    float SmallestFontPixels = 0f,
    Picture? Picture = null,
    string? ShortText = null);
