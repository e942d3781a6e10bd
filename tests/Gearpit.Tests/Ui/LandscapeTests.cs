/*
 * Checks how the interface, the field's camera and pointer input follow the window's shape. Tests
 * start from a game with the tutorial done and 1000 money, resize the window, then read rectangles
 * in canvas units or screen points in pixels; those that depend on refreshed texts or on input
 * tick the runtime before asserting. The path lists for the two side columns are shared by the
 * placement tests, and the tests of switching back compare a full map of widget rectangles taken
 * before and after. Canvas and screen Y grow downwards while the field's Y grows upwards, so
 * conversions between them flip the sign.
 */
using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Field;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>A window wider than tall arranges the screen around the field; resizing switches live.</summary>
public sealed class LandscapeTests
{
    /// <summary>
    /// The press tests aim at this tile because its effect is easy to tell from its neighbour's: a
    /// click raises GucSeviyesi, while a click on the Speed tile would raise HizSeviyesi.
    /// </summary>
    private const string Power = "Canvas/Upgrades/Power";

    /// <summary>
    /// Each path must resolve to a UIRect in every window size, hidden or not, since the tests look
    /// the widgets up directly and compare their rectangles without asking whether they are shown.
    /// </summary>
    private static readonly string[] LeftGroups = ["Canvas/Hud", "Canvas/Boosters", "Canvas/SkinButton", "Canvas/SettingsButton", "Canvas/DeveloperLog", "Canvas/LevelNotice"];
    private static readonly string[] RightGroups = ["Canvas/BuyAmount", "Canvas/Saved", "Canvas/Upgrades", "Canvas/UpgradeNotice", "Promotion/Icon"];

    /// <summary>
    /// The 1000 × 600 case reaches the lower limit of the canvas width: 1920 × 1000 / 600 is 3200,
    /// which is raised to 3240. The other sizes take their width from the window, for example
    /// 4551.11 units at 2560 × 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 600)]
    public void The_hud_and_the_buttons_stand_in_the_left_column_and_the_upgrades_one_under_the_other_in_the_right_both_centred_in_their_column(int width, int height)
    {
        var game = StartPlaying();
        var screen = game.Runtime.Screen;

        screen.Resize(width, height);

        Assert.True(screen.IsLandscape);
        // The canvas takes the window's shape (never narrower than 3240 units), so no bars are left beside it.
        Assert.Equal(MathF.Max(3240f, 1920f * width / height), screen.CurrentCanvasSize.X, 2);
        var view = screen.FieldView;
        Assert.Equal(screen.CurrentCanvasSize.X / 2f, view.Center.X, 2);
        Assert.All(LeftGroups, path => AssertWithin(path, game.Runtime.Widget<UIRect>(path).CanvasRect, screen.LeftColumn));
        Assert.All(RightGroups, path => AssertWithin(path, game.Runtime.Widget<UIRect>(path).CanvasRect, screen.RightColumn));
        var hud = game.Runtime.Widget<UIRect>("Canvas/Hud").CanvasRect;
        var upgrades = game.Runtime.Widget<UIRect>("Canvas/Upgrades").CanvasRect;
        Assert.Equal(screen.LeftColumn.Center.X, hud.Center.X, 2);
        Assert.Equal(screen.RightColumn.Center.X, upgrades.Center.X, 2);

        var tiles = new[] { "Speed", "Power", "Reducer", "Gravity", "ToothCount", "ToothSize", "Marketing" }
            .Select(name => game.Runtime.Widget<UIRect>("Canvas/Upgrades/" + name).CanvasRect).ToList();
        // The inset is 12 units in a group 820 wide and grows with the group's actual width, so
        // the check holds whatever scale the column gives the upgrades.
        Assert.All(tiles, tile => Assert.Equal(upgrades.X + 12f * (upgrades.Width / 820f), tile.X, 2));
        // Zipping the list with itself less its first entry pairs each tile with the one below it.
        // The comparison is strict, so two tiles that merely touch fail as well.
        Assert.All(tiles.Zip(tiles.Skip(1)), pair => Assert.True(pair.First.Max.Y < pair.Second.Y, "Each tile stands above the next."));
        Assert.All(tiles, tile => Assert.True(tile.Width > 4f * tile.Height, "A landscape tile is a wide row."));
    }

