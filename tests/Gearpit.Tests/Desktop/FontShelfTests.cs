/*
 * Guards against text the loaded fonts have no sign for: it gathers strings from a started game's
 * labels, upgrade tooltips and key listing, and checks each character against
 * FontShelf.Codepoints.
 */
using Gearpit.Core;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Tests.Desktop;

public sealed class FontShelfTests
{
    [Fact]
    public void Every_sign_the_screen_and_the_tooltips_write_is_among_the_fonts_loaded_signs()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var canvas = game.Runtime.Find("Canvas")!;
        var tips = canvas.RequireComponent<UpgradeTooltip>().tiles;

        // The query is lazy and runs only in Assert.Empty, while the game's scope is still open.
        // The infinities are added by hand, as a fresh game need not show them.
        var texts = Labels(canvas).Select(label => label.Text)
            .Concat(tips.Select(t => UpgradeTooltip.ChangeText(t.Tip)))
            .Concat(tips.Select(t => UpgradeTooltip.PriceText(t.Tip)))
            .Concat(KeyListing.Entries.Select(e => e.Keys + " " + e.Does))
            .Concat([double.PositiveInfinity.ToShown(), double.NegativeInfinity.ToShown()]);

        var loaded = FontShelf.Codepoints.ToHashSet();
        // Goes by runes, so a surrogate pair counts as one codepoint.
        var missing = texts.SelectMany(text => text.EnumerateRunes(), (text, sign) => (text, sign))
            .Where(pair => !loaded.Contains(pair.sign.Value) && pair.sign.Value != '\n')
            .Select(pair => $"U+{pair.sign.Value:X4} in \"{pair.text}\"");

        Assert.Empty(missing);
    }

    private static IEnumerable<Label> Labels(SceneObject node) =>
        (node.GetComponent<Label>() is { } label ? [label] : Enumerable.Empty<Label>())
            .Concat(node.Children.SelectMany(Labels));
}
