using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Core;

/// <summary>Money that is not a finite amount never reaches the player: a saved text that is no number starts the game at 0, one beyond the bounds at the nearest bound, payments stop at the bound.</summary>
public sealed class MoneyBoundsTests
{
    [Theory]
    [InlineData("NaN", 0.0)]
    [InlineData("Infinity", OyunYoneticisi.MaxMoney)]
    [InlineData("-Infinity", -OyunYoneticisi.MaxMoney)]
    [InlineData("1e309", OyunYoneticisi.MaxMoney)]
    [InlineData("2.5E+300", OyunYoneticisi.MaxMoney)]
    [InlineData("-1.5e300", -OyunYoneticisi.MaxMoney)]
    public void A_saved_money_beyond_its_bounds_starts_the_game_at_the_nearest_bound(string saved, double expected)
    {
        var game = TestGame.Start(TestGame.OpenedSave((nameof(OyunYoneticisi.HafizadakiPara), saved)));

        Assert.Equal(expected, game.Manager.money);
    }

    /// <summary>
    /// Money starts at 5 in each row, which is why the NaN row expects 5.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, OyunYoneticisi.MaxMoney)]
    [InlineData(double.MaxValue, OyunYoneticisi.MaxMoney)]
    [InlineData(double.NegativeInfinity, -OyunYoneticisi.MaxMoney)]
    [InlineData(double.NaN, 5.0)]
    public void A_payment_stops_at_the_most_money_there_can_be_and_one_that_is_no_number_pays_nothing(double payment, double after)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        game.Manager.money = 5;

        game.Manager.collectMoney(payment, false);

        Assert.Equal(after, game.Manager.money);
        Assert.DoesNotContain("NaN", MoneyLabel(game));
        Assert.DoesNotContain("Infinity", MoneyLabel(game));
        Assert.DoesNotContain("∞", MoneyLabel(game));

        // The most money there can be buys nothing priced beyond it, so it never turns into Infinity minus Infinity.
        game.Manager.money = OyunYoneticisi.MaxMoney;
        game.Manager.collectMoney(payment, false);
        game.Manager.spendMoney(OyunYoneticisi.MaxMoney);
        Assert.True(double.IsFinite(game.Manager.money));
    }

    [Fact]
    public void The_level_count_stops_at_the_largest_whole_number_instead_of_turning_negative()
    {
        var store = new MemorySettingsStore();
        store.SetInt(nameof(OyunYoneticisi.GameLevel), 30);
        var game = TestGame.Start(store);
        using var scope = game.Enter();
        // One more than int.MaxValue would wrap to -2147483648 in unchecked arithmetic, and the
        // level's progress would turn negative.
        game.Manager.numberOfDestroyedBLockInThisLevel = int.MaxValue;

        game.Manager.collectMoney(1, true);

        Assert.Equal(int.MaxValue, game.Manager.numberOfDestroyedBLockInThisLevel);
    }

    private static string MoneyLabel(TestGame game) => game.Runtime.Find("Canvas/Hud/Money")!.RequireComponent<Label>().Text;
}
