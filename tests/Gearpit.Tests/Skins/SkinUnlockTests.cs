/*
 * Checks when each skin unlocks, how unlocks are recorded in the save, and how the first-open date
 * and the saved selection are read at start. Starting a game runs an unlock pass, which asks
 * isSkinUnlocked about the items; a skin whose condition is newly met is appended to the record as
 * its id between underscores and lights the marker. Tests that need the first answer themselves
 * therefore start with the condition unmet, then change the level or the clock and ask directly.
 * Days are whole 24-hour spans counted from 01:00 on the day of the first start.
 */
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Skins;
using static Gearpit.Tests.Skins.SkinGame;

namespace Gearpit.Tests.Skins;

public sealed class SkinUnlockTests
{
    /// <summary>Every item locked but the ones named open; skin 3 carries its badge while not subscribed.</summary>
    private static string LooksWith(int selected, params int[] open) => string.Join(", ", Enumerable.Range(1, 12).Select(id =>
        $"{id} {(open.Contains(id) || id == 1 ? "open" : "locked")}{(id == 3 ? " badge" : "")}{(id == selected ? " selected" : "")}"));

    [Fact]
    public void A_first_start_dates_the_first_open_at_one_oclock_wears_skin_1_and_shows_no_marker()
    {
        var game = Start(new MemorySettingsStore());

        Assert.Equal("03/14/2026 01:00:00", game.Store.GetString(FirstOpen, ""));
        Assert.Equal(new DateTime(2026, 3, 14, 1, 0, 0), game.Skins.FirstOpenDate);
        Assert.Equal(1, game.Skins.SON_SECILEN_SKIN_NO);
        Assert.Equal("_1_", game.SavedRecord);
        Assert.Equal(LooksWith(1), game.Looks());
        Assert.Equal(Enumerable.Range(1, 12).Select(id => $"gear:{id}"), game.Skins.skinGearList.Select(item => item.gearImage.Sprite!.Recipe));
        Assert.Equal(game.Dressed(1), game.Gears());
        Assert.False(game.MarkerShown);
        Assert.False(game.Runtime.Find(Panel)!.ActiveSelf);
        // The order shows the start's steps: the date is read and comes back as the largest
        // DateTime, meaning not set, then a skin is put on, and only then is today's date stored.
        Assert.Equal(
            [" $$$ FirstOpenDate1 : 12/31/9999 23:59:59", " $$$ New Skin selected : 1", " $$$ FirstOpenDate : 03/14/2026 01:00:00"],
            game.Runtime.MemoryLog().Entries.Where(e => e.Line.StartsWith(" $$$", StringComparison.Ordinal)).Select(e => e.Line));
        Assert.All(game.Runtime.MemoryLog().Entries.Where(e => e.Line.StartsWith(" $$$", StringComparison.Ordinal)), e => Assert.Equal(LogLevel.Developer, e.Level));
    }

    [Fact]
    public void After_a_first_start_at_three_in_the_afternoon_skin_4_unlocks_in_the_first_pass_from_one_oclock_the_next_day()
    {
        var firstStart = new DateTime(2026, 3, 14, 15, 0, 0);
        var game = Start(Save(), firstStart);
        using var scope = game.Enter();

        // Midnight is 23 hours after the stored 01:00 and 00:59:59 is one second short of 24, so
        // both still count 0 days although the calendar date has changed.
        foreach (var beforeOne in new[] { firstStart.AddHours(9), new DateTime(2026, 3, 15, 0, 59, 59) })
        {
            game.Clock.Now = beforeOne;
            game.Skins.checkForUnlocksPrivate();
            Assert.Equal(0, game.Skins.DaysSinceFirstOpen());
            Assert.Equal(LooksWith(1), game.Looks());
        }

        game.Clock.Now = new DateTime(2026, 3, 15, 1, 0, 0);
        game.Skins.checkForUnlocksPrivate();

        Assert.Equal(1, game.Skins.DaysSinceFirstOpen());
        Assert.Equal(LooksWith(1, 4), game.Looks());
        Assert.Equal("_1__4_", game.SavedRecord);
        Assert.True(game.MarkerShown);
    }

    [Fact]
    public void A_level_15_player_with_a_fresh_record_gets_its_seven_level_skins_in_id_order_at_start_and_the_marker()
    {
        var game = Start(Save(level: 15));

        // Each token brings its own two underscores, so neighbours meet in a double one. Skins 4,
        // 7 and 10 are missing because they wait for days, and skin 3 because it waits for the
        // subscription.
        Assert.Equal("_1__2__5__6__8__9__11__12_", game.SavedRecord);
        Assert.Equal(LooksWith(1, 2, 5, 6, 8, 9, 11, 12), game.Looks());
        Assert.True(game.MarkerShown);
    }

