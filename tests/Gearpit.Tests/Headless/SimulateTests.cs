/*
 * Tests the headless simulation on three levels: the parsing of its command line, games run in
 * process through TestGame.Headless, and whole runs through SimulateProgram.Run. The whole runs
 * hand over their JSON summary, which the tests compare with the settings file left in the data
 * folder. Where a test chains several runs, that folder is all that passes between them, so their
 * order matters: each run starts from what the last one saved. xUnit builds a new instance for
 * every test case, so each case has its own folder name, and Dispose removes the folder
 * afterwards.
 */
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Tests.Extras;
using Gearpit.Tools.PromoServe;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

[Collection(ProgramRunsCollection.Name)]
public sealed class SimulateTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not a folder. A test that plants a save before its first run has
    /// to create the folder itself.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "gearpit-sim-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The parsing tests and the seed test leave no folder behind, and deleting a missing one would
    /// throw, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The first row pins the defaults: 60 seconds, seed 1, no folder, ads off. "-7" shows that a
    /// value may begin with a dash. "--away 0" must give 0.0, which is not the same as the null of
    /// a line without the option, and 315360000 is the highest value accepted.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 60.0, 1, null, false, null, AdMode.Off, false)]
    [InlineData(new[] { "--seconds", "3600", "--seed", "-7" }, 3600.0, -7, null, false, null, AdMode.Off, false)]
    [InlineData(new[] { "--autoplay", "--csv", "run.csv", "--data-dir", "saves", "--seconds", "0.5" }, 0.5, 1, "saves", true, "run.csv", AdMode.Off, false)]
    [InlineData(new[] { "--ads", "instant" }, 60.0, 1, null, false, null, AdMode.Instant, false)]
    [InlineData(new[] { "--ads", "simulated", "--autoplay" }, 60.0, 1, null, true, null, AdMode.Simulated, false)]
    [InlineData(new[] { "--verbose", "--seconds", "2" }, 2.0, 1, null, false, null, AdMode.Off, true)]
    [InlineData(new[] { "--away", "0" }, 60.0, 1, null, false, null, AdMode.Off, false, 0.0)]
    [InlineData(new[] { "--away", "315360000", "--data-dir", "saves" }, 60.0, 1, "saves", false, null, AdMode.Off, false, 315360000.0)]
    public void Good_lines_give_their_options(string[] args, double seconds, int seed, string? dataDir, bool autoplay, string? csv, AdMode ads, bool verbose, double? away = null)
    {
        var options = SimulateCommandLine.Parse(args, out var help, out var error);

        Assert.Null(error);
        Assert.False(help);
        // The options are compared as a whole, so those not passed here must have kept their
        // default values too.
        Assert.Equal(new SimulateOptions(seconds, seed, dataDir, autoplay, csv, ads, verbose, Away: away), options);
    }

    /// <summary>
    /// Each row breaks one rule and fixes the exact wording of the refusal. After "--data-dir",
    /// "--autoplay" counts as the next option and not as a folder name, while "-1" after "--away"
    /// is taken as a value and fails on its range. 315360001 is one past the limit.
    /// </summary>
    [Theory]
    [InlineData("--seconds 0", "--seconds needs a number of seconds above 0, not '0'")]
    [InlineData("--seconds soon", "--seconds needs a number of seconds above 0, not 'soon'")]
    [InlineData("--seed 1.5", "--seed needs an integer, not '1.5'")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--fast", "unknown option --fast")]
    [InlineData("now", "unexpected argument 'now'")]
    [InlineData("--autoplay --autoplay", "--autoplay is given twice")]
    [InlineData("--data-dir --autoplay", "--data-dir needs a value")]
    [InlineData("--ads maybe", "--ads is simulated, instant or off, not 'maybe'")]
    [InlineData("--verbose --verbose", "--verbose is given twice")]
    [InlineData("--plot run.csv", "--plot needs a .png file name, not 'run.csv'")]
    [InlineData("--away -1", "--away needs a number of seconds of 0 or more up to 315360000, not '-1'")]
    [InlineData("--away 315360001", "--away needs a number of seconds of 0 or more up to 315360000, not '315360001'")]
    public void Bad_lines_are_refused_with_their_reason(string line, string reason)
    {
        // The line is cut at each space, so no argument in the rows above can contain one.
        var options = SimulateCommandLine.Parse(line.Split(' '), out _, out var error);

        Assert.Null(options);
        Assert.Equal(reason, error);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void Half_an_hour_of_autoplay_from_a_fresh_save_levels_up_buys_upgrades_never_stops_paying_for_long_and_its_save_loads_back_unchanged()
    {
        // The store and the game share this log, and the game runs on this clock, so the end time
        // and the lack of warnings can be checked exactly below.
        var clock = new ManualClock(TestRuntime.Start);
        var log = new MemoryLog();
        var store = new FileSettingsStore(_dataDir, log, SaveRules.All);
        var table = new StringWriter();
        var run = TestGame.Headless(store, table: table, configure: services => services with { Clock = clock, Log = log });

        var summary = run.Run(1800);

        Assert.True(summary.GameLevel >= 2, $"reached level {summary.GameLevel}");
        Assert.True(summary.LevelUps >= 1);
        Assert.True(summary.UpgradesBought!.Values.Sum() > 0);
        Assert.True(summary.SmallCratesCollected > 100);
        // Short gaps between payments are normal, up to 10 seconds here; none of them may count as
        // stalled time.
        Assert.InRange(summary.LongestStallSeconds, 1, 10);
        Assert.Equal(0, summary.StalledSeconds);
        Assert.Equal(0, summary.CratesLost);
        // 1800 seconds at 60 steps a second make 108000.
        Assert.Equal(108000, summary.PhysicsSteps);
        Assert.StartsWith("_1__2_", summary.UnlockedSkins);
        // The skins are numbers wrapped in underscores: "_1__2_" splits into "1" and "2" once
        // empty pieces are dropped. The last one unlocked must be the one selected.
        Assert.Equal(summary.UnlockedSkins.Split('_', StringSplitOptions.RemoveEmptyEntries)[^1], summary.SelectedSkin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(summary.SkinsPicked >= 1);
        var rows = table.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Dropping empty pieces removes the one after the final line break, which would otherwise
        // count as a row.
        Assert.Equal(31, rows.Length);
        Assert.StartsWith("1800,", rows[^1]);
        Assert.Equal(TestRuntime.Start.AddSeconds(1800), clock.Now, TimeSpan.FromMilliseconds(1));

        // Nothing the game wrote is refused, mended or even read leniently when the save is opened again.
        store.Dispose();
        // The bytes are read before the save is opened again, because a repair on loading could
        // rewrite the file. Comparing them afterwards shows that opening it changed nothing.
        var saved = File.ReadAllBytes(Path.Combine(_dataDir, FileSettingsStore.FileName));
        var reopenedLog = new MemoryLog();
        using (new FileSettingsStore(_dataDir, reopenedLog, SaveRules.All))
        {
            Assert.Empty(reopenedLog.Lines);
        }

        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(_dataDir, FileSettingsStore.FileName)));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.corrupt-*"));
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Both games get seed 3 and no store, so nothing can carry over from the first to the second.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        SimulationSummary Play() => TestGame.Headless(seed: 3).Run(120);

        var first = Play();
        var second = Play();

        // Without this, two games in which nothing happened would also pass as equal.
        Assert.True(first.SmallCratesCollected > 0);
        // Wall time and garbage collections depend on the machine, so they are levelled out. The
        // upgrades are a collection that the summary's own equality would compare by reference, so
        // they are blanked here and compared by content below.
        Assert.Equal(first with { WallSeconds = 0, Gen0Collections = 0, UpgradesBought = null }, second with { WallSeconds = 0, Gen0Collections = 0, UpgradesBought = null });
        Assert.Equal(first.UpgradesBought, second.UpgradesBought);
    }

    [Fact]
    public void A_run_on_a_data_folder_saves_through_the_quit_hooks_and_the_next_run_goes_on_from_there()
    {
        var first = Simulate("--seconds", "120", "--autoplay", "--data-dir", _dataDir);
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, FileSettingsStore.FileName))).RootElement;
        Assert.Equal(1, saved.GetProperty("IS_TUTORIAL_COMPLETED").GetInt32());
        // The save holds money as text without its fraction: 123.7 in the summary is "123" in the
        // file. The next run may therefore start slightly lower, which is why its money is
        // compared with the truncated amount.
        Assert.Equal(Math.Truncate(first.GetProperty("money").GetDouble()).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.GetProperty("HafizadakiPara").GetString());

        // This run has no autoplayer to spend anything, so money can't fall below what was loaded.
        var second = Simulate("--seconds", "1", "--data-dir", _dataDir);

        Assert.True(second.GetProperty("money").GetDouble() >= Math.Truncate(first.GetProperty("money").GetDouble()));
        Assert.Equal(first.GetProperty("game_level").GetInt32(), second.GetProperty("game_level").GetInt32());

        // The lifetime figures of the first run are that run's own; the second adds its share to them.
        var once = first.GetProperty("lifetime");
        // The folder was empty before the first run, so lifetime figures and run figures must
        // agree, and no time away can have been paid. Play time is a sum of small steps, hence the
        // rounding.
        Assert.Equal(
            (120.0, first.GetProperty("splits").GetInt64(), first.GetProperty("small_crates_collected").GetInt64(), first.GetProperty("game_level").GetInt32(), 0.0),
            (Math.Round(once.GetProperty("play_seconds").GetDouble(), 3), once.GetProperty("crates_broken").GetInt64(), once.GetProperty("crates_collected").GetInt64(), once.GetProperty("best_level").GetInt32(), once.GetProperty("seconds_away_paid").GetDouble()));
        // Spending lowers the money in hand but not the money earned, so the two need not be
        // equal.
        Assert.True(once.GetProperty("money_earned").GetDouble() >= first.GetProperty("money").GetDouble());
        var twice = second.GetProperty("lifetime");
        // 120 seconds from the first run and 1 from the second.
        Assert.Equal(121.0, Math.Round(twice.GetProperty("play_seconds").GetDouble(), 3));
        Assert.Equal(once.GetProperty("crates_broken").GetInt64() + second.GetProperty("splits").GetInt64(), twice.GetProperty("crates_broken").GetInt64());
        Assert.Equal(once.GetProperty("crates_collected").GetInt64() + second.GetProperty("small_crates_collected").GetInt64(), twice.GetProperty("crates_collected").GetInt64());
        Assert.True(twice.GetProperty("money_earned").GetDouble() >= once.GetProperty("money_earned").GetDouble());
    }

    /// <summary>
    /// The 600 simulated seconds pass in far less real time. A leave time counted on from the start
    /// by simulated time would lie minutes in the future and fail here.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void Ten_minutes_of_simulation_save_a_leave_time_that_is_not_ahead_of_the_real_clock()
    {
        Simulate("--seconds", "600", "--data-dir", _dataDir);
        // Taken after the run has ended, so it is an upper bound for any honest leave time.
        var afterRun = DateTime.Now;

        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, FileSettingsStore.FileName))).RootElement;
        var leaveTime = DateTime.Parse(saved.GetProperty(OyunYoneticisi.LeaveTimeKey).GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        // The text keeps whole seconds only.
        Assert.True(leaveTime <= afterRun, $"The leave time {leaveTime:O} lies ahead of the clock ({afterRun:O}).");
        Assert.True(leaveTime > afterRun.AddMinutes(-5), $"The leave time {leaveTime:O} lies far behind the end of the run ({afterRun:O}).");
    }

    [Fact]
    public async Task Only_with_promo_server_does_a_run_ask_a_promotion_server_and_then_only_that_one()
    {
        var requests = new StringWriter();
        // Port 0 lets the system pick a free one. The writer is synchronized because the server
        // logs from its own threads.
        await using var server = await PromoServer.Start(SamplePromotion.Folder, 0, TextWriter.Synchronized(requests));
        Directory.CreateDirectory(_dataDir);
        // The save names the running server, so the first run has every chance to ask it; the
        // empty request log shows that this setting alone does not cause a request.
        File.WriteAllText(Path.Combine(_dataDir, FileSettingsStore.FileName), $$"""{ "PROMO_SERVER": "{{server.Address}}" }""");

        Simulate("--seconds", "1", "--data-dir", _dataDir);
        Assert.Equal("", requests.ToString());

        // The record is asked for at the start; a short run may end before its answer comes.
        Simulate("--seconds", "1", "--promo-server", server.Address.AbsoluteUri);
        var asked = "promo-serve: GET \"/?game=126&platform=android\" 200";
        // Polls for up to 100 waits of 100 ms, about ten seconds, and stops as soon as the line
        // appears.
        for (var wait = 0; wait < 100 && !requests.ToString().Contains(asked, StringComparison.Ordinal); wait++)
        {
            await Task.Delay(100);
        }

        Assert.Contains(asked, requests.ToString());
    }

    [Fact]
    public void A_run_on_a_save_left_an_hour_ago_offers_the_offline_reward_which_the_autoplayer_collects()
    {
        Directory.CreateDirectory(_dataDir);
        var leftAt = DateTime.Now.AddHours(-1).ToString("G", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(_dataDir, FileSettingsStore.FileName), $$"""{"IS_TUTORIAL_COMPLETED": 1, "OYUNDAN_SON_CIKIS_ZAMANI": "{{leftAt}}"}""");

        var played = Simulate("--seconds", "2", "--autoplay", "--data-dir", _dataDir);

        Assert.Equal(1, played.GetProperty("offline_rewards_paid").GetInt32());
        // An hour is 3600 seconds; the margin covers the whole-second text and the time the test
        // itself takes.
        Assert.InRange(played.GetProperty("lifetime").GetProperty("seconds_away_paid").GetDouble(), 3590, 3610);
        Assert.True(played.GetProperty("money").GetDouble() >= 100);
    }

    [Fact]
    public void A_run_on_a_save_left_by_a_run_is_offered_the_time_away_since_the_save_was_written_though_its_leave_time_lies_ahead()
    {
        Simulate("--seconds", "60", "--autoplay", "--data-dir", _dataDir);

        // The option stands in for the real gap between the runs, so 7200 seconds are paid
        // although the save is only moments old.
        var chained = Simulate("--seconds", "60", "--autoplay", "--data-dir", _dataDir, "--away", "7200");

        Assert.Equal(1, chained.GetProperty("offline_rewards_paid").GetInt32());
        Assert.InRange(chained.GetProperty("lifetime").GetProperty("seconds_away_paid").GetDouble(), 7198, 7202);
        // Two hours modelled in moments: the save's leave time now lies ahead of the real clock.
        var save = Path.Combine(_dataDir, FileSettingsStore.FileName);
        Assert.True(SavedLeaveTime() > DateTime.Now.AddHours(1.5), $"The leave time {SavedLeaveTime():O} is not two hours ahead.");

        // Written an hour ago: the next run is offered that hour, counted on from the leave time.
        File.SetLastWriteTime(save, DateTime.Now.AddHours(-1));
        // Read before the next run overwrites it.
        var leftAt = SavedLeaveTime();
        var later = Simulate("--seconds", "2", "--autoplay", "--data-dir", _dataDir);

        Assert.Equal(1, later.GetProperty("offline_rewards_paid").GetInt32());
        // Rewards are counted per run, but seconds paid add up over the save's life: about 7200 +
        // 3600 = 10800.
        Assert.InRange(later.GetProperty("lifetime").GetProperty("seconds_away_paid").GetDouble(), 7198 + 3598, 7202 + 3602);
        // The leave time moves on by the hour away plus the 2 seconds played, with some slack.
        Assert.InRange(SavedLeaveTime(), leftAt.AddSeconds(3600), leftAt.AddSeconds(3605));
    }

    /// <summary>
    /// Reads the file afresh on each call, since every run replaces the value.
    /// </summary>
    private DateTime SavedLeaveTime()
    {
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, FileSettingsStore.FileName))).RootElement;
        return DateTime.Parse(saved.GetProperty(OyunYoneticisi.LeaveTimeKey).GetString()!, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs the program in process. A non-zero exit code fails the test with the error text, and
    /// standard output must hold nothing but the JSON object or parsing throws.
    /// </summary>
    private static JsonElement Simulate(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.True(SimulateProgram.Run(args, output, errors) == 0, errors.ToString());

        return JsonDocument.Parse(output.ToString()).RootElement;
    }
}
