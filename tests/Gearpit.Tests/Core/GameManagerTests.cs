/*
 * Checks how the game manager keeps its state: what a new game starts with, when money, crate
 * count and leave time are saved, and how saved values are read back. Each test starts a game
 * through TestGame, then drives pauses, quits, key presses and frames by hand and looks at the
 * manager, the scene and the settings store. Starting a second game on the same store stands for a
 * relaunch. The manager is a shared static instance, so these tests must not run beside others
 * that start a game.
 */
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// The keys are spelled out as literals, so a key renamed in the game, which would orphan
    /// existing saves, fails here.
    /// </summary>
    private const string Money = "HafizadakiPara";
    private const string Destroyed = "BuSeviyedeYokEdilenBlokSayisi";
    private const string LeaveTime = "OYUNDAN_SON_CIKIS_ZAMANI";
    private const string LeaveTimeUtc = "LEAVE_TIME_UTC";

    [Fact]
    public void A_fresh_install_starts_at_zero_with_every_level_at_one_and_shows_it()
    {
        var game = TestGame.Start();
        var manager = game.Manager;

        Assert.Equal(0, manager.money);
        Assert.Equal(0, manager.numberOfDestroyedBLockInThisLevel);
        Assert.Equal(100, manager.numberOfRequiredBlockDestruction);
        Assert.All(
            [manager.HizSeviyesi, manager.GucSeviyesi, manager.YercekimiSeviyesi, manager.DisSayisiSeviyesi,
             manager.DisBoyutuSeviyesi, manager.MarketingLevel, manager.GameLevel],
            level => Assert.Equal(1, level));
        Assert.Equal("$0", Label(game, "Canvas/Hud/Money"));
        Assert.Equal("Level 1", Label(game, "Canvas/Hud/Level"));
        Assert.Equal(0f, game.Runtime.Find("Canvas/Hud/LevelBar")!.RequireComponent<Image>().FillAmount);
        Assert.Equal(60, game.Runtime.TargetFrameRate);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 1234567.89 is stored as 1234567. Very large amounts
    /// keep 15 significant digits, so 123456789012345678 comes back as 123456789012346000, a few
    /// hundred more.
    /// </summary>
    [Theory]
    [InlineData(1234567.89, "1234567", 1234567.0)]
    [InlineData(123456789012345678.0, "1.23456789012346E+17", 123456789012346000.0)]
    [InlineData(2500.0, "2500", 2500.0)]
    public void Money_is_saved_as_the_text_of_its_whole_part_and_read_back_at_start(double money, string text, double readBack)
    {
        var store = new MemorySettingsStore();
        var game = TestGame.Start(store);
        game.Manager.money = money;
        game.Manager.numberOfDestroyedBLockInThisLevel = 42;

        game.Runtime.SetPaused(true);
        Assert.Equal(text, store.GetString(Money, ""));
        var next = TestGame.Start(store);

        Assert.Equal(readBack, next.Manager.money);
        Assert.Equal(42, next.Manager.numberOfDestroyedBLockInThisLevel);
        // 42 destroyed of the 100 required fills 0.42 of the bar, so the display is restored along
        // with the count.
        Assert.Equal(0.42f, next.Runtime.Find("Canvas/Hud/LevelBar")!.RequireComponent<Image>().FillAmount, 5);
    }

    [Fact]
    public void Pause_and_quit_write_money_count_and_leave_time_local_then_utc_in_that_order_and_resume_writes_nothing()
    {
        var store = new RecordingSettingsStore();
        var game = TestGame.Start(store);
        // Drops the writes made while starting, so that only those of the pause, resume and quit
        // are compared.
        store.Writes.Clear();

        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Runtime.Quit();

        // Four writes belong to the pause and four to the quit; a resume that wrote anything would
        // lengthen the list.
        Assert.Equal([Money, Destroyed, LeaveTime, LeaveTimeUtc, Money, Destroyed, LeaveTime, LeaveTimeUtc], StateWrites(store));
        Assert.Equal("03/14/2026 09:00:00", store.GetString(LeaveTime, ""));
        Assert.Equal(TestRuntime.Start, game.Manager.getLeaveTime());
    }

    [Fact]
    public void Every_thirty_seconds_of_play_save_money_count_and_leave_time_as_a_pause_does_and_a_pause_holds_the_count()
    {
        var store = new RecordingSettingsStore();
        var game = TestGame.Start(store);
        game.Manager.money = 1234.5;
        game.Manager.numberOfDestroyedBLockInThisLevel = 7;
        store.Writes.Clear();

        game.Runtime.RunFor(29.9);
        Assert.Empty(StateWrites(store));
        // The clock is set before the frames that reach thirty seconds, because the saved leave
        // time is expected to read 09:00:30.
        game.Runtime.ManualClock().Now = TestRuntime.Start.AddSeconds(30);
        game.Runtime.RunFor(0.1);
        Assert.Equal([Money, Destroyed, LeaveTime, LeaveTimeUtc], StateWrites(store));
        Assert.Equal(("1234", 7, "03/14/2026 09:00:30"), (store.GetString(Money, ""), store.GetInt(Destroyed, 0), store.GetString(LeaveTime, "")));

        game.Runtime.SetPaused(true);
        // The pause itself saves, so its writes are cleared before the wait is measured.
        store.Writes.Clear();
        // A paused frame of sixty seconds is twice the saving period; if it counted, a save would
        // appear before the next thirty seconds of play are over.
        game.Runtime.Tick(60f);
        game.Runtime.SetPaused(false);
        game.Runtime.RunFor(29.9);
        Assert.Empty(StateWrites(store));
        game.Runtime.RunFor(0.1);
        Assert.Equal([Money, Destroyed, LeaveTime, LeaveTimeUtc], StateWrites(store));
    }

    [Fact]
    public void A_resume_clears_the_flag_that_skips_one_offline_check()
    {
        var game = TestGame.Start();
        game.Manager.isComingFromVideoWatching = true;

        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);

        Assert.False(game.Manager.isComingFromVideoWatching);
    }

    [Fact]
    public void The_money_key_adds_five_hundred_million_per_press_and_saves_nothing()
    {
        var store = new RecordingSettingsStore();
        var game = TestGame.Start(store);
        store.Writes.Clear();

        game.Runtime.Input.PressKey(Key.M);
        game.Runtime.Tick(1f / 60f);
        // A frame without a new press must add nothing: two presses over three frames give 2 ×
        // 500,000,000 = 1,000,000,000.
        game.Runtime.Tick(1f / 60f);
        game.Runtime.Input.PressKey(Key.M);
        game.Runtime.Tick(1f / 60f);

        Assert.Equal(1000000000, game.Manager.money);
        Assert.Equal("$1,000,000,000", Label(game, "Canvas/Hud/Money"));
        Assert.DoesNotContain(Money, store.Writes);
    }

    [Fact]
    public void The_erase_key_clears_the_store_but_the_money_in_memory_is_written_back_at_the_next_pause()
    {
        var store = new MemorySettingsStore();
        var game = TestGame.Start(store);
        game.Manager.HizSeviyesi = 5;
        game.Manager.money = 700;

        game.Runtime.Input.PressKey(Key.D);
        game.Runtime.Tick(1f / 60f);
        // The level reads 1 again right after the erase, while the 700 lives on in the manager
        // until the next save.
        Assert.Equal(1, game.Manager.HizSeviyesi);
        Assert.False(store.HasKey(Money));

        game.Runtime.SetPaused(true);
        Assert.Equal("700", store.GetString(Money, ""));
    }

    /// <summary>
    /// "12abc" must give 0, not 12: a text that is only partly a number is rejected whole.
    /// </summary>
    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData("NaN?")]
    public void A_saved_money_text_that_is_not_a_number_reads_as_zero(string damaged)
    {
        var game = TestGame.Start(TestGame.OpenedSave((Money, damaged)));

        Assert.Equal(0, game.Manager.money);
    }

    /// <summary>
    /// The last case has the right shape but an impossible month, day and hour, so it must be
    /// rejected without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("13/45/2026 99:00:00")]
    public void A_missing_or_unreadable_leave_time_is_treated_as_absent(string stored)
    {
        var game = TestGame.Start(TestGame.OpenedSave((LeaveTime, stored)));

        // DateTime.MaxValue is the manager's answer for no known leave time.
        Assert.Equal(DateTime.MaxValue, game.Manager.getLeaveTime());
    }

    /// <summary>
    /// Reads the text from the built scene, so the tests check what the player sees and not just
    /// the manager's number.
    /// </summary>
    private static string Label(TestGame game, string path) => game.Runtime.Find(path)!.RequireComponent<Label>().Text;

    /// <summary>The writes of the game's state, without the lifetime statistics saved alongside it.</summary>
    private static List<string> StateWrites(RecordingSettingsStore store) =>
        [.. store.Writes.Where(key => !key.StartsWith("STATS_", StringComparison.Ordinal))];
}
