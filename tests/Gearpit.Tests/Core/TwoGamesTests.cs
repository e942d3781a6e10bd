using System.Globalization;
using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Platform.Settings;
using Gearpit.Rewards;
using Gearpit.Skins;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Core;

/// <summary>Two games in one process, as two tests running at once: each keeps to its own managers.</summary>
public sealed class TwoGamesTests
{
    /// <summary>
    /// 1,200 ticks for each game, which also makes 20 payments at one every 60 frames in the
    /// threaded test.
    /// </summary>
    private const int Frames = 20 * 60;

    [Trait("Category", "Slow")]
    [Fact]
    public void Two_games_ticking_in_turn_pay_count_and_level_up_only_themselves()
    {
        // The two start with different levels and money, so a value that leaks across cannot pass
        // unnoticed.
        var first = Playing(level: 2, money: 100);
        var second = Playing(level: 7, money: 5000);
        for (var frame = 0; frame < Frames; frame++)
        {
            first.Runtime.Tick(Frame);
            second.Runtime.Tick(Frame);
        }

        // Taken before the first game is paid and levelled up, so that any effect on the second
        // screen shows in the comparison below.
        var secondScreen = second.Runtime.Snapshot();
        using (first.Enter())
        {
            first.Manager.collectMoney(1000, false);
            first.Manager.levelUped();
        }

        Assert.Equal(secondScreen, second.Runtime.Snapshot());
        // The 1100 is the starting 100 plus the 1000 just paid, and level 2 has gone up to 3.
        AssertKeepsToItself(first, paidBesidesCrates: 1100, level: 3);
        AssertKeepsToItself(second, paidBesidesCrates: 5000, level: 7);
        Assert.NotSame(Calculator(first), Calculator(second));
    }

    [Fact]
    public async Task Two_games_on_two_threads_at_once_pay_and_count_only_themselves()
    {
        var games = new[] { Playing(level: 2, money: 100), Playing(level: 7, money: 5000) };
        // Both threads wait here before each tick, so the frames really overlap instead of one
        // game finishing before the other begins.
        using var lockstep = new Barrier(games.Length);
        // LongRunning asks for a thread outside the pool, as each run blocks at the barrier again
        // and again.
        var runs = games.Select(game => Task.Factory.StartNew(
            () =>
            {
                try
                {
                    for (var frame = 1; frame <= Frames; frame++)
                    {
                        lockstep.SignalAndWait();
                        game.Runtime.Tick(Frame);
                        if (frame % 60 == 0)
                        {
                            // The scope lasts until the end of this if block, so the payment is
                            // made inside it and the next tick outside.
                            using var scope = game.Enter();
                            game.Manager.collectMoney(10, false);
                        }
                    }
                }
                finally
                {
                    // A game that fails must not leave the other waiting for it.
                    lockstep.RemoveParticipant();
                }
            },
            TaskCreationOptions.LongRunning)).ToArray();

        // Rethrows a failure from either thread, so an exception in a game fails the test.
        await Task.WhenAll(runs);

        // 1200 / 60 gives 20 payments of 10, so the first game has 100 + 200 = 300 besides its
        // crates and the second 5000 + 200 = 5200.
        AssertKeepsToItself(games[0], paidBesidesCrates: 100 + 10 * (Frames / 60), level: 2);
        AssertKeepsToItself(games[1], paidBesidesCrates: 5000 + 10 * (Frames / 60), level: 7);
    }

    /// <summary>
    /// The store is filled before the start because the game takes its level and money from it. The
    /// tutorial is marked as done.
    /// </summary>
    private static TestGame Playing(int level, double money)
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        store.SetInt("GameLevel", level);
        store.SetString("HafizadakiPara", money.ToString(CultureInfo.InvariantCulture));
        return TestGame.Start(store);
    }

    /// <summary>
    /// Every crate this game collected paid one into its own money and no other; its screen shows its
    /// own money and level; every crate its spawner lists lives in this game.
    /// </summary>
    private static void AssertKeepsToItself(TestGame game, double paidBesidesCrates, int level)
    {
        using var scope = game.Enter();
        Assert.Same(game.Manager, OyunYoneticisi.instance);
        var boxes = BoxManager.instance;
        // With no crate collected, the sum below would say nothing about where crates pay.
        Assert.True(boxes.statistics.Collected > 0, "no crate was collected");
        Assert.Equal(paidBesidesCrates + boxes.statistics.Collected, game.Manager.money);
        Assert.Equal("$" + game.Manager.money.ToString("N0", CultureInfo.InvariantCulture), game.Runtime.Text("Canvas/Hud/Money"));
        Assert.Equal($"Level {level}", game.Runtime.Text("Canvas/Hud/Level"));
        Assert.Same(UIManager.instance.infoPanel.Runtime, game.Runtime);
        Assert.Same(ReklamAyarlari.instance.Runtime, game.Runtime);
        Assert.Same(SkinManager.instance.Runtime, game.Runtime);
        Assert.NotEmpty(boxes.largeAndMiddleBoxList);
        Assert.All(boxes.largeAndMiddleBoxList, box => Assert.Same(game.Runtime, box.Runtime));
    }

    /// <summary>
    /// Reading the property twice shows that it does not make a new calculator each time; otherwise
    /// finding two different ones in two games would prove nothing.
    /// </summary>
    private static FormulHesaplayicisi Calculator(TestGame game)
    {
        using var scope = game.Enter();
        Assert.Same(FormulHesaplayicisi.instance, FormulHesaplayicisi.instance);
        return FormulHesaplayicisi.instance;
    }
}
