/*
 * Checks where widgets and the camera stand when the window is wider than tall, and that changing
 * its size during play neither loses a press nor shifts the layout for good. Tests resize the
 * runtime's screen and read rectangles at once, with no frame in between, so a resize must lay out
 * immediately. The landscape canvas is 3240 by 1920, three columns of 1080: the left one holds the
 * hud and buttons, the middle one the field, the right one the upgrades. Canvas units serve for
 * layout, window pixels for the pointer and camera.
 */
using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>A window wider than tall arranges the screen around the field; resizing switches live.</summary>
public sealed class LandscapeTests
{
    private const string Power = "Canvas/Upgrades/Power";

    /// <summary>
    /// The expected rectangles are in canvas units, so X from 0 to 1080 is the left column and 2160
    /// is the left edge of the right one.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Hud", 0f, 0f, 1080f, 240f)]
    [InlineData("Canvas/Boosters", 884f, 298f, 156f, 326f)]
    [InlineData("Canvas/SkinButton", 884f, 644f, 156f, 156f)]
    [InlineData("Canvas/SettingsButton", 884f, 814f, 156f, 156f)]
    [InlineData("Canvas/DeveloperLog", 20f, 1490f, 1040f, 390f)]
    [InlineData("Canvas/Upgrades", 2160f, 1540f, 1080f, 380f)]
    [InlineData("Canvas/Upgrades/Power", 2160f + 11f + 152f, 1556f, 146f, 348f)]
    [InlineData("Canvas/Hud/LevelUp", 790f, 22f, 250f, 130f)]
    public void At_1280_by_720_the_hud_and_the_buttons_stand_in_the_left_column_and_the_upgrades_in_the_right(string path, float x, float y, float width, float height)
    {
        var game = StartPlaying();

        game.Runtime.Screen.Resize(1280, 720);

        Assert.True(game.Runtime.Screen.IsLandscape);
        Assert.Equal(new RectArea(x, y, width, height), game.Runtime.Widget<UIRect>(path).CanvasRect);
    }

    [Theory]
    // 1280 × 720 shows the 3240 × 1920 canvas at 0.375 with bars of 32.5 pixels on either side.
    [InlineData(1280, 720, -86.67f, 0f, 3413.33f, 1920f)]
    // 540 × 1000 shows the portrait canvas at 0.5 with bars of 20 pixels above and below.
    [InlineData(540, 1000, 0f, -40f, 1080f, 2000f)]
    public void A_dialogs_shade_covers_the_whole_window_bars_included(int width, int height, float x, float y, float w, float h)
    {
        var game = StartPlaying();

        game.Runtime.Screen.Resize(width, height);

        Assert.All(new[] { "Canvas/InfoPanel/Shade", "Canvas/Tutorial" }, path =>
        {
            var shade = game.Runtime.Widget<UIRect>(path).CanvasRect;
            // The tolerance is needed because the expected numbers are rounded: a bar of 32.5
            // pixels at a scale of 0.375 is 86.666… canvas units. The shade grows by a bar on each
            // side, so 3240 becomes 3413.33.
            Assert.Equal(new[] { x, y, w, h }, new[] { shade.X, shade.Y, shade.Width, shade.Height }, (a, b) => Math.Abs(a - b) < 0.01f);
        });
    }

    [Fact]
    public void Groups_without_a_landscape_place_keep_their_portrait_place_over_the_field_in_the_middle()
    {
        var game = StartPlaying();
        var portrait = Rects(game.Runtime);

        game.Runtime.Screen.Resize(1280, 720);
        var landscape = Rects(game.Runtime);

        foreach (var path in new[] { "Canvas/Bonus", "Canvas/InfoPanel", "Canvas/RatePrompt", "Canvas/SettingsPanel", "Canvas/Tutorial/Step1", "Promotion/Banner", "Promotion/Icon" })
        {
            // Shifts X by the width of one column and keeps the rest, so Y, width and height must
            // match the portrait rectangle exactly.
            Assert.Equal(portrait[path] with { X = portrait[path].X + 1080f }, landscape[path]);
        }

        // Nothing of the side columns lies over the field's frame.
        var overField = landscape
            .Where(w => (w.Key.StartsWith("Canvas/Hud", StringComparison.Ordinal) || w.Key.StartsWith("Canvas/Upgrades", StringComparison.Ordinal)
                         || w.Key.StartsWith("Canvas/Boosters", StringComparison.Ordinal) || w.Key.StartsWith("Canvas/SkinButton", StringComparison.Ordinal)
                         || w.Key.StartsWith("Canvas/SettingsButton", StringComparison.Ordinal) || w.Key.StartsWith("Canvas/DeveloperLog", StringComparison.Ordinal))
                        && w.Value.X + w.Value.Width > 1080f && w.Value.X < 2160f)
            .Select(w => w.Key);
        // Both bounds of the filter are strict, so a widget that just touches the field passes:
        // the hud ends at exactly 1080 and the upgrades begin at exactly 2160.
        Assert.Empty(overField);
    }