    /// <summary>
    /// Rows come in pairs, one just meeting the condition and one just missing it, by one level or
    /// by one second (1.0 / 3600 of an hour). The last column is the first answer: 2 newly
    /// unlocked, 1 already unlocked, 0 locked. Skin 3 and the ids outside 1 to 12 stay locked
    /// however high the level and the hours.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 2)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(5, 5, 0, 2)]
    [InlineData(5, 4, 0, 0)]
    [InlineData(6, 7, 0, 2)]
    [InlineData(6, 6, 0, 0)]
    [InlineData(8, 9, 0, 2)]
    [InlineData(8, 8, 0, 0)]
    [InlineData(9, 10, 0, 2)]
    [InlineData(9, 9, 0, 0)]
    [InlineData(11, 12, 0, 2)]
    [InlineData(11, 11, 0, 0)]
    [InlineData(12, 15, 0, 2)]
    [InlineData(12, 14, 0, 0)]
    [InlineData(4, 1, 24, 2)]
    [InlineData(4, 1, 24 - 1.0 / 3600, 0)]
    [InlineData(7, 1, 72, 2)]
    [InlineData(7, 1, 72 - 1.0 / 3600, 0)]
    [InlineData(10, 1, 168, 2)]
    [InlineData(10, 1, 168 - 1.0 / 3600, 0)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(3, 99, 9999, 0)]
    [InlineData(0, 99, 9999, 0)]
    [InlineData(13, 99, 9999, 0)]
    [InlineData(-2, 99, 9999, 0)]
    public void Each_skin_unlocks_at_its_level_or_day_and_is_recorded_once(int skinId, int level, double hoursSinceFirstOpen, int first)
    {
        var start = new DateTime(2026, 3, 14, 1, 0, 0);
        var game = Start(Save(), start);
        using var scope = game.Enter();
        // Level and clock change only after the start, whose own pass would otherwise record the
        // skin and leave the first call below to answer 1 instead of 2.
        game.Manager.GameLevel = level;
        game.Clock.Now = start.AddHours(hoursSinceFirstOpen);
        var recordAfter = first == SkinManager.NewlyUnlocked ? $"_1__{skinId}_" : "_1_";

        // Array elements are evaluated from left to right, so the first entry is the call that may
        // write the record and the second one reads what it left.
        var results = new[] { game.Skins.isSkinUnlocked(skinId), game.Skins.isSkinUnlocked(skinId) };

        Assert.Equal(first, results[0]);
        Assert.Equal(recordAfter, game.SavedRecord);
        // The newly unlocked answer is given once: 2 is followed by 1, while 0 and 1 repeat
        // themselves.
        Assert.Equal(first == SkinManager.Locked ? 0 : 1, results[1]);
        Assert.Equal(recordAfter, game.SavedRecord);
    }

    [Fact]
    public void A_recorded_skin_stays_unlocked_when_the_level_and_the_clock_go_back()
    {
        var start = new DateTime(2026, 3, 14, 1, 0, 0);
        // The clock stands at the first-open moment, so 0 days have passed and skin 4 can be open
        // only because the record names it.
        var game = Start(Save(level: 5, record: "_1__2__5__4_", firstOpen: "03/14/2026 01:00:00"), start);

        Assert.Equal(LooksWith(1, 2, 4, 5), game.Looks());
        Assert.False(game.MarkerShown);
        Assert.Equal(1, game.Skins.isSkinUnlocked(5));
        Assert.Equal(1, game.Skins.isSkinUnlocked(4));
        // Skin 5 stays ahead of skin 4: the record keeps the order in which tokens were added and
        // is not sorted.
        Assert.Equal("_1__2__5__4_", game.SavedRecord);
    }

