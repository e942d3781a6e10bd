/*
 * Checks that text on the canvas stays readable by comparing each label's colour with the colour
 * behind it and requiring a contrast ratio of at least 4.5. One theory reads the upgrade tiles'
 * captions and values against both tile colours of HudPalette. Another walks the whole canvas
 * through LabelledButtons, which pairs a button's face tint with the labels directly under it.
 * Both rest on Contrast, which a third theory pins to known ratios.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;

namespace Gearpit.Tests.Ui;

public sealed class TileContrastTests
{
    /// <summary>
    /// Crosses seven tiles with two labels each, giving 14 paths such as
    /// Canvas/Upgrades/Speed/Caption.
    /// </summary>
    public static TheoryData<string> TileTexts() =>
    [
        .. new[] { "Speed", "Power", "Reducer", "Gravity", "ToothCount", "ToothSize", "Marketing" }
            .SelectMany(tile => new[] { $"Canvas/Upgrades/{tile}/Caption", $"Canvas/Upgrades/{tile}/Value" }),
    ];

    [Theory]
    [MemberData(nameof(TileTexts))]
    public void The_tile_texts_keep_a_contrast_of_at_least_4_5_to_1_on_the_green_and_the_grey_tile(string path)
    {
        var game = TestGame.Start();
        var ink = game.Runtime.Widget<Label>(path).Color;

        // Contrast ignores alpha, so its ratio only describes ink that is fully opaque. Both
        // palette colours are tried instead of the tile's current tint, so the result does not
        // depend on the state a new game starts in.
        Assert.Equal(1f, ink.A);
        Assert.All(
            new[] { HudPalette.EnabledColor, HudPalette.DisabledColor },
            tile => Assert.True(Contrast(ink, tile) >= 4.5, $"{path}: {Contrast(ink, tile):0.00} : 1 on {tile}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_button_caption_keeps_a_contrast_of_at_least_4_5_to_1_on_its_button(bool videoReady)
    {
        var game = TestGame.Start();
        game.Runtime.Find("Canvas")!.RequireComponent<UIManager>().infoPanel.SetVideoAvailable(videoReady);

        var captions = LabelledButtons(game.Runtime.Find("Canvas")!).ToList();

        // Assert.All passes on an empty list; this line proves the walk found captions, including
        // one on a panel's button. The walk never asks whether a node is shown, so hidden buttons
        // count too.
        Assert.Contains(captions, c => c.Path.EndsWith("CollectX2", StringComparison.Ordinal));
        Assert.All(captions, c => Assert.True(
            c.Ink.A == 1f && Contrast(c.Ink, c.Tint) >= 4.5,
            $"{c.Path}: {Contrast(c.Ink, c.Tint):0.00} : 1 on {c.Tint}"));
    }

    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1. Results are
    /// compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1.0)]
    // White on #777777, the well-known grey just short of 4.5 : 1.
    [InlineData(1f, 1f, 1f, 119f / 255f, 119f / 255f, 119f / 255f, 4.48)]
    public void The_contrast_is_the_ratio_of_the_lighter_to_the_darker_relative_luminance(float r1, float g1, float b1, float r2, float g2, float b2, double expected) =>
        Assert.Equal(expected, Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);

    /// <summary>
    /// Yields depth first, one entry per label, with the button's path and not the label's. The
    /// second loop descends into every child, so buttons nested in other buttons or in plain
    /// containers are found as well.
    /// </summary>
    private static IEnumerable<(string Path, Color Ink, Color Tint)> LabelledButtons(SceneObject node, string path = "Canvas")
    {
        if (node.GetComponent<Button>()?.TargetImage is { } face)
        {
            foreach (var child in node.Children)
            {
                if (child.GetComponent<Label>() is { } caption && !OnItsOwnPlate(node, child))
                {
                    yield return (path, caption.Color, face.Tint);
                }
            }
        }

        foreach (var child in node.Children)
        {
            foreach (var found in LabelledButtons(child, path + "/" + child.Name))
            {
                yield return found;
            }
        }
    }

    /// <summary>A text drawn over a picture of its own rectangle (a tile's price on its dark plate) is read against that plate, not the button.</summary>
    private static bool OnItsOwnPlate(SceneObject button, SceneObject text)
    {
        // The rectangles must match exactly; an image even slightly larger than the text does not
        // count as its plate.
        var area = text.RequireComponent<UIRect>().CanvasRect;
        return button.Children.Any(other => other != text
            && other.GetComponent<Image>() is not null
            && other.RequireComponent<UIRect>().CanvasRect == area);
    }

    /// <summary>The contrast ratio of two opaque colours from their relative luminance, sRGB decoded.</summary>
    internal static double Contrast(Color a, Color b)
    {
        // Taking the larger luminance as numerator makes the argument order irrelevant, and the
        // 0.05 keeps the divisor above zero for black.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and a grey has the linear value of its
    /// channel.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Expects a channel from 0 to 1. For 119/255 = 0.467 the power branch gives about 0.184, hence
    /// 1.05 / 0.234 = 4.48 against white.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