    [Fact]
    public void A_wide_tile_shows_its_upgrades_name_level_value_price_and_what_it_does_and_portrait_shows_neither_the_level_nor_the_line()
    {
        var game = StartPlaying();
        var runtime = game.Runtime;
        runtime.Screen.Resize(1280, 720);
        // HizSeviyesi is the level behind the Speed tile, so 7 must come out as "Lv 7". The texts
        // are read only after the tick that follows.
        game.Manager.HizSeviyesi = 7;

        runtime.Tick(Frame);

        Assert.Equal(
            ["Speed", "Lv 7", "The gears turn faster"],
            new[] { "Caption", "Level", "Does" }.Select(part => runtime.Text("Canvas/Upgrades/Speed/" + part)));
        Assert.NotEmpty(runtime.Text("Canvas/Upgrades/Speed/Value"));
        Assert.NotEmpty(runtime.Text("Canvas/Upgrades/Speed/Price"));
        Assert.True(runtime.Shown("Canvas/Upgrades/Speed/Does"));
        // The reducer has no level: its line keeps its dash.
        Assert.Equal("-", runtime.Text("Canvas/Upgrades/Reducer/Level"));

        var tile = runtime.Widget<UIRect>("Canvas/Upgrades/Speed").CanvasRect;
        var parts = new[] { "Caption", "Level", "Value", "PriceBack", "Does", "Icon" }.Select(part => (Part: part, Rect: runtime.Widget<UIRect>("Canvas/Upgrades/Speed/" + part).CanvasRect)).ToList();
        Assert.All(parts, p => AssertWithin(p.Part, p.Rect, tile));
        // The ordinal comparison of names takes each pair once and keeps a part from being
        // compared with itself, which would count as an overlap.
        var overlapping = parts.SelectMany(a => parts.Where(b => string.CompareOrdinal(a.Part, b.Part) < 0 && Overlap(a.Rect, b.Rect)).Select(b => a.Part + " / " + b.Part));
        Assert.Empty(overlapping);

        runtime.Screen.Resize(540, 960);
        runtime.Tick(Frame);
        Assert.False(runtime.Shown("Canvas/Upgrades/Speed/Level"));
        Assert.False(runtime.Shown("Canvas/Upgrades/Speed/Does"));
    }