    /// <summary>
    /// Skin 12 is worn at level 1 though it unlocks at 15, so the saved choice is not checked
    /// against the unlock conditions. Skin 3 without the subscription falls back to skin 1
    /// silently, while an id outside 1 to 12 does so with a warning.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 1, false)]
    [InlineData(3, 1, 3, 3, false)]
    [InlineData(12, 0, 12, 12, false)]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(13, 0, 1, 1, true)]
    [InlineData(-7, 0, 1, 1, true)]
    public void The_saved_skin_is_worn_at_start_unless_it_is_skin_3_without_the_subscription_or_no_skin_at_all(int saved, int subscribed, int worn, int savedAfter, bool warned)
    {
        var game = Start(Save(selected: saved, subscribed: subscribed));

        Assert.Equal(game.Dressed(worn), game.Gears());
        Assert.Equal(savedAfter, game.Store.GetInt(Selected, 0));
        Assert.Equal([worn], game.Skins.skinGearList.Where(item => item.gearButton.Owner.ActiveSelf).Select(item => item.skinId));
        var warnings = game.Runtime.MemoryLog().Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        Assert.Equal(warned ? [$"The saved skin {saved} is not one of the 12 skins; skin 1 is selected instead."] : [], warnings);
    }

    /// <summary>
    /// A skin counts as recorded only where its id stands between two underscores: "_12_", "_21_"
    /// and "x2_" do not hold skin 2, and a closing "_5" does not hold skin 5, so "_5" grows to
    /// "_5_5_". The empty record becomes "_2_" and not "_1__2_", because skin 1 is open without
    /// needing a token.
    /// </summary>
    [Theory]
    [InlineData("_12__21__55_x2_5", 1, 2, 0, "_12__21__55_x2_5")]
    [InlineData("_12__21__55_x2_5", 1, 5, 0, "_12__21__55_x2_5")]
    [InlineData("junk_5_junk", 1, 5, 1, "junk_5_junk")]
    [InlineData("_1__2__2__2_", 1, 2, 1, "_1__2__2__2_")]
    [InlineData("_5", 5, 5, 2, "_5_5_")]
    [InlineData("", 2, 2, 2, "_2_")]
    [InlineData("ünïcødé\n_", 2, 2, 2, "ünïcødé\n__2_")]
    public void A_damaged_record_is_read_by_whole_tokens_and_only_grows_by_whole_tokens(string record, int level, int skinId, int result, string recordAfter)
    {
        var game = Start(Save(level: 1, record: record));
        using var scope = game.Enter();
        game.Manager.GameLevel = level;

        Assert.Equal(result, game.Skins.isSkinUnlocked(skinId));
        Assert.Equal(recordAfter, game.SavedRecord);
    }

    [Fact]
    public void A_huge_record_is_searched_and_grown_by_one_token()
    {
        // The 12-character piece repeats to 2.4 million characters, with ids 11 and 12 as near
        // misses for skin 2. The start's pass at level 2 must search it all and append a single
        // token.
        var huge = string.Concat(Enumerable.Repeat("_1__11__12_x", 200_000));
        var game = Start(Save(level: 2, record: huge));
        using var scope = game.Enter();

        Assert.Equal(huge + "_2_", game.SavedRecord);
        Assert.Equal(1, game.Skins.isSkinUnlocked(2));
        Assert.Equal(0, game.Skins.isSkinUnlocked(5));
        Assert.Equal(huge + "_2_", game.SavedRecord);
    }

    [Fact]
    public void A_first_open_date_ahead_of_the_clock_counts_negative_days_unlocks_nothing_by_days_and_is_kept()
    {
        var game = Start(Save(firstOpen: "03/24/2026 01:00:00"), new DateTime(2026, 3, 14, 9, 0, 0));

        // The date lies 9 days and 16 hours ahead; the fraction is cut off toward zero, giving -9
        // and not -10.
        Assert.Equal(-9, game.Skins.DaysSinceFirstOpen());
        Assert.Equal(LooksWith(1), game.Looks());
        Assert.Equal("03/24/2026 01:00:00", game.Store.GetString(FirstOpen, ""));
        game.Clock.Now = new DateTime(2026, 3, 23, 9, 0, 0);
        // Now 16 hours ahead, which the same cut turns into 0 days.
        Assert.Equal(0, game.Skins.DaysSinceFirstOpen());
    }

    /// <summary>
    /// Text that is no date reads as the largest DateTime. The third row does parse and is logged
    /// as written, yet still counts as not set, so its day is enough and the time of day need not
    /// match.
    /// </summary>
    [Theory]
    [InlineData("yesterday", "12/31/9999 23:59:59")]
    [InlineData("", "12/31/9999 23:59:59")]
    [InlineData("12/31/9999 05:00:00", "12/31/9999 05:00:00")]
    public void A_first_open_date_that_does_not_read_back_counts_as_not_set_and_is_replaced_by_today(string stored, string readAs)
    {
        var game = Start(TestGame.OpenedSave(("GameLevel", 1), ("IS_TUTORIAL_COMPLETED", 1), (FirstOpen, stored)));

        Assert.Equal("03/14/2026 01:00:00", game.Store.GetString(FirstOpen, ""));
        Assert.Contains(" $$$ FirstOpenDate1 : " + readAs, game.Runtime.MemoryLog().Lines);
    }

    [Fact]
    public void A_first_open_date_written_on_another_machine_reads_back_and_counts_its_days()
    {
        // One second short of 7 days, so 6 count: enough for skin 4 (1 day) and skin 7 (3 days)
        // but not for skin 10 (7 days). Read with the day first, 03/07 would be a July date ahead
        // of the clock and unlock none of them.
        var game = Start(Save(firstOpen: "03/07/2026 01:00:00"), new DateTime(2026, 3, 14, 0, 59, 59));

        Assert.Equal(6, game.Skins.DaysSinceFirstOpen());
        Assert.Equal("_1__4__7_", game.SavedRecord);
    }
}
