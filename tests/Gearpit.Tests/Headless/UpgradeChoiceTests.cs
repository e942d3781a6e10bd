using Gearpit.Headless.Simulation;
using Gearpit.Headless.Simulation.Strategies;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Headless;

/// <summary>The lab's ways of spending, each pressing the real upgrade buttons through the autoplayer.</summary>
public sealed class UpgradeChoiceTests
{
    [Theory]
    [InlineData("cheapest", "speed")]
    [InlineData("speed-first", "speed")]
    // Tooth size costs 1000 and tooth count 10000: the cheaper of the favoured, though speed costs 10.
    [InlineData("teeth-first", "tooth_size")]
    [InlineData("gravity-first", "gravity")]
    // Before anything is measured every level counts alike, so the cheapest comes first.
    [InlineData("best-return", "speed")]
    public void On_a_fresh_save_with_10500_each_way_of_spending_buys_its_upgrade(string spending, string bought)
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        game.Manager.money = 10500;
        var player = new Autoplayer(upgrades: Tools.Balance.LabStrategy.Parse(spending, out _)!.NewChoice());

        PlayOneTurn(game, player);

        Assert.Equal(new Dictionary<string, int> { [bought] = 1 }, player.UpgradesBought);
    }

    [Fact]
    public void Best_return_saves_up_for_market_when_its_tenfold_pay_per_crate_beats_every_level_it_could_buy_now()
    {
        // Every other level costs more than 2044, so its assumed gain per dollar lies below Market's nine times the income for 184000.
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1), ("HizSeviyesi", 46), ("GucSeviyesi", 26), ("YercekimiSeviyesi", 30), ("DisSayisiSeviyesi", 9), ("DisBoyutuSeviyesi", 11)));
        using var scope = game.Enter();
        game.Manager.money = 150000;
        var player = new Autoplayer(upgrades: new BestReturn());

        PlayOneTurn(game, player);
        Assert.Empty(player.UpgradesBought);
        Assert.Equal(150000, game.Manager.money);

        game.Manager.money = 190000;
        PlayOneTurn(game, player);
        Assert.Equal(new Dictionary<string, int> { ["marketing"] = 1 }, player.UpgradesBought);
        Assert.Equal(2, game.Manager.MarketingLevel);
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
