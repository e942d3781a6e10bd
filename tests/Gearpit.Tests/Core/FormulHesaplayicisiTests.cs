/*
 * Pins the numbers of FormulHesaplayicisi: upgrade prices, shown values, crate targets, prizes and
 * the random bonus. Each test starts its own game through TestGame, enters its scope, sets saved
 * levels on the game's manager and then asks the shared formula instance for a result. The
 * table-driven test finds its level setter and formula by name in ByName, while the bonus tests
 * replace the random source, once with a scripted draw and once with a seeded sequence. Values are
 * compared exactly, so a change in rounding or in the order of floating-point operations can fail
 * a test.
 */
using Gearpit.Core;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Core;

/// <summary>
/// Attribute arguments must be compile-time constants, so a row cannot carry a delegate. It carries
/// the formula's name instead, and ByName turns that into the setter and the call. Using nameof on
/// both sides makes a renamed formula a compile error rather than a missed lookup.
/// </summary>
public sealed class FormulHesaplayicisiTests
{
    // Each formula with the saved level it reads.
    private static readonly Dictionary<string, (Action<OyunYoneticisi, int> SetLevel, Func<FormulHesaplayicisi, double> Compute)> ByName = new()
    {
        [nameof(FormulHesaplayicisi._getHizYukseltmeValue)] = ((m, l) => m.HizSeviyesi = l, f => f._getHizYukseltmeValue()),
        [nameof(FormulHesaplayicisi._getHizDisplayValue)] = ((m, l) => m.HizSeviyesi = l, f => f._getHizDisplayValue()),
        [nameof(FormulHesaplayicisi._getPowerUpgradeValue)] = ((m, l) => m.GucSeviyesi = l, f => f._getPowerUpgradeValue()),
        [nameof(FormulHesaplayicisi._getPowerDisplayValue)] = ((m, l) => m.GucSeviyesi = l, f => f._getPowerDisplayValue()),
        [nameof(FormulHesaplayicisi._getGravityUpgradeValue)] = ((m, l) => m.YercekimiSeviyesi = l, f => f._getGravityUpgradeValue()),
        [nameof(FormulHesaplayicisi._getGravityDisplayValue)] = ((m, l) => m.YercekimiSeviyesi = l, f => f._getGravityDisplayValue()),
        [nameof(FormulHesaplayicisi._getToothCountUpgradeValue)] = ((m, l) => m.DisSayisiSeviyesi = l, f => f._getToothCountUpgradeValue()),
        [nameof(FormulHesaplayicisi._getToothCountDisplayValue)] = ((m, l) => m.DisSayisiSeviyesi = l, f => f._getToothCountDisplayValue()),
        [nameof(FormulHesaplayicisi._getToothSizeUpgradeValue)] = ((m, l) => m.DisBoyutuSeviyesi = l, f => f._getToothSizeUpgradeValue()),
        [nameof(FormulHesaplayicisi._getToothSizeDisplayValue)] = ((m, l) => m.DisBoyutuSeviyesi = l, f => f._getToothSizeDisplayValue()),
        [nameof(FormulHesaplayicisi._getMarketingUpgradeValue)] = ((m, l) => m.MarketingLevel = l, f => f._getMarketingUpgradeValue()),
        [nameof(FormulHesaplayicisi._getMarketingDisplayValue)] = ((m, l) => m.MarketingLevel = l, f => f._getMarketingDisplayValue()),
        [nameof(FormulHesaplayicisi._getNumberOfBoxToDestroyForLevelComplete)] = ((m, l) => m.GameLevel = l, f => f._getNumberOfBoxToDestroyForLevelComplete()),
        [nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel)] = ((m, l) => m.GameLevel = l, f => f._getOneDayIdlePrizeForLevel()),
        [nameof(FormulHesaplayicisi._getLevelCompletePrizeValue)] = ((m, l) => m.GameLevel = l, f => f._getLevelCompletePrizeValue()),
    };

    /// <summary>
    /// Many rows sit on both sides of a jump: the gravity price goes from 11700 at level 10 to
    /// 32184 at level 11. Others fix the edges: tooth size costs -1 at level 11, which a price
    /// check alone would let through, so UIManager also asks CanBuyToothSize. Marketing shows 1, 10
    /// and 1000 at levels 1, 2 and 4, a power of ten that at level 400 exceeds a double and gives
    /// infinity. In the rows shown, the level prize is the one-day prize divided by 200 with the
    /// fraction dropped: 100788 / 200 = 503.94 gives 503.
    /// </summary>
    [Theory]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 1, 10)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 5, 50)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 6, 63)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 7, 69)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 46, 3175)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 47, 3512)]
    [InlineData(nameof(FormulHesaplayicisi._getHizYukseltmeValue), 48, 3979)]
    [InlineData(nameof(FormulHesaplayicisi._getHizDisplayValue), 1, 10)]
    [InlineData(nameof(FormulHesaplayicisi._getHizDisplayValue), 12, 21)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 1, 20)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 2, 70)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 3, 115)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 4, 136)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 25, 4157)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 26, 5405)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerUpgradeValue), 27, 7491)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 1, 2)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 2, 2.3)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 3, 2.6)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 4, 3)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 25, 57.3)]
    [InlineData(nameof(FormulHesaplayicisi._getPowerDisplayValue), 26, 65.8)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 0, 0)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 1, 10000)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 3, 10000)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 4, 10100)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 10, 11700)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 11, 32184)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 20, 132579)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 21, 1426670)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 30, 4688644)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityUpgradeValue), 31, 51360145)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 1, 9.8)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 2, 10.4)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 3, 11)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 10, 16.5)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 20, 29.6)]
    [InlineData(nameof(FormulHesaplayicisi._getGravityDisplayValue), 21, 31.4)]
    [InlineData(nameof(FormulHesaplayicisi._getToothCountUpgradeValue), 1, 10000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothCountUpgradeValue), 2, 30000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothCountUpgradeValue), 5, 810000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothCountDisplayValue), 1, 4)]
    [InlineData(nameof(FormulHesaplayicisi._getToothCountDisplayValue), 10, 13)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeUpgradeValue), 1, 1000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeUpgradeValue), 2, 2000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeUpgradeValue), 10, 512000)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeUpgradeValue), 11, -1)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeDisplayValue), 1, 10)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeDisplayValue), 10, 19)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeDisplayValue), 11, 20)]
    [InlineData(nameof(FormulHesaplayicisi._getToothSizeDisplayValue), 12, 20)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingUpgradeValue), 1, 184000)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingUpgradeValue), 2, 12000000)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingUpgradeValue), 3, 120000000)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingDisplayValue), 1, 1)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingDisplayValue), 2, 10)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingDisplayValue), 4, 1000)]
    [InlineData(nameof(FormulHesaplayicisi._getMarketingDisplayValue), 400, double.PositiveInfinity)]
    [InlineData(nameof(FormulHesaplayicisi._getNumberOfBoxToDestroyForLevelComplete), 1, 100)]
    [InlineData(nameof(FormulHesaplayicisi._getNumberOfBoxToDestroyForLevelComplete), 2, 328)]
    [InlineData(nameof(FormulHesaplayicisi._getNumberOfBoxToDestroyForLevelComplete), 3, 768)]
    [InlineData(nameof(FormulHesaplayicisi._getNumberOfBoxToDestroyForLevelComplete), 10, 294886)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 1, 100788)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 2, 347093)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 9, 5078991)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 10, 61292710)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 11, 72652970)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 20, 2110796374)]
    [InlineData(nameof(FormulHesaplayicisi._getOneDayIdlePrizeForLevel), 73, 2126066330215516)]
    [InlineData(nameof(FormulHesaplayicisi._getLevelCompletePrizeValue), 1, 503)]
    [InlineData(nameof(FormulHesaplayicisi._getLevelCompletePrizeValue), 2, 1735)]
    [InlineData(nameof(FormulHesaplayicisi._getLevelCompletePrizeValue), 9, 25394)]
    [InlineData(nameof(FormulHesaplayicisi._getLevelCompletePrizeValue), 10, 306463)]
    public void Formula_at_level_gives_its_value(string method, int level, double expected)
    {
        var game = TestGame.Start();
        // Entered before the shared instance is read and held to the end of the test, since the
        // managers are reached through static fields.
        using var scope = game.Enter();
        // A name without an entry in ByName throws here, so a new formula needs its entry as well
        // as its rows.
        var (setLevel, compute) = ByName[method];
        // Only the level this formula reads is changed; the others keep their starting values.
        setLevel(game.Manager, level);

        // No tolerance is given. Whole expected numbers are widened to double without loss, as
        // even the largest, 2126066330215516, is below 2^53.
        Assert.Equal(expected, compute(FormulHesaplayicisi.instance));
    }

    /// <summary>
    /// Guards against a result kept from an earlier call: the same instance is asked before and
    /// after the level changes.
    /// </summary>
    [Fact]
    public void Formulas_read_the_level_at_call_time()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        // A new game starts at speed level 1, whose price is 10. This first read also gives a
        // cache, if one were added, the chance to hold the old value.
        Assert.Equal(10, FormulHesaplayicisi.instance._getHizYukseltmeValue());

        game.Manager.HizSeviyesi = 47;

        // 3512 is the price at level 47, as in the table above.
        Assert.Equal(3512, FormulHesaplayicisi.instance._getHizYukseltmeValue());
    }

    /// <summary>
    /// 100788 is exactly 0x40F89B4000000000 as a double, and the last bit set adds 2^-36, about
    /// 1.5e-11. Comparing the bits shows that step plainly, where a rounded decimal could hide it.
    /// </summary>
    [Fact]
    public void One_day_factor_is_one_unit_above_100788() =>
        Assert.Equal(0x40F89B4000000001, BitConverter.DoubleToInt64Bits(FormulHesaplayicisi.OneDayPrizeFactor));

    /// <summary>
    /// The expected bonus is the speed and power prices added, times 0.35, times half the draw. At
    /// levels 47 and 26 with a draw of 2 that is (3512 + 5405) × 0.35 = 3120.95. The draws 1.5, 2
    /// and 2.5 are exact as floats, so they add no rounding of their own.
    /// </summary>
    [Theory]
    // 0.35 lies just below 7/20, so the lowest draw lands one unit below 7.875.
    [InlineData(1, 1, 1.5f, 7.874999999999999)]
    [InlineData(1, 1, 2f, 10.5)]
    [InlineData(1, 1, 2.5f, 13.125)]
    [InlineData(47, 26, 2f, 3120.95)]
    public void Bonus_is_the_two_prices_scaled_by_the_draw(int speedLevel, int powerLevel, float draw, double expected)
    {
        var random = new ScriptedRandom();
        var game = TestGame.Start(random: random);
        using var scope = game.Enter();
        game.Manager.HizSeviyesi = speedLevel;
        game.Manager.GucSeviyesi = powerLevel;
        // Queued before the bonus is asked for, because that call uses the draw.
        random.QueueFloats(draw);

        Assert.Equal(expected, FormulHesaplayicisi.instance.getBonusAmount());
        // The whole list is compared, so a second float request, or other bounds, fails even when
        // the amount is right.
        Assert.Equal([(1.5f, 2.5f)], random.FloatRequests);
    }

    /// <summary>
    /// Complements the scripted draws by checking that many generated ones stay within the limits
    /// and also come close to both.
    /// </summary>
    [Fact]
    public void Bonus_at_level_1_stays_between_its_ends()
    {
        using var scope = TestGame.Start(random: new SeededRandom(7)).Enter();
        var formulas = FormulHesaplayicisi.instance;
        // Each extreme starts at the opposite end of the double range, so the first bonus replaces
        // both.
        var lowest = double.MaxValue;
        var highest = double.MinValue;

        for (var i = 0; i < 10_000; i++)
        {
            // No level is set, so the prices stay 10 and 20 and the bonus is 5.25 times the draw.
            var bonus = formulas.getBonusAmount();
            lowest = Math.Min(lowest, bonus);
            highest = Math.Max(highest, bonus);
        }

        // InRange includes its ends. The lower one is the exact result for a draw of 1.5; the
        // upper one requires at least one draw below about 1.505.
        Assert.InRange(lowest, 7.874999999999999, 7.9);
        // Likewise, 13.125 belongs to a draw of 2.5, and reaching 13.1 takes a draw of about 2.495
        // or more.
        Assert.InRange(highest, 13.1, 13.125);
    }
}
