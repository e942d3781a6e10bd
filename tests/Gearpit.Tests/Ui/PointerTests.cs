/*
 * Drives a running game by clicking buttons through their scene paths, then checks what the clicks
 * did to money, upgrade level and panels. StartPlaying builds a game past its tutorial, sets the
 * money directly and refreshes the buttons, so a test can go straight to ClickOn.
 * UIManager.instance is static and is reached inside game.Enter(); game.Manager and game.Runtime
 * are used outside it too.
 */
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Clicks of the pointer, routed by the screen to whatever button lies under them.</summary>
public sealed class PointerTests
{
    private const string Power = "Canvas/Upgrades/Power";

    /// <summary>
    /// Grey does not mean disabled here: the button stays interactable so that the press can answer
    /// with the 10 missing from the price of 20. The notice appears although both snapshots are
    /// equal, so the snapshot does not cover notices.
    /// </summary>
    [Fact]
    public void A_click_on_a_grey_upgrade_without_the_money_changes_nothing()
    {
        var game = StartPlaying(10);
        Assert.Equal(HudPalette.DisabledColor, game.Runtime.Tint(Power));
        Assert.True(game.Runtime.Widget<Button>(Power).Interactable);
        var before = game.Runtime.StateSnapshot();

        game.Runtime.ClickOn(Power);

        Assert.Equal(before, game.Runtime.StateSnapshot());
        Assert.Equal("Need $10 more", game.Runtime.Notice("Canvas/UpgradeNotice"));
        Assert.Equal(10, game.Manager.money);
        Assert.Equal(1, game.Manager.GucSeviyesi);
    }

    /// <summary>
    /// The first step costs 20 and the second 70: 30 buys one and leaves 10, 90 buys both and ends
    /// at exactly 0, and 19 buys none.
    /// </summary>
    [Theory]
    [InlineData(19.0, 1, 19.0)]
    [InlineData(30.0, 2, 10.0)]
    [InlineData(90.0, 3, 0.0)]
    public void A_double_click_buys_what_the_money_allows_and_never_goes_into_debt(double money, int level, double left)
    {
        var game = StartPlaying(money);

        game.Runtime.ClickOn(Power);
        game.Runtime.ClickOn(Power);

        Assert.Equal(level, game.Manager.GucSeviyesi);
        Assert.Equal(left, game.Manager.money);
    }

    [Fact]
    public void The_open_info_panel_keeps_the_upgrade_buttons_beneath_it_from_being_clicked()
    {
        var game = StartPlaying(1000);
        using var scope = game.Enter();
        UIManager.instance.updateProgressBar(1f);
        game.Runtime.ClickOn("Canvas/Hud/LevelUp");
        Assert.True(game.Runtime.Shown("Canvas/InfoPanel"));

        // The open panel takes this click, so the level stays 1. The sum at the end subtracts a
        // single price of 20, which shows that the blocked click charged nothing.
        game.Runtime.ClickOn(Power);
        Assert.Equal(1, game.Manager.GucSeviyesi);

        game.Runtime.ClickOn("Canvas/InfoPanel/Collect");
        game.Runtime.ClickOn(Power);
        Assert.False(game.Runtime.Shown("Canvas/InfoPanel"));
        Assert.Equal(2, game.Manager.GucSeviyesi);
        Assert.Equal(1000 + 503 - 20, game.Manager.money);
    }

    /// <summary>A game past its tutorial with <paramref name="money"/> in hand and the panel refreshed.</summary>
    private static TestGame StartPlaying(double money)
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = money;
        UIManager.instance.checkButtonStates();
        return game;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 500)]
    [InlineData(333, 1999)]
    [InlineData(64, 64)]
    public void At_any_window_size_the_canvas_stays_inside_the_window_and_a_click_lands_on_the_button_drawn_there(int width, int height)
    {
        var game = StartPlaying(100);
        game.Runtime.Screen.Resize(width, height);
        // Measured after Resize, because the button's place on the screen moves with the canvas.
        // The 0.01 below leaves room for float rounding.
        var rect = game.Runtime.Widget<UIRect>(Power).ScreenRect;
        var canvas = game.Runtime.Screen;

        Assert.InRange(canvas.Origin.X, 0f, width);
        Assert.InRange(canvas.Origin.Y, 0f, height);
        Assert.True(canvas.Origin.X + canvas.ViewportSize.X <= width + 0.01f && canvas.Origin.Y + canvas.ViewportSize.Y <= height + 0.01f);
        Assert.True(rect.X >= canvas.Origin.X && rect.X + rect.Width <= canvas.Origin.X + canvas.ViewportSize.X + 0.01f);

        game.Runtime.ClickOn(Power);

        Assert.Equal(2, game.Manager.GucSeviyesi);
    }
}
