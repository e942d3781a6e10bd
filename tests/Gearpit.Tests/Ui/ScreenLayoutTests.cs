/*
 * Geometry is checked on the canvas's own coordinates, 1080 wide and 1920 high, without drawing
 * anything. Widgets walks the scene below a path and yields each node that has a rectangle; the
 * tests filter that walk for offenders and expect none, so a failure lists the paths at fault. The
 * last test compares a growing label's box with the widget beside it.
 */
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Tests.Ui;

/// <summary>The authored screen leaves the play field free between its two strips and keeps its text readable.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData("Canvas/Hud", 0f, 240f)]
    [InlineData("Canvas/Boosters", 240f, 600f)]
    [InlineData("Canvas/Bonus", 240f, 1540f)]
    [InlineData("Canvas/Upgrades", 1540f, 1920f)]
    [InlineData("Canvas/InfoPanel", 0f, 1920f)]
    [InlineData("Canvas/Tutorial", 0f, 1920f)]
    [InlineData("Canvas/RatePrompt", 0f, 1920f)]
    public void Every_widget_of_an_area_stays_within_its_band_of_the_canvas(string area, float top, float bottom)
    {
        var game = TestGame.Start();

        // Edges count as inside: a widget ending exactly at 240 passes in a band that ends at 240.
        var outside = Widgets(game.Runtime, area)
            .Where(w => w.Rect.CanvasRect is var r && (r.X < 0f || r.X + r.Width > 1080f || r.Y < top || r.Y + r.Height > bottom))
            .Select(w => w.Path);

        Assert.Empty(outside);
    }

    [Fact]
    public void Every_label_is_at_least_34_units_high_and_its_lines_fit_its_rectangle()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        game.Manager.collectMoney(1234567, false);
        // The two-line title puts the line count to work: at a size of 34 it needs a rectangle at
        // least 68 high.
        UIManager.instance.infoPanel.OpenPanel("Earned\nwhile you were away:", 1234567, null, null);

        var unreadable = Widgets(game.Runtime, "Canvas")
            .Where(w => w.Node.GetComponent<Label>() is { } label &&
                        (label.FontSize < 34f || label.Text.Split('\n').Length * label.FontSize > w.Rect.CanvasRect.Height))
            .Select(w => w.Path);

        Assert.Empty(unreadable);
    }

    [Theory]
    // The full money runs to hundreds of digits, the level to as many as the player earns.
    [InlineData("Canvas/Hud/Money", "Canvas/Hud/LevelUp")]
    [InlineData("Canvas/Hud/Level", "Canvas/Hud/LevelBarBack")]
    public void A_label_that_grows_shrinks_to_fit_a_box_that_ends_before_its_neighbour(string labelPath, string neighbourPath)
    {
        var game = TestGame.Start();
        var label = game.Runtime.Find(labelPath)!;
        var box = label.RequireComponent<UIRect>().CanvasRect;
        var neighbour = game.Runtime.Find(neighbourPath)!.RequireComponent<UIRect>().CanvasRect;

        Assert.True(label.RequireComponent<Label>().ShrinkToFit);
        // Checked first because the gap below means something only when both boxes overlap
        // vertically.
        Assert.True(box.Y < neighbour.Y + neighbour.Height && neighbour.Y < box.Y + box.Height, "The label and its neighbour should share a row.");
        Assert.True(box.X + box.Width <= neighbour.X, $"The label's box ends at {box.X + box.Width}, its neighbour starts at {neighbour.X}.");
    }

    /// <summary>
    /// Walks depth first with a stack and runs lazily, as the caller enumerates. A node without a
    /// rectangle is left out, but its children are still visited, and hidden nodes are not filtered
    /// out. The start path must exist.
    /// </summary>
    private static IEnumerable<(string Path, SceneObject Node, UIRect Rect)> Widgets(GameRuntime runtime, string path)
    {
        var stack = new Stack<(string, SceneObject)>();
        stack.Push((path, runtime.Find(path)!));
        while (stack.Count > 0)
        {
            var (at, node) = stack.Pop();
            if (node.GetComponent<UIRect>() is { } rect)
            {
                yield return (at, node, rect);
            }

            foreach (var child in node.Children)
            {
                stack.Push((at + "/" + child.Name, child));
            }
        }
    }
}