    [Theory]
    // 1280 × 720 shows a canvas of its own shape, 3413 × 1920, at 0.375.
    [InlineData(1280, 720, 0f, 0f, 3413.33f, 1920f)]
    // 1000 × 600 is nearer square than the narrowest landscape canvas: bars of 3.7 pixels above and below.
    [InlineData(1000, 600, 0f, -12f, 3240f, 1944f)]
    // 540 × 1000 shows the portrait canvas at 0.5 with bars of 20 pixels above and below.
    [InlineData(540, 1000, 0f, -40f, 1080f, 2000f)]
    public void A_dialogs_shade_covers_the_whole_window_bars_included(int width, int height, float x, float y, float w, float h)
    {
        var game = StartPlaying();

        game.Runtime.Screen.Resize(width, height);

        Assert.All(new[] { "Canvas/InfoPanel/Shade", "Canvas/Tutorial" }, path =>
        {
            var shade = game.Runtime.Widget<UIRect>(path).CanvasRect;
            // The rectangle is in canvas units with the canvas corner as origin, so a bar above
            // gives a negative Y. At 1000 × 600 the scale is 1000 / 3240, the window is 600 × 3.24
            // = 1944 units high, and the 24 units beyond 1920 split into 12 above and 12 below.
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

        foreach (var path in new[] { "Canvas/Bonus", "Canvas/InfoPanel", "Canvas/RatePrompt", "Canvas/Tutorial/Step1", "Promotion/Banner" })
        {
            // Only X may differ, by the field frame's left edge; Y, width and height must be
            // exactly the portrait ones, because the record copy carries them over and the
            // comparison has no tolerance.
            Assert.Equal(portrait[path] with { X = portrait[path].X + game.Runtime.Screen.FieldFrame.X }, landscape[path]);
        }

        // The settings dialog is laid out wide and low in landscape, centred over the field.
        var settings = landscape["Canvas/SettingsPanel"];
        Assert.Equal(game.Runtime.Screen.FieldView.Center, settings.Center);
        Assert.True(settings.Width > 2f * settings.Height * 0.85f, $"The landscape settings dialog {settings} is not wide.");

        // Nothing of the side columns lies over the field's view.
        var view = game.Runtime.Screen.FieldView;
        // Only the horizontal extent is compared, so a column widget may not enter the field's
        // band at any height. Hidden widgets count too, and an edge that just touches the view is
        // accepted.
        var overField = landscape
            .Where(w => LeftGroups.Concat(RightGroups).Any(group => w.Key == group || w.Key.StartsWith(group + "/", StringComparison.Ordinal))
                        && w.Value.X + w.Value.Width > view.X && w.Value.X < view.Max.X)
            .Select(w => w.Key);
        Assert.Empty(overField);
    }

    [Fact]
    public void In_landscape_the_pit_fills_the_windows_height_a_third_larger_than_before_and_switching_back_leaves_every_widget_where_it_was()
    {
        var game = StartPlaying();
        var screen = game.Runtime.Screen;
        var camera = game.Runtime.Camera;
        var portrait = Rects(game.Runtime);
        // Taken before the first resize, so that the last assertion can show the camera itself
        // returns to its portrait view and not only the widgets.
        var portraitFieldTop = camera.WorldToScreen(FieldScene.CameraCenter + new Vector2(0f, FieldScene.CameraHalfHeight));

        screen.Resize(1280, 720);
        // The view's top and bottom edges are the window's, its middle the window's middle.
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(FieldScene.LandscapeCameraCenter));
        Assert.Equal(0f, camera.WorldToScreen(FieldScene.LandscapeCameraCenter + new Vector2(0f, FieldScene.LandscapeCameraHalfHeight)).Y, 3);
        Assert.Equal(720f, camera.WorldToScreen(FieldScene.LandscapeCameraCenter - new Vector2(0f, FieldScene.LandscapeCameraHalfHeight)).Y, 3);
        // Before, the whole portrait frame stood in the window's height and the gears' centres 0.155 of it apart.
        var apart = Vector2.Distance(camera.WorldToScreen(FieldScene.LeftGearPosition), camera.WorldToScreen(FieldScene.RightGearPosition)) / 720f;
        // The bound is 1.3 × 0.155 = 0.2015 of the height. The expected 0.206 is about 1.33 times
        // the old distance, or some 148 pixels in a window 720 high.
        Assert.True(apart >= 1.3f * 0.155f, $"The gears' centres stand {apart:0.000} of the window's height apart.");
        Assert.Equal(0.206f, apart, 3);
        // The whole pit stays in the view: the side walls' outer faces, the lid's top and the bin's floor.
        var view = screen.FieldView;
        // The field's view is given in canvas units and the camera answers in pixels. The corner
        // is converted as a point, while width and height only need the scale.
        var viewPixels = new RectArea(screen.CanvasToScreen(view.Min).X, screen.CanvasToScreen(view.Min).Y, view.Width * screen.Scale, view.Height * screen.Scale);
        Assert.All(new[] { new Vector2(-5.7f, 10.75f), new Vector2(5.7f, 10.75f), new Vector2(-5.7f, -3.98f), new Vector2(5.7f, -3.98f) },
            corner => Assert.True(viewPixels.Contains(camera.WorldToScreen(corner)), $"{corner} lies outside the field's view."));

        screen.Resize(540, 960);
        Assert.False(screen.IsLandscape);
        // The maps are compared by content, so a widget that is missing, added or moved by the
        // smallest amount after the round trip fails here.
        Assert.Equal(portrait, Rects(game.Runtime));
        Assert.Equal(portraitFieldTop, camera.WorldToScreen(FieldScene.CameraCenter + new Vector2(0f, FieldScene.CameraHalfHeight)));
    }

    [Fact]
    public void A_tap_in_landscape_breaks_into_the_crate_drawn_under_it_and_not_where_the_portrait_view_would_have_it()
    {
        var game = StartPlaying();
        using var scope = game.Enter();
        game.Runtime.Screen.Resize(1280, 720);
        var crate = FieldRig.Crate(game, BoxType.LARGE, FieldRig.Spot);
        // At 1280 × 720 the view puts its centre at the window's middle and 720 pixels on its height.
        var pixelsPerUnit = 720f / (2f * FieldScene.LandscapeCameraHalfHeight);
        var offset = FieldRig.Spot - FieldScene.LandscapeCameraCenter;
        var drawnAt = new Vector2(640f + offset.X * pixelsPerUnit, 360f - offset.Y * pixelsPerUnit);
        var portraitOffset = (FieldRig.Spot - FieldScene.CameraCenter) * (720f / (2f * FieldScene.CameraHalfHeight));
        var portraitAt = new Vector2(640f + portraitOffset.X, 360f - portraitOffset.Y);

        Assert.Equal(drawnAt.X, game.Runtime.Camera.WorldToScreen(crate.Owner.Position).X, 2);
        Assert.Equal(drawnAt.Y, game.Runtime.Camera.WorldToScreen(crate.Owner.Position).Y, 2);
        game.Runtime.Input.PressPointer(portraitAt);
        // A tick of zero length lets the press be handled without any time passing for the crate,
        // so the point computed above still matches it.
        game.Runtime.Tick(0f);
        Assert.Equal(3f, crate.life);
        // The first press has to be released and ticked before the second, so that the tap on the
        // crate counts as a new press.
        game.Runtime.Input.ReleasePointer(portraitAt);
        game.Runtime.Tick(0f);

        game.Runtime.Input.PressPointer(drawnAt);
        game.Runtime.Tick(0f);
        // One tap takes 0.44 from the crate's life of 3 and leaves 2.56; the tap at the portrait
        // point before it took nothing.
        Assert.Equal(3f - 0.44f, crate.life, 4);
    }

    /// <summary>
    /// The cases cover both changes of orientation and a widening within landscape, where the scale
    /// stays 0.375 but the canvas grows from 3413.33 to 4266.67 units and the right column moves
    /// with it.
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
        // The press must be handled at the old size, while the button is still under the pointer;
        // only then is there a held button for the resize to carry away.
        runtime.Tick(Frame);

        runtime.Screen.Resize(newWidth, newHeight);
        var under = runtime.Ui.ButtonAt(pressed);
        // Guards the test's own premise: if the tile still lay under the pointer, the release
        // would click it in the ordinary way and the assertions below would prove nothing.
        Assert.NotEqual(runtime.Widget<Button>(Power), under);
        var before = game.Manager.money;
        runtime.Input.ReleasePointer(pressed);
        runtime.Tick(Frame);

        // The click buys one Power level, from 1 to 2, for 20. HizSeviyesi staying at 1 shows that
        // the Speed tile did not take the release.
        Assert.Equal(2, game.Manager.GucSeviyesi);
        Assert.Equal(before - 20, game.Manager.money);
        Assert.Equal(1, game.Manager.HizSeviyesi);
    }

