using Gearpit.Headless.Simulation;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Headless;

public sealed class AutoplayerTests
{
    [Fact]
    public void A_shown_modal_panel_takes_the_autoplayers_press_until_it_is_closed()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = 1000;
        UIManager.instance.infoPanel.OpenPanel("Level Up Bonus:", 0, null, null);
        var player = new Autoplayer();

        PlayOneTurn(game, player);

        Assert.Empty(player.UpgradesBought);
        Assert.Equal(1, game.Manager.HizSeviyesi);

        UIManager.instance.infoPanel.Owner.SetActive(false);
        PlayOneTurn(game, player);

        Assert.Equal(1, player.UpgradesBought.GetValueOrDefault("speed"));
        Assert.Equal(2, game.Manager.HizSeviyesi);
    }

    /// <summary>One turn and enough frames after it for each of its presses to be routed and looked at.</summary>
    private static void PlayOneTurn(TestGame game, Autoplayer player)
    {
        player.AfterFrame(turnIsDue: true);
        for (var frame = 0; frame < 10; frame++)
        {
            game.Runtime.Tick(Frame);
            player.AfterFrame(turnIsDue: false);
        }
    }
}
