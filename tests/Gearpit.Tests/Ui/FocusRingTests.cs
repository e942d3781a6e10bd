using Gearpit.Platform.Input;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.SettingsPanelTests;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Play without a mouse: the focus ring moved by Tab and the arrows, and Enter or Space pressing what it is on.</summary>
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