    /// <summary>
    /// The counterpart of the resize test: with the layout unchanged, a release over another button
    /// clicks neither the one pressed nor the one beneath.
    /// </summary>
    [Fact]
    public void Without_a_resize_a_press_dragged_off_its_button_still_clicks_nothing()
    {
        var game = StartPlaying();
        var runtime = game.Runtime;
        runtime.Screen.Resize(1280, 720);
        runtime.Input.PressPointer(runtime.Widget<UIRect>(Power).ScreenRect.Center);
        runtime.Tick(Frame);

        runtime.Input.ReleasePointer(runtime.Widget<UIRect>("Canvas/Upgrades/Speed").ScreenRect.Center);
        runtime.Tick(Frame);

        Assert.Equal(1, game.Manager.GucSeviyesi);
        Assert.Equal(1, game.Manager.HizSeviyesi);
    }

    /// <summary>
    /// Allows a hundredth of a unit on each side for rounding in the layout arithmetic.
    /// </summary>
    private static void AssertWithin(string what, RectArea rect, RectArea room) =>
        Assert.True(rect.X >= room.X - 0.01f && rect.Y >= room.Y - 0.01f && rect.Max.X <= room.Max.X + 0.01f && rect.Max.Y <= room.Max.Y + 0.01f, $"{what} at {rect} lies outside {room}.");

    /// <summary>
    /// Strict comparisons, so rectangles that share only an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectArea a, RectArea b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static TestGame StartPlaying()
    {
        // The saved flag marks the tutorial as completed from the start.
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = 1000;
        // The money is set directly, so the button states are brought up to date here before a
        // test presses a tile. The scope ends on return; a test that needs it enters the game
        // again.
        UIManager.instance.checkButtonStates();
        return game;
    }

    /// <summary>Every widget's rectangle on the canvas, shown or not, by its path.</summary>
    private static Dictionary<string, RectArea> Rects(GameRuntime runtime)
    {
        var rects = new Dictionary<string, RectArea>();
        foreach (var root in runtime.Roots)
        {
            Walk(root, root.Name);
        }

        return rects;

        void Walk(SceneObject node, string path)
        {
            // An object without a UIRect adds no entry, but its children are still visited and its
            // name stays part of their paths. Should two siblings share a name, the later one
            // overwrites the earlier.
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
