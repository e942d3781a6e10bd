/*
 * Checks the JSON widget list that UiSnapshot makes of a running scene, headless, so no window is
 * opened. BuildWidgets sets up a small canvas of known sizes through Widget, a test turns the
 * snapshot into elements with Parse, and AssertRect compares a rectangle in window pixels. Two
 * tests read that canvas at different window sizes, one reads the real game scene, and one goes
 * through the file-writing path.
 */
using System.Numerics;
using System.Text.Json;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;

namespace Gearpit.Tests.Desktop;

public sealed class UiSnapshotTests
{
    [Fact]
    public void Each_shown_widget_is_listed_in_drawing_order_with_its_rectangle_in_window_pixels()
    {
        // At 540 × 960 a canvas unit is half a pixel, so the numbers expected below are half of
        // those in BuildWidgets: offset (40, 100) and size (400, 200) become 20, 50, 200, 100.
        var runtime = HeadlessRuntime.Create(540, 960);
        runtime.LoadScene(BuildWidgets);

        var widgets = Parse(UiSnapshot.ToJson(runtime));

        // A parent comes before its children, and components of one object follow the order they
        // were added, hence Buy's image before its button. Hidden is inactive and Bare has nothing
        // to draw, so neither appears.
        Assert.Equal(
            ["Ui/Panel:image", "Ui/Panel/Buy:image", "Ui/Panel/Buy:button", "Ui/Panel/Buy/Caption:label", "Ui/Photo:rawimage"],
            widgets.Select(w => w.GetProperty("path").GetString() + ":" + w.GetProperty("kind").GetString()));

        var panel = widgets[0];
        Assert.Equal("panel", panel.GetProperty("sprite").GetString());
        // The tint (1, 0.5, 0) is written as red, green, blue, alpha in hex: 0.5 of 255 rounds to
        // 80, and the alpha not given is FF.
        Assert.Equal("#FF8000FF", panel.GetProperty("tint").GetString());
        Assert.Equal("horizontal", panel.GetProperty("fill").GetString());
        Assert.Equal(0.25, panel.GetProperty("fillAmount").GetDouble(), 1e-6);
        AssertRect(panel, 20, 50, 200, 100);

        var button = widgets[2];
        Assert.False(button.GetProperty("interactable").GetBoolean());
        AssertRect(button, 20, 50, 100, 50);

        var caption = widgets[3];
        Assert.Equal("Buy ∞\nnow", caption.GetProperty("text").GetString());
        Assert.True(caption.GetProperty("bold").GetBoolean());
        Assert.Equal("right", caption.GetProperty("align").GetString());

        Assert.False(widgets[4].GetProperty("hasPicture").GetBoolean());
    }

    [Fact]
    public void The_rectangles_follow_the_letterboxed_window()
    {
        var runtime = HeadlessRuntime.Create(540, 960);
        runtime.LoadScene(BuildWidgets);
        runtime.Screen.Resize(700, 960);

        var panel = Parse(UiSnapshot.ToJson(runtime))[0];

        // The canvas keeps its shape: 540 pixels wide, centred in the 700-pixel window.
        AssertRect(panel, 80 + 20, 50, 200, 100);

        // Wider than tall: the 3240-unit landscape canvas, whose middle third holds the portrait frame.
        runtime.Screen.Resize(1620, 960);
        // The landscape canvas at half scale is 1620 pixels wide, so it fills this window without
        // bars, and its middle third starts at 540.
        AssertRect(Parse(UiSnapshot.ToJson(runtime))[0], 540 + 20, 50, 200, 100);
    }

    [Fact]
    public void The_game_scene_shows_the_level_line_of_the_hud()
    {
        var runtime = HeadlessRuntime.Create();
        runtime.LoadScene(GameScene.Build);

        var level = Parse(UiSnapshot.ToJson(runtime)).Single(w => w.GetProperty("path").GetString() == "Canvas/Hud/Level");

        Assert.Equal("label", level.GetProperty("kind").GetString());
        Assert.Equal("Level 1", level.GetProperty("text").GetString());
        Assert.True(level.GetProperty("rect").GetProperty("w").GetDouble() > 0);
    }

    [Fact]
    public void Write_makes_the_folder_and_the_file()
    {
        var runtime = HeadlessRuntime.Create();
        runtime.LoadScene(BuildWidgets);
        var folder = Path.Combine(Path.GetTempPath(), "gearpit-ui-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither of the two nested folders exists yet, so Write has to make both before the
            // file.
            var file = Path.Combine(folder, "deeper", "ui.json");

            UiSnapshot.Write(runtime, file);

            Assert.Equal(5, Parse(File.ReadAllText(file)).Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void BuildWidgets(GameRuntime runtime)
    {
        var root = runtime.CreateObject("Ui");
        root.AddComponent<Canvas>();
        var panel = Widget(runtime, root, "Panel", new Vector2(40f, 100f), new Vector2(400f, 200f));
        panel.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("panel", new Vector2(400f, 200f));
            i.Tint = new Color(1f, 0.5f, 0f);
            i.Fill = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
        });
        var buy = Widget(runtime, panel, "Buy", Vector2.Zero, new Vector2(200f, 100f));
        // Kept in a variable because the button needs it as its target image.
        var face = buy.AddComponent<Image>();
        buy.AddComponent<Button>(b =>
        {
            b.TargetImage = face;
            b.Interactable = false;
        });
        var caption = Widget(runtime, buy, "Caption", Vector2.Zero, new Vector2(200f, 100f));
        caption.AddComponent<Label>(l =>
        {
            l.Text = "Buy ∞\nnow";
            l.Bold = true;
            l.Align = TextAlign.Right;
        });
        var hidden = Widget(runtime, panel, "Hidden", Vector2.Zero, new Vector2(10f, 10f));
        hidden.AddComponent<Label>(l => l.Text = "not shown");
        hidden.SetActive(false);
        Widget(runtime, root, "Photo", new Vector2(0f, 400f), new Vector2(100f, 100f)).AddComponent<RawImage>();
        Widget(runtime, root, "Bare", Vector2.Zero, new Vector2(10f, 10f));
    }

    private static SceneObject Widget(GameRuntime runtime, SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        // Anchors and pivot at zero make the offset count from the parent's top left corner, so
        // the expected rectangles are plain sums: Buy, at offset zero, starts where Panel does.
        var widget = runtime.CreateObject(name, parent);
        widget.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.Offset = offset;
            r.Size = size;
        });
        return widget;
    }

    /// <summary>
    /// The elements read from their JsonDocument, so it must not be disposed here: later
    /// GetProperty calls would throw.
    /// </summary>
    private static List<JsonElement> Parse(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateArray().ToList();

    private static void AssertRect(JsonElement widget, double x, double y, double w, double h)
    {
        var rect = widget.GetProperty("rect");
        // The last argument is a tolerance in pixels, which absorbs rounding but not a shift of a
        // visible size.
        Assert.Equal(x, rect.GetProperty("x").GetDouble(), 0.01);
        Assert.Equal(y, rect.GetProperty("y").GetDouble(), 0.01);
        Assert.Equal(w, rect.GetProperty("w").GetDouble(), 0.01);
        Assert.Equal(h, rect.GetProperty("h").GetDouble(), 0.01);
    }
}
