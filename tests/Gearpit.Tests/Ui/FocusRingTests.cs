using Gearpit.Field;
using Gearpit.Platform.Input;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.SettingsPanelTests;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Play without a mouse: the focus ring moved by Tab, the arrows or the gamepad, and Enter, Space or A pressing what it is on.</summary>
public sealed class FocusRingTests
{
    private const string Panel = HudScene.SettingsPanelPath;
    private const string Speed = "Canvas/Upgrades/Speed";

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Tab_reaches_a_tile_and_enter_or_space_buys_it_as_a_click_does(Key press)
    {
        var game = Playing(money: 15);
        TabTo(game, Speed);

        game.Runtime.Tap(press);

        Assert.Equal((2, 5.0), (game.Manager.HizSeviyesi, game.Manager.money));
    }

    [Fact]
    public void With_a_panel_open_the_focus_goes_round_its_own_controls_only_and_comes_back_to_the_hud_when_it_closes()
    {
        var game = Playing();
        game.Runtime.Tap(Key.Escape);
        var panel = game.Runtime.Object(Panel);

        var seen = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            game.Runtime.Tap(Key.FocusNext);
            seen.Add(PathOf(Focused(game)!.Owner));
        }

        Assert.All(seen, path => Assert.StartsWith(Panel + "/", path, StringComparison.Ordinal));
        Assert.Contains(Panel + "/Close", seen);
        Assert.Contains(Panel + "/ScaleUp", seen);

        // Shift+Tab from the first goes round to the last.
        TabTo(game, Panel + "/MusicDown");
        game.Runtime.Tap(Key.FocusPrevious);
        Assert.Equal(Panel + "/PasteSave", PathOf(Focused(game)!.Owner));

        // Pressing Close through the ring closes the panel as a click does; the ring moves to what is left.
        TabTo(game, Panel + "/Close");
        game.Runtime.Tap(Key.Enter);
        Assert.False(panel.ActiveSelf);
        Assert.False(PathOf(Focused(game)!.Owner).StartsWith(Panel, StringComparison.Ordinal));
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_control_that_way_and_the_ring_stays_on_it_when_the_window_changes()
    {
        var game = Playing();
        TabTo(game, Speed);

        game.Runtime.Tap(Key.Right);
        Assert.Equal("Canvas/Upgrades/Power", PathOf(Focused(game)!.Owner));
        game.Runtime.Tap(Key.Left);
        Assert.Equal(Speed, PathOf(Focused(game)!.Owner));
        game.Runtime.Tap(Key.Up);
        Assert.Equal("Canvas/BuyAmount", PathOf(Focused(game)!.Owner));

        game.Runtime.Screen.Resize(1280, 720);
        game.Runtime.Tick(Frame);
        Assert.Equal("Canvas/BuyAmount", PathOf(Focused(game)!.Owner));
        var ring = game.Runtime.Widget<UIRect>("Canvas/FocusRing").ScreenRect;
        var control = game.Runtime.Widget<UIRect>("Canvas/BuyAmount").ScreenRect;
        Assert.True(ring.X < control.X && ring.Max.X > control.Max.X && ring.Y < control.Y && ring.Max.Y > control.Max.Y, $"ring {ring} around {control}");
    }

    [Fact]
    public void Moving_the_pointer_hides_the_ring_and_enter_then_does_what_it_does_without_it()
    {
        var game = Playing(money: 15);
        TabTo(game, Speed);

        game.Runtime.Input.MovePointer(new System.Numerics.Vector2(3f, 3f));
        game.Runtime.Tick(Frame);
        Assert.Null(Focused(game));
        game.Runtime.Tap(Key.Enter);

        Assert.Equal(1, game.Manager.HizSeviyesi);
        Assert.False(game.Runtime.Shown("Canvas/FocusRing"));
    }