    [Fact]
    public void Switching_to_landscape_and_back_leaves_every_widget_where_it_was_and_the_field_whole_in_the_middle()
    {
        var game = StartPlaying();
        var screen = game.Runtime.Screen;
        var camera = game.Runtime.Camera;
        var portrait = Rects(game.Runtime);
        // Kept in window pixels, so the comparison at the end covers the camera's scale and
        // position as well as the canvas layout.
        var portraitFieldTop = camera.WorldToScreen(FieldScene.CameraCenter + new Vector2(0f, FieldScene.CameraHalfHeight));

        screen.Resize(1280, 720);
        // The field's frame is the window's full height, centred: its top and bottom edges are the window's.
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(FieldScene.CameraCenter));
        // Screen Y grows downwards while world Y grows upwards, so the top of the field lands on 0
        // and the bottom on 720. The last argument compares to three decimals.
        Assert.Equal(0f, camera.WorldToScreen(FieldScene.CameraCenter + new Vector2(0f, FieldScene.CameraHalfHeight)).Y, 3);
        Assert.Equal(720f, camera.WorldToScreen(FieldScene.CameraCenter - new Vector2(0f, FieldScene.CameraHalfHeight)).Y, 3);
        // The full height of the field is twice its half height, and it fills the 720 pixels of
        // the window.
        Assert.Equal(720f / (2f * FieldScene.CameraHalfHeight), camera.PixelsPerUnit, 3);

        screen.Resize(540, 960);
        Assert.False(screen.IsLandscape);
        // Compares paths as well as rectangles, so a widget that appeared or vanished on the way
        // would fail too.
        Assert.Equal(portrait, Rects(game.Runtime));
        Assert.Equal(portraitFieldTop, camera.WorldToScreen(FieldScene.CameraCenter + new Vector2(0f, FieldScene.CameraHalfHeight)));
    }

    /// <summary>
    /// The rows cover portrait to landscape, the way back, and a landscape window that merely gets
    /// wider.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(1280, 720, 1600, 720)]
    public void A_press_whose_button_moves_away_in_a_resize_still_clicks_it_on_release_and_nothing_else(int width, int height, int newWidth, int newHeight)
    {
        var game = StartPlaying();
        var runtime = game.Runtime;
        runtime.Screen.Resize(width, height);
        var pressed = runtime.Widget<UIRect>(Power).ScreenRect.Center;
        runtime.Input.PressPointer(pressed);
        // The frame lets the interface take in the press on Power before the layout moves; without
        // it the press and the resize would fall into the same frame.
        runtime.Tick(Frame);

        runtime.Screen.Resize(newWidth, newHeight);
        var under = runtime.Ui.ButtonAt(pressed);
        // Guards the test itself: if Power were still under the pointer, a plain click would pass
        // and prove nothing about the resize.
        Assert.NotEqual(runtime.Widget<Button>(Power), under);
        var before = game.Manager.money;
        // Released at the same pixel as the press: the pointer stood still and the button moved.
        runtime.Input.ReleasePointer(pressed);
        runtime.Tick(Frame);

        // Power rose from 1 to 2 for its price of 20, and the speed level stayed at 1, so whatever
        // now lies under the pointer took no click.
        Assert.Equal(2, game.Manager.GucSeviyesi);
        Assert.Equal(before - 20, game.Manager.money);
        Assert.Equal(1, game.Manager.HizSeviyesi);
    }

    [Fact]
    public void Without_a_resize_a_press_dragged_off_its_button_still_clicks_nothing()
    {
        var game = StartPlaying();
        var runtime = game.Runtime;
        runtime.Screen.Resize(1280, 720);
        runtime.Input.PressPointer(runtime.Widget<UIRect>(Power).ScreenRect.Center);
        runtime.Tick(Frame);

        // The counterpart of the case above: here the pointer moves and the layout does not, so
        // neither the button pressed nor the one under the release may react.
        runtime.Input.ReleasePointer(runtime.Widget<UIRect>("Canvas/Upgrades/Speed").ScreenRect.Center);
        runtime.Tick(Frame);

        Assert.Equal(1, game.Manager.GucSeviyesi);
        Assert.Equal(1, game.Manager.HizSeviyesi);
    }

    /// <summary>
    /// Starts with the tutorial saved as completed and with 1000 in money, enough for Power at 20
    /// and Speed at 10, so a missing purchase cannot be blamed on the price. The scope is needed
    /// just for UIManager.instance and ends here; callers go on through the game's own Runtime and
    /// Manager.
    /// </summary>
    private static TestGame StartPlaying()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = 1000;
        UIManager.instance.checkButtonStates();
        return game;
    }

    /// <summary>Every widget's rectangle on the canvas, shown or not, by its path.</summary>
    private static Dictionary<string, RectArea> Rects(GameRuntime runtime)
    {
        // Keyed by path, so siblings that share a name would share an entry, and the last one
        // walked would win.
        var rects = new Dictionary<string, RectArea>();
        foreach (var root in runtime.Roots)
        {
            Walk(root, root.Name);
        }

        return rects;

        // Goes depth first. A node without a UIRect adds no entry, but its children are still
        // visited, so widgets below a plain grouping node are found.
        void Walk(SceneObject node, string path)
        {
            if (node.GetComponent<UIRect>() is { } rect)
            {
                rects[path] = rect.CanvasRect;
            }

            foreach (var child in node.Children)
            {
                Walk(child, path + "/" + child.Name);
            }
        }
    }
}
