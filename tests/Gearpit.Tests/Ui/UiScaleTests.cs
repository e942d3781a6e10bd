using Gearpit.Platform.Input;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.SettingsPanelTests;
using static Gearpit.Tests.Ui.UiProbe;
using static Gearpit.Tests.Ui.WidgetOverlapTests;

namespace Gearpit.Tests.Ui;

/// <summary>The interface scale of the settings panel: what it grows, how far the window lets it, and what the row says.</summary>
public sealed class UiScaleTests
{
    private const string Panel = HudScene.SettingsPanelPath;

    [Theory]
    // A portrait window as tall as the canvas leaves no room to grow: the scale shrinks to what fits.
    [InlineData(540, 960, 75, 0.75f, 146f, 0.75f, "75%")]
    [InlineData(540, 960, 150, 1f, 146f, 1.0435f, "150% (fits 100%)")]
    // Bars beside the canvas give room, but the tiles would cover the pit: only the dialog grows, as far as the window's height lets it.
    [InlineData(960, 960, 150, 1f, 146f, 1.0435f, "150% (fits 100%)")]
    [InlineData(960, 960, 75, 0.75f, 146f, 0.75f, "75%")]
    // In landscape the columns grow as far as their width holds them: little in a window nearly as
    // narrow as the narrowest landscape canvas, a tenth at 1280 × 720, on an ultra-wide one as far as
    // the right column's height holds its tiles, notice and promotion;
    // the row gives the least that anything shown is drawn at. The settings dialog, wide and low in
    // landscape, grows all the way.
    [InlineData(1000, 600, 150, 1.0148f, 796f, 1.5f, "150% (fits 101%)")]
    [InlineData(1280, 720, 125, 1.1156f, 796f, 1.25f, "125% (fits 112%)")]
    [InlineData(2560, 1080, 125, 1.1808f, 796f, 1.25f, "125% (fits 118%)")]
    [InlineData(2560, 1080, 75, 0.75f, 796f, 0.75f, "75%")]
    public void The_chosen_scale_shrinks_the_hud_and_tiles_and_grows_the_dialogs_as_far_as_the_window_holds_and_the_row_says_what_it_shows(
        int width, int height, int scale, float tilesZoom, float tileWidth, float panelZoom, string row)
    {
        var store = new MemorySettingsStore();
        store.SetString(PlayerSettings.UiScaleKey, PlayerSettings.VolumeText(scale));
        var game = Playing(store);
        game.Runtime.Screen.Resize(width, height);
        game.Runtime.Tap(Key.Escape);

        var upgrades = game.Runtime.Widget<UIRect>("Canvas/Upgrades");
        var tile = game.Runtime.Widget<UIRect>("Canvas/Upgrades/Speed");
        Assert.Equal(tilesZoom, upgrades.ShownZoom, 3);
        // The tiles' texts follow their tiles.
        Assert.Equal(tilesZoom, game.Runtime.Widget<UIRect>("Canvas/Upgrades/Speed/Price").TotalZoom, 3);
        Assert.Equal(tileWidth * tilesZoom, tile.CanvasRect.Width, 0);
        Assert.Equal(panelZoom, game.Runtime.Widget<UIRect>(Panel).ShownZoom, 3);
        Assert.Equal(row, game.Runtime.Text(Panel + "/ScaleValue"));

        // Nothing is pushed out of the window, and the panel still covers everything under it.
        var window = new RectArea(0f, 0f, width, height);
        var shown = WidgetsOf(UiSnapshot.ToJson(game.Runtime));
        Assert.Empty(shown.Where(w => !Inside(w.Rect, window)).Select(w => w.Path));
        Assert.Empty(DrawnOverPanels(shown));
    }

    [Fact]
    public void The_rows_buttons_step_by_25_within_75_and_150_apply_at_once_and_keep_the_choice()
    {
        var store = new MemorySettingsStore();
        store.SetString(PlayerSettings.UiScaleKey, "75");
        var game = Playing(store);
        game.Runtime.Tap(Key.Escape);
        var hud = game.Runtime.Widget<UIRect>("Canvas/Hud");
        var small = hud.CanvasRect;

        game.Runtime.ClickOn(Panel + "/ScaleUp");
        Assert.Equal(("100", small.Width / 0.75f), (store.GetString(PlayerSettings.UiScaleKey, ""), hud.CanvasRect.Width));
        // The HUD grows from its top edge, which stays where it was.
        Assert.Equal(small.Y, hud.CanvasRect.Y, 3);

        for (var i = 0; i < 5; i++)
        {
            game.Runtime.ClickOn(Panel + "/ScaleUp");
        }

        Assert.Equal("150", store.GetString(PlayerSettings.UiScaleKey, ""));
        for (var i = 0; i < 5; i++)
        {
            game.Runtime.ClickOn(Panel + "/ScaleDown");
        }

        Assert.Equal(("75", small.Width), (store.GetString(PlayerSettings.UiScaleKey, ""), hud.CanvasRect.Width));

        var again = Playing(store);
        Assert.Equal(0.75f, again.Runtime.Widget<UIRect>("Canvas/Hud").ShownZoom);
    }

    private static bool Inside(RectArea rect, RectArea window) =>
        rect.X >= window.X - 0.5f && rect.Y >= window.Y - 0.5f && rect.Max.X <= window.Max.X + 0.5f && rect.Max.Y <= window.Max.Y + 0.5f;
}