    [Fact]
    public void The_gamepad_moves_the_same_focus_presses_with_a_and_opens_and_closes_panels_with_start_and_b()
    {
        var game = Playing(money: 35);
        // A with the ring hidden only shows it.
        game.Runtime.Pad(PadButton.A);
        Assert.NotNull(Focused(game));
        TabTo(game, Speed);
        game.Runtime.Pad(PadButton.Right);
        game.Runtime.Pad(PadButton.A);
        Assert.Equal((1, 2, 15.0), (game.Manager.HizSeviyesi, game.Manager.GucSeviyesi, game.Manager.money));

        game.Runtime.Pad(PadButton.Start);
        Assert.True(game.Runtime.Shown(Panel));
        game.Runtime.Pad(PadButton.B);
        Assert.False(game.Runtime.Shown(Panel));
        // B with nothing open opens nothing.
        game.Runtime.Pad(PadButton.B);
        Assert.False(game.Runtime.Shown(Panel));

        game.Runtime.ClickOn(HudScene.SkinButtonPath);
        Assert.True(game.Runtime.Shown("Canvas/SkinPanel"));
        game.Runtime.Pad(PadButton.B);
        Assert.False(game.Runtime.Shown("Canvas/SkinPanel"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_gamepad_s_x_taps_the_crate_nearest_the_middle_of_the_pit(int width, int height)
    {
        // Two games alike to the frame: one plays a frame with X pressed, the other without.
        var tapped = Playing();
        var untouched = Playing();
        tapped.Runtime.Screen.Resize(width, height);
        untouched.Runtime.Screen.Resize(width, height);
        for (var i = 0; i < 120; i++)
        {
            tapped.Runtime.Tick(Frame);
            untouched.Runtime.Tick(Frame);
        }

        // Two crates placed so the portrait view's middle (y 2.2) and the landscape pit's (y 3.4) pick different ones.
        var (low, high) = (PlaceFirstTwoCrates(tapped), PlaceFirstTwoCrates(untouched));
        Assert.Equal(low, high);
        tapped.Runtime.Pad(PadButton.X);
        untouched.Runtime.Tick(Frame);

        var (nearest, lives) = Crates(untouched);
        var (_, livesAfterTap) = Crates(tapped);
        Assert.Equal(height > width ? low.Low : low.High, nearest);
        Assert.Equal(lives.Count, livesAfterTap.Count);
        for (var i = 0; i < lives.Count; i++)
        {
            Assert.Equal(i == nearest ? lives[i] - Box.TapDamage : lives[i], livesAfterTap[i], 4);
        }
    }

    /// <summary>Moves the first two large or middle crates to y 1.2 and y 4.4 on the pit's axis and the rest up to the hopper; the two's places in the spawner's order.</summary>
    private static (int Low, int High) PlaceFirstTwoCrates(TestGame game)
    {
        using var scope = game.Enter();
        var crates = BoxManager.instance.largeAndMiddleBoxList.Where(b => !b.IsDestroyed && b.boxType != BoxType.SMALL).ToList();
        Assert.True(crates.Count >= 2, "two crates are needed in the pit");
        crates[0].Owner.Position = new System.Numerics.Vector2(0f, 1.2f);
        crates[1].Owner.Position = new System.Numerics.Vector2(0f, 4.4f);
        for (var i = 2; i < crates.Count; i++)
        {
            crates[i].Owner.Position = new System.Numerics.Vector2(-3f + (0.6f * (i % 11)), 9.5f);
        }

        return (0, 1);
    }

    /// <summary>The large and middle crates' lives in the spawner's order, and which of them is nearest the middle of the pit's view.</summary>
    private static (int Nearest, List<float> Lives) Crates(TestGame game)
    {
        using var scope = game.Enter();
        // The pit's view: the portrait camera's, or in landscape the pit alone.
        var middle = game.Runtime.Screen.IsLandscape ? FieldScene.LandscapeCameraCenter : FieldScene.CameraCenter;
        var crates = BoxManager.instance.largeAndMiddleBoxList.Where(b => !b.IsDestroyed && b.boxType != BoxType.SMALL).ToList();
        var nearest = crates.IndexOf(crates.MinBy(b => System.Numerics.Vector2.DistanceSquared(middle, b.Owner.Position))!);
        return (nearest, [.. crates.Select(b => b.life)]);
    }

    private static void TabTo(TestGame game, string path)
    {
        for (var i = 0; i < 60; i++)
        {
            game.Runtime.Tap(Key.FocusNext);
            if (Focused(game) is { } button && PathOf(button.Owner) == path)
            {
                return;
            }
        }

        Assert.Fail($"Tab never reached {path}.");
    }

    private static Button? Focused(TestGame game)
    {
        using var scope = game.Enter();
        return FocusRing.instance!.Focused;
    }

    private static string PathOf(SceneObject node) => node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
