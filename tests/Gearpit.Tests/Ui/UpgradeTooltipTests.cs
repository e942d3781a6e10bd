/*
 * Checks the tooltip of the upgrade tiles: when it appears, what it says, where it stands and when
 * it goes away. Playing starts a game from saved settings and runs one frame; Rest then puts the
 * pointer on a tile's centre and lets time pass. The tip needs UpgradeTooltip.RestTime on a tile
 * before it shows, so the tests rest for stretches measured in that constant. The texts are read
 * from the tip's own labels, and its place is compared with the tile's rectangle in canvas units.
 */
using System.Numerics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

public sealed class UpgradeTooltipTests
{
    private const string Tip = "Canvas/Tooltip";

    [Theory]
    [InlineData("Speed", "Speed: the gears turn faster.", "Speed 10 → 11", "Price 10")]
    [InlineData("Power", "Power: changes nothing in the pit; it raises the bonus offer.", "Power 2 → 2.3", "Price 20")]
    [InlineData("Gravity", "Gravity: crates fall faster.", "Gravity 9.8 → 10.4", "Price 10K")]
    [InlineData("ToothCount", "Teeth: one more tooth on each gear.", "Teeth 4 → 5", "Price 10K")]
    [InlineData("ToothSize", "Size: longer teeth on both gears.", "Size 10 → 11", "Price 1,0K")]
    [InlineData("Marketing", "Market: each small crate collected pays more.", "Market 1 → 10", "Price 184K")]
    public void Resting_on_a_tile_shows_what_it_does_its_value_now_and_next_and_the_price_above_it(string tile, string does, string change, string price)
    {
        // The flag is set so that the tutorial does not open at start. Half of RestTime must not
        // be enough to show the tip; the second rest on the same tile brings the total to one and
        // a half.
        var game = Playing(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        Rest(game, tile, UpgradeTooltip.RestTime / 2);
        Assert.False(game.Runtime.Shown(Tip));

        Rest(game, tile, UpgradeTooltip.RestTime);

        Assert.True(game.Runtime.Shown(Tip));
        Assert.Equal((does, change, price), (game.Runtime.Text(Tip + "/Does"), game.Runtime.Text(Tip + "/Change"), game.Runtime.Text(Tip + "/Price")));
        // Canvas y grows downwards, so the tip is above the tile when its bottom edge is no lower
        // than the tile's top.
        var box = game.Runtime.Widget<UIRect>(Tip).CanvasRect;
        var under = game.Runtime.Widget<UIRect>("Canvas/Upgrades/" + tile).CanvasRect;
        Assert.True(box.Y + box.Height <= under.Y, $"{box} is not above {under}");
        Assert.True(box.X >= 0 && box.X + box.Width <= ScreenLayout.CanvasSize.X, $"{box} leaves the canvas");
    }

    [Theory]
    [InlineData("Speed")]
    [InlineData("Marketing")]
    public void In_landscape_the_tip_stands_beside_its_tile_on_the_pits_side_within_the_window(string tile)
    {
        var game = Playing(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        game.Runtime.Screen.Resize(1280, 720);

        // Rest has to come after the resize, because it looks up the tile's centre at the moment
        // it is called and the tile moves with the layout.
        Rest(game, tile, UpgradeTooltip.RestTime * 1.5);

        // Beside means wholly to the left of the tile while the two vertical spans overlap; merely
        // touching at a corner would fail the strict comparison.
        Assert.True(game.Runtime.Shown(Tip));
        var box = game.Runtime.Widget<UIRect>(Tip).CanvasRect;
        var under = game.Runtime.Widget<UIRect>("Canvas/Upgrades/" + tile).CanvasRect;
        Assert.True(box.Max.X <= under.X, $"{box} is not left of {under}");
        Assert.True(box.Y < under.Max.Y && under.Y < box.Max.Y, $"{box} is not beside {under}");
        Assert.True(box.Y >= 0f && box.Max.Y <= ScreenLayout.CanvasSize.Y, $"{box} leaves the window");
    }

    [Fact]
    public void A_held_press_shows_the_tip_which_follows_a_new_level_hides_off_the_tiles_and_under_a_dialog_and_reads_max_at_full_size()
    {
        // Size starts at 10 on level 1, as the first theory shows, and reads 20 on level 11, where
        // there is no next value and the price becomes a dash.
        var game = Playing(Saved(("IS_TUTORIAL_COMPLETED", 1), ("DisBoyutuSeviyesi", 11)));
        game.Runtime.Input.PressPointer(Centre(game, "ToothSize"));
        game.Runtime.RunFor(UpgradeTooltip.RestTime + 0.1);
        Assert.Equal(("Size 20 (max)", "Price -"), (game.Runtime.Text(Tip + "/Change"), game.Runtime.Text(Tip + "/Price")));

        // The release happens at a point away from the tiles, and one frame is enough for the tip
        // to hide.
        game.Runtime.Input.ReleasePointer(new(5f, 5f));
        game.Runtime.Tick(Frame);
        Assert.False(game.Runtime.Shown(Tip));

        // The pointer stays on Speed from here to the end. The level change must therefore reach
        // the open tip within one frame, without a new rest.
        Rest(game, "Speed", UpgradeTooltip.RestTime + 0.1f);
        Assert.Equal("Speed 10 → 11", game.Runtime.Text(Tip + "/Change"));
        game.Manager.HizSeviyesi = 2;
        game.Runtime.Tick(Frame);
        Assert.Equal("Speed 11 → 12", game.Runtime.Text(Tip + "/Change"));
        using (game.Enter())
        {
            // With the pointer still resting on the tile, the dialog is what makes the tip hide on
            // the next frame.
            UIManager.instance.infoPanel.OpenPanel("Earned\nwhile you were away:", 5, null, null);
        }

        game.Runtime.Tick(Frame);
        Assert.False(game.Runtime.Shown(Tip));
    }

    private static TestGame Playing(MemorySettingsStore save)
    {
        var game = TestGame.Start(save);
        game.Runtime.Tick(Frame);
        return game;
    }

    /// <summary>
    /// Uses ScreenRect, as the pointer works in window coordinates, while the placement checks use
    /// CanvasRect.
    /// </summary>
    private static Vector2 Centre(TestGame game, string tile) =>
        game.Runtime.Widget<UIRect>("Canvas/Upgrades/" + tile).ScreenRect.Center;

    /// <summary>
    /// Moves the pointer without pressing, so no upgrade is bought and the values in the tip stay
    /// as saved.
    /// </summary>
    private static void Rest(TestGame game, string tile, double seconds)
    {
        game.Runtime.Input.MovePointer(Centre(game, tile));
        game.Runtime.RunFor(seconds);
    }
}
