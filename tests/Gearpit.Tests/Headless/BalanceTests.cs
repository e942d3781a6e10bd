/*
 * Checks the balance lab from its command line down to the files it writes. Most tests call
 * BalanceProgram.Run in this process, let it start its workers, and read the runs, minutes and
 * report files back from a temporary folder. Simulate runs of the same seeds serve as the
 * yardstick for the lab's figures. One test feeds BalanceWorker.Serve its protocol lines directly,
 * and another puts a shell script in the place of the first worker to see how the lab copes with
 * it. The helpers at the end run the programs, parse CSV and take pictures of folders for
 * comparison.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Tools.Balance;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

/// <summary><c>gearpit-tools balance</c>: its figures are simulate's, the same lab writes the same bytes, and bad lines are refused.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// Three minutes of game time, kept as text because it goes onto simulate's command line; Hours
    /// is derived from it, so both programs play equally long.
    /// </summary>
    private const string Seconds = "180";
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void Two_seeds_of_two_strategies_give_the_figures_of_separate_simulate_runs_of_those_seeds()
    {
        var lab = _dir.File("lab");
        Balance("--seeds", "2", "--hours", Hours, "--strategy", "cheapest,cheapest+ads+nights", "--out", lab);
        var runs = Table(Path.Combine(lab, OutputFolder.RunsFile));
        var minutes = Table(Path.Combine(lab, OutputFolder.MinutesFile));
        // Two seeds times two strategies make four rows, one for each game.
        Assert.Equal(4, runs.Count);

        foreach (var seed in new[] { "1", "2" })
        {
            var csv = _dir.File($"simulate-{seed}.csv");
            var alone = Simulate("--seconds", Seconds, "--seed", seed, "--autoplay", "--csv", csv);
            // Single also proves that the lab wrote exactly one row for this strategy and seed; a
            // missing or repeated row throws.
            var row = runs.Single(run => run["strategy"] == "cheapest" && run["seed"] == seed);
            AssertSameEnd(alone, row);
            Assert.Equal(alone.GetProperty("small_crates_collected").GetInt64().ToString(CultureInfo.InvariantCulture), row["small_crates_collected"]);
            // The summary writes seconds to the hundredth.
            Assert.Equal(alone.GetProperty("longest_stall_seconds").GetDouble(), Math.Round(double.Parse(row["longest_stall_seconds"], CultureInfo.InvariantCulture), 2));
            // Minute by minute, the lab's money, level and upgrade levels are simulate's table.
            Assert.Equal(
                Table(csv).Select(static minute => string.Join(',', minute["money"], minute["game_level"], minute["speed"], minute["power"], minute["marketing"])),
                minutes.Where(minute => minute["strategy"] == "cheapest" && minute["seed"] == seed).Select(static minute => string.Join(',', minute["money"], minute["game_level"], minute["speed"], minute["power"], minute["marketing"])));

            // With nights: two halves on one save, an eight-hour night between, as two simulate runs on a data folder.
            var save = _dir.File("save-" + seed);
            // Half of 180 is 90 seconds, so evening and morning together last as long as the lab's
            // one game with nights.
            var half = (double.Parse(Seconds, CultureInfo.InvariantCulture) / 2).ToString(CultureInfo.InvariantCulture);
            // The evening must run first: it leaves its save in the folder, and the morning run
            // carries on from it.
            var evening = Simulate("--seconds", half, "--seed", seed, "--autoplay", "--ads", "instant", "--data-dir", save);
            var morning = Simulate("--seconds", half, "--seed", seed, "--autoplay", "--ads", "instant", "--data-dir", save, "--away", "28800");
            var nights = runs.Single(run => run["strategy"] == "cheapest+ads+nights" && run["seed"] == seed);
            // Money and level live on in the save, so the end of the morning is the end of the
            // whole game. Boosters are counted for each run separately and have to be added up
            // below.
            AssertSameEnd(morning, nights);
            Assert.Equal("2", nights["sessions"]);
            Assert.Equal(evening.GetProperty("boosters_granted").GetInt32() + morning.GetProperty("boosters_granted").GetInt32(), int.Parse(nights["boosters_granted"], CultureInfo.InvariantCulture));
            Assert.Equal(1, int.Parse(nights["offline_rewards_paid"], CultureInfo.InvariantCulture));
            Assert.Equal(morning.GetProperty("lifetime").GetProperty("seconds_away_paid").GetDouble(), double.Parse(nights["seconds_away_paid"], CultureInfo.InvariantCulture));
            Assert.True(double.Parse(nights["offline_income"], CultureInfo.InvariantCulture) > 0);
        }

        var report = File.ReadAllText(Path.Combine(lab, OutputFolder.ReportFile));
        Assert.Contains("<svg", report);
        Assert.DoesNotContain("<script", report);
        // The namespace address that SVG markup carries is taken out first; any other plain http
        // address left in the report then fails the test, as a script element does.
        Assert.DoesNotContain("http://", report.Replace("http://www.w3.org/", "", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(lab, OutputFolder.RunningMarker)));
    }

    /// <summary>
    /// Three labs play the same four games: four jobs, four jobs again into the same folder, and
    /// one job into another. Equal files show that neither the order in which games finish nor the
    /// number of workers leaks into the output.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void The_same_lab_twice_and_one_game_at_a_time_write_the_same_bytes()
    {
        var lab = _dir.File("lab");
        // The jobs option has to stay the last two elements, because the serial lab below cuts
        // them off with a range and puts its own in their place.
        string[] line = ["--seeds", "2", "--hours", Hours, "--strategy", "best-return,teeth-first+ads", "--jobs", "4"];
        Balance([.. line, "--out", lab]);
        // The files are read into memory now, since the next lab replaces them in the same folder.
        var first = Files(lab);

        // The folder is no longer empty, and without --force the lab would refuse it.
        Balance([.. line, "--out", lab, "--force"]);
        var again = Files(lab);
        var serial = _dir.File("serial");
        Balance([.. line[..^2], "--jobs", "1", "--out", serial]);

        var inSerial = Files(serial);
        Assert.Equal(first.Keys, again.Keys);
        Assert.Equal(first.Keys, inSerial.Keys);
        foreach (var name in first.Keys)
        {
            Assert.Equal(first[name], again[name]);
            Assert.Equal(first[name], inSerial[name]);
        }

        // Five lines are the header and the four games, which rules out that the labs agree only
        // because they wrote nothing.
        Assert.Equal(5, first[OutputFolder.RunsFile].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// Runs the worker's loop in this process over prepared input: the lab's setup, then three
    /// games of 0.01 hours, which is 36 seconds each. The middle game breaks, and the third shows
    /// that the loop survives it.
    /// </summary>
    [Fact]
    public void A_game_that_fails_in_a_worker_is_recorded_with_its_error_and_the_worker_plays_on()
    {
        var output = new StringWriter();
        var input = new StringReader(string.Join('\n',
            WorkerProtocol.LabLine(new LabSetup(0.01, null)),
            WorkerProtocol.PlayLine(Cheapest, 1),
            WorkerProtocol.PlayLine(Cheapest, 2),
            WorkerProtocol.PlayLine(Cheapest, 3)));

        // The input ends before the games do, as if the lab had gone: the worker is not ended here, so it plays them all.
        var exitCode = BalanceWorker.Serve(input, output, TextWriter.Null, seed => runtime =>
        {
            GameScene.Build(runtime);
            if (seed == 2)
            {
                runtime.CreateObject("Fault").AddComponent<LateFault>();
            }
        }, labGone: static () => { });

        // A failed game does not change the worker's exit code; the failure travels in that game's
        // record.
        Assert.Equal(0, exitCode);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(WorkerProtocol.Hello, lines[0]);
        // Thirty-six seconds of play say how far they got at 10, 20 and 30 s; the failed game, after 599 frames, at 0 s only once.
        Assert.Equal(["played 10", "played 20", "played 30", "record", "record", "played 10", "played 20", "played 30", "record"],
            lines.Skip(1).Select(static line => line.StartsWith(WorkerProtocol.Record + " ", StringComparison.Ordinal) ? WorkerProtocol.Record : line));
        var records = lines.Where(static line => line.StartsWith(WorkerProtocol.Record + " ", StringComparison.Ordinal))
            .Select(static line => WorkerProtocol.Read(WorkerProtocol.Split(line).Content, WorkerJson.Default.GameRecord)!).ToList();
        // The fault strikes during frame 600, so 599 frames count as played: 599 / 60 is about
        // 9.98 seconds, just short of the first mark at 10.
        Assert.Equal([(1, GameOutcome.Done, 36.0), (2, GameOutcome.Failed, 599 / 60.0), (3, GameOutcome.Done, 36.0)],
            records.Select(static record => (record.Seed, record.Outcome, record.PlayedSeconds)));
        Assert.Equal($"InvalidOperationException: {LateFault.Message}", records[1].Error);
        Assert.All(records, static record => Assert.Equal(Cheapest, record.Strategy));
    }

    /// <summary>
    /// Each case gives a name, the shell script of the misbehaving worker, the error expected for
    /// its game and the seconds that game is credited with: 10 where the script sent "played 10"
    /// first, otherwise 0. The sleep of 30 seconds far outlasts the 2 seconds of silence allowed,
    /// so the process is still alive when the lab gives its verdict, and exec makes the sleeper the
    /// worker process itself. In the minutes case a game of 36 seconds may have one minute row, so
    /// the second is one too many.
    /// </summary>
    [Theory]
    [InlineData("crash", "greet; echo 'played 10'; exit 3", "the worker ended with exit code 3", "10")]
    [InlineData("garbage", "greet; echo 'hello there'; exec sleep 30", "the worker sent 'hello there', which the lab does not read", "0")]
    [InlineData("endless line", "greet; head -c 100000 /dev/zero | tr '\\0' x; exec sleep 30", "the worker sent a line longer than 65536 characters", "0")]
    [InlineData("too many minutes", "greet; echo 'played 10'; for m in 1 2; do echo \"minute $MINUTE\"; done; exec sleep 30", "the worker sent more than the 1 minutes a game of 0.01 hours has", "10")]
    [InlineData("a record without its lists", "greet; echo 'record {\"Strategy\":{\"Spending\":\"cheapest\",\"Boosters\":false,\"Nights\":false},\"Seed\":1,\"Outcome\":0,\"UpgradeLevels\":null}'; exec sleep 30",
        "the worker sent 'record {\"Strategy\":{\"Spending\":\"cheapest\",\"Boosters\":false,\"Nights\":false},\"Seed…', which the lab does not read", "0")]
    [InlineData("silence in a game", "greet; exec sleep 30", "the worker was silent for 2 s", "0")]
    [InlineData("silence from the start", "exec sleep 30", "the worker was silent for 2 s", "0")]
    [InlineData("another version", "echo 'gearpit-balance-worker 99'; exec sleep 30", "the worker greeted with 'gearpit-balance-worker 99', not 'gearpit-balance-worker 1'", "0")]
    public void A_worker_that_fails_fails_only_the_game_it_played_and_the_lab_goes_on_with_a_fresh_worker(string fault, string script, string error, string played)
    {
        // The first worker started misbehaves as the case says (greet: it greets, reads the lab and the first game); every later one is the real worker.
        var marker = _dir.File("started");
        // The protocol keyword and the space after it are cut off, because the script writes the
        // word minute itself. What remains goes between single quotes in the shell, so it must
        // hold none.
        var minute = WorkerProtocol.MinuteLine(new MinuteRow(1, 5, 1, [1, 1, 1, 1, 1, 1], 5, 5))[(WorkerProtocol.Minute.Length + 1)..];
        // If the marker exists, the shell replaces itself with the real worker; otherwise it
        // creates the marker and misbehaves. One job means one worker at a time, so two starts
        // cannot both find the marker missing. The greet function reads two lines, the lab and the
        // first game, so a fault after it falls within that game.
        var fake = $"if [ -e '{marker}' ]; then exec \"$@\"; fi; touch '{marker}'; MINUTE='{minute}'; greet() {{ echo '{WorkerProtocol.Hello}'; read lab; read play; }}; {script}";
        // After sh -c and the script, the first word becomes the shell's $0 and the rest "$@",
        // which is why a dummy name stands before the real worker's command line.
        var worker = new WorkerCommand(["sh", "-c", fake, "fake-worker", .. WorkerCommand.OfThisProgram().Line], TimeSpan.FromSeconds(2));
        var lab = _dir.File("lab");
        var errors = new StringWriter();

        var exitCode = BalanceProgram.Run(["--seeds", "3", "--hours", "0.01", "--strategy", "cheapest", "--jobs", "1", "--out", lab], TextWriter.Null, errors, worker);

        // One failed game is enough for exit code 1, although the other two finished and are in
        // the files.
        Assert.True(exitCode == 1, $"{fault}: {errors}");
        var runs = Table(Path.Combine(lab, OutputFolder.RunsFile));
        Assert.Equal(["failed", "done", "done"], runs.Select(static run => run["outcome"]));
        // The failed game still gets its row, with the error and the play time it last reported.
        Assert.Equal((error, played), (runs[0]["error"], runs[0]["played_seconds"]));
        Assert.Contains($"cheapest seed 1 failed: {error}", errors.ToString());
        // The error is HTML-encoded for the comparison, as some of these messages hold quotes that
        // the report writes as entities.
        Assert.Contains($"<td>1</td><td>{played}</td><td style=\"text-align:left\">{WebUtility.HtmlEncode(error)}</td>", File.ReadAllText(Path.Combine(lab, OutputFolder.ReportFile)));
        Assert.Equal(["36", "36"], runs.Skip(1).Select(static run => run["played_seconds"]));
    }

    [Fact]
    public void Every_game_of_a_lab_from_a_save_starts_from_a_copy_of_it_and_is_offered_no_time_away()
    {
        var line = "";
        using (var store = new FileSettingsStore(_dir.File("player"), new MemoryLog(), SaveRules.All))
        {
            store.SetInt("IS_TUTORIAL_COMPLETED", 1);
            store.SetInt("GameLevel", 5);
            store.SetInt("HizSeviyesi", 30);
            // A leave time a day back gives the save time away that could be paid for; the zeros
            // asserted below show that the lab's games pay nothing for it.
            store.SetString(OyunYoneticisi.LeaveTimeKey, DateTime.Now.AddDays(-1).ToString("G", CultureInfo.InvariantCulture));
            line = store.Export();
        }

        File.WriteAllText(_dir.File("save.txt"), line);
        var lab = _dir.File("lab");

        Balance("--seeds", "2", "--hours", Hours, "--strategy", "cheapest", "--from", _dir.File("save.txt"), "--out", lab);

        var runs = Table(Path.Combine(lab, OutputFolder.RunsFile));
        Assert.All(runs, static run => Assert.Equal(("0", "0", "done"), (run["offline_rewards_paid"], run["seconds_away_paid"], run["outcome"])));
        // The first minute is the earliest row there is, one for each seed. Level and speed may
        // already have risen during it, so the check asks for at least the saved 5 and 30 and not
        // for equality.
        var first = Table(Path.Combine(lab, OutputFolder.MinutesFile)).Where(static minute => minute["minute"] == "1").ToList();
        Assert.Equal(2, first.Count);
        Assert.All(first, static minute => Assert.True(int.Parse(minute["game_level"], CultureInfo.InvariantCulture) >= 5 && int.Parse(minute["speed"], CultureInfo.InvariantCulture) >= 30, $"minute 1 at level {minute["game_level"]}, speed {minute["speed"]}"));
    }

    /// <summary>
    /// The lines are split at single spaces, so no value here can contain one. A value with a minus
    /// sign, such as -3, is read as the option's value and refused by its range, and 99999999999,
    /// too large for an int, gets the same message as any number out of range. A trailing comma in
    /// the strategy list yields an empty name, which is refused like an unknown one.
    /// </summary>
    [Theory]
    [InlineData("--hours 1 --out d", "--seeds is needed")]
    [InlineData("--seeds 2 --out d", "--hours is needed")]
    [InlineData("--seeds 2 --hours 1", "--out is needed")]
    [InlineData("--seeds 0 --hours 1 --out d", "--seeds needs a number of seeds from 1 to 100000, not '0'")]
    [InlineData("--seeds -3 --hours 1 --out d", "--seeds needs a number of seeds from 1 to 100000, not '-3'")]
    [InlineData("--seeds 100001 --hours 1 --out d", "--seeds needs a number of seeds from 1 to 100000, not '100001'")]
    [InlineData("--seeds 99999999999 --hours 1 --out d", "--seeds needs a number of seeds from 1 to 100000, not '99999999999'")]
    [InlineData("--seeds 2 --hours 0 --out d", "--hours needs a number of hours above 0 up to 10000, not '0'")]
    [InlineData("--seeds 2 --hours -1 --out d", "--hours needs a number of hours above 0 up to 10000, not '-1'")]
    [InlineData("--seeds 2 --hours 1e9 --out d", "--hours needs a number of hours above 0 up to 10000, not '1e9'")]
    [InlineData("--seeds 2 --hours NaN --out d", "--hours needs a number of hours above 0 up to 10000, not 'NaN'")]
    [InlineData("--seeds 2 --hours 1 --jobs 0 --out d", "--jobs needs a number of jobs from 1 to 1024, not '0'")]
    [InlineData("--seeds 2 --hours 1 --jobs 5000 --out d", "--jobs needs a number of jobs from 1 to 1024, not '5000'")]
    [InlineData("--seeds 2 --hours 1 --out d --strategy fastest", "--strategy: 'fastest' is no strategy; there are cheapest, best-return, speed-first, teeth-first, gravity-first, each with +ads or +nights if wanted")]
    [InlineData("--seeds 2 --hours 1 --out d --strategy cheapest+turbo", "--strategy: 'cheapest+turbo' has '+turbo', which is neither +ads nor +nights")]
    [InlineData("--seeds 2 --hours 1 --out d --strategy cheapest+ads+ads", "--strategy: 'cheapest+ads+ads' names a suffix twice")]
    [InlineData("--seeds 2 --hours 1 --out d --strategy cheapest,best-return,cheapest", "--strategy: cheapest is named twice")]
    [InlineData("--seeds 2 --hours 1 --out d --strategy cheapest,", "--strategy: '' is no strategy; there are cheapest, best-return, speed-first, teeth-first, gravity-first, each with +ads or +nights if wanted")]
    [InlineData("--seeds 2 --seeds 3 --hours 1 --out d", "--seeds is given twice")]
    [InlineData("--seeds 2 --hours 1 --out", "--out needs a value")]
    [InlineData("--seeds 2 --hours 1 --out d --fast", "unknown option --fast")]
    public void Bad_lines_are_refused_with_their_reason(string line, string reason)
    {
        var options = BalanceCommandLine.Parse(line.Split(' '), out _, out var error);

        Assert.Null(options);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_good_line_gives_its_options()
    {
        var options = BalanceCommandLine.Parse("--seeds 3 --hours 0.25 --out d --strategy best-return+nights+ads,cheapest --jobs 2 --force".Split(' '), out _, out var error);

        Assert.Null(error);
        Assert.Equal((3, 0.25, 2, "d", true, false), (options!.Seeds, options.Hours, options.JobsToRun, options.Out, options.Force, options.Yes));
        // The suffixes come back in a fixed order, ads before nights, however the line gave them;
        // the strategies keep the order of the line.
        Assert.Equal(["best-return+ads+nights", "cheapest"], options.StrategiesToPlay.Select(static strategy => strategy.Name));
    }

    /// <summary>
    /// Each case prepares the folder or the save file, takes a snapshot, runs the lab and compares
    /// again. The lab too large to start without more ado ends with exit code 2, the folder and
    /// save problems with 1.
    /// </summary>
    [Theory]
    [InlineData("huge", 2, "would take about")]
    [InlineData("not empty", 1, "exists and is not empty; give --force")]
    [InlineData("foreign file with force", 1, "holds notes.txt, which no lab wrote; it is not replaced")]
    [InlineData("another lab writing", 1, "another lab is writing to")]
    [InlineData("out is a file", 1, "is a file, not a folder")]
    [InlineData("missing save", 1, "there is no save file")]
    [InlineData("not a save", 1, "is not a save made by export-save")]
    public void A_lab_it_cannot_run_as_asked_is_refused_before_any_game_and_leaves_the_folder_as_it_was(string situation, int exitCode, string reason)
    {
        var lab = _dir.File("lab");
        string[] line = ["--seeds", "1", "--hours", "0.001", "--strategy", "cheapest", "--out", lab];
        switch (situation)
        {
            case "huge":
                // A thousand seeds of 100 hours are 100,000 game hours for each strategy, far more
                // than the tiny lab of the other cases.
                line = ["--seeds", "1000", "--hours", "100", "--out", lab];
                break;
            case "not empty":
                Directory.CreateDirectory(lab);
                // The file bears a name that labs write themselves, so the refusal here comes from
                // the missing --force and not from a foreign file.
                File.WriteAllText(Path.Combine(lab, OutputFolder.RunsFile), "an earlier lab");
                break;
            case "foreign file with force":
                Directory.CreateDirectory(lab);
                File.WriteAllText(Path.Combine(lab, "notes.txt"), "mine");
                line = [.. line, "--force"];
                break;
            case "another lab writing":
                Directory.CreateDirectory(lab);
                // An empty marker is enough: its presence alone says that a lab is writing, and
                // --force does not override it.
                File.WriteAllText(Path.Combine(lab, OutputFolder.RunningMarker), "");
                line = [.. line, "--force"];
                break;
            case "out is a file":
                File.WriteAllText(lab, "a file");
                break;
            case "missing save":
                line = [.. line, "--from", _dir.File("no-such-save.txt")];
                break;
            // Only "not a save" is meant to land here, but a misspelt situation would too, so a
            // new case needs its own label.
            default:
                File.WriteAllText(_dir.File("save.txt"), "{ not a save");
                line = [.. line, "--from", _dir.File("save.txt")];
                break;
        }

        // The snapshot has to come after the switch, or the files laid out there would count as
        // changes made by the lab.
        var before = Snapshot(lab);
        var errors = new StringWriter();

        Assert.Equal(exitCode, BalanceProgram.Run(line, TextWriter.Null, errors));
        Assert.Contains(reason, errors.ToString());
        Assert.Equal(before, Snapshot(lab));
    }

    [LessMemoryThanWorkersFact]
    public void More_jobs_than_memory_holds_workers_for_are_refused_before_any_game()
    {
        var lab = _dir.File("lab");
        var errors = new StringWriter();

        // Two thousand games give all 1024 jobs something to do, and at 0.001 hours each they add
        // up to only two game hours, so it is the memory, about 82 GB at 80 MB a worker, that gets
        // the lab refused.
        var exitCode = BalanceProgram.Run(["--seeds", "2000", "--hours", "0.001", "--strategy", "cheapest", "--jobs", "1024", "--out", lab], TextWriter.Null, errors);

        Assert.Equal(2, exitCode);
        Assert.Contains("1024 jobs would start 1024 worker processes of about 80 MB each, more than the", errors.ToString());
        // The folder is not even created, so the check comes before any output.
        Assert.False(Directory.Exists(lab));
    }

    /// <summary>Fails in its frame hook after ten seconds of game time.</summary>
    private sealed class LateFault : Component
    {
        public const string Message = "the frame hook failed";
        private int _frames;

        protected internal override void OnFrame()
        {
            // The count goes up before the comparison, so the 600th call throws, at 60 frames a
            // second the one that would complete ten seconds. Equality makes it throw once and not
            // in every later frame.
            if (++_frames == 600)
            {
                throw new InvalidOperationException(Message);
            }
        }
    }

    private static readonly LabStrategy Cheapest = LabStrategy.Parse("cheapest", out _)!;

    /// <summary>
    /// 180 / 3600 gives 0.05. The "R" format writes a text that parses back to the same double, so
    /// no game time is lost on the way through the command line.
    /// </summary>
    private static readonly string Hours = (double.Parse(Seconds, CultureInfo.InvariantCulture) / 3600).ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Money is compared exactly, without a tolerance: the same seed must give the same double in
    /// both programs, and both texts must preserve it.
    /// </summary>
    private static void AssertSameEnd(JsonElement summary, IReadOnlyDictionary<string, string> row)
    {
        Assert.Equal(summary.GetProperty("money").GetDouble(), double.Parse(row["money"], CultureInfo.InvariantCulture));
        Assert.Equal(summary.GetProperty("game_level").GetInt32(), int.Parse(row["game_level"], CultureInfo.InvariantCulture));
        Assert.Equal("done", row["outcome"]);
    }

    /// <summary>
    /// Runs a lab that has to succeed. A single failed game makes the exit code 1, and the
    /// collected error output then becomes the assertion's message.
    /// </summary>
    private static void Balance(params string[] args)
    {
        var errors = new StringWriter();
        Assert.True(BalanceProgram.Run(args, TextWriter.Null, errors) == 0, errors.ToString());
    }

    private static JsonElement Simulate(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(SimulateProgram.Run(args, output, errors) == 0, errors.ToString());
        // The returned element reads from its document, so the document must not be disposed here.
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    /// <summary>The rows of a CSV without line breaks in its cells, each by its column names.</summary>
    private static List<Dictionary<string, string>> Table(string path)
    {
        var lines = File.ReadAllLines(path);
        var names = Cells(lines[0]);
        // Cells are paired with the header by position. Zip stops at the shorter side, so a row
        // that lacks cells lacks those keys and fails when a test looks them up; two columns of
        // the same name throw here.
        return lines.Skip(1).Select(line => names.Zip(Cells(line)).ToDictionary(static cell => cell.First, static cell => cell.Second)).ToList();
    }

    /// <summary>A CSV line's cells: a quoted cell may hold commas, its quotes doubled.</summary>
    private static List<string> Cells(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case '"' when quoted && i + 1 < line.Length && line[i + 1] == '"':
                    cell.Append('"');
                    i++;
                    break;
                case '"':
                    quoted = !quoted;
                    break;
                // Only a comma outside quotes ends a cell; inside them it falls through to the
                // default and is kept as text.
                case ',' when !quoted:
                    cells.Add(cell.ToString());
                    cell.Clear();
                    break;
                default:
                    cell.Append(line[i]);
                    break;
            }
        }

        // No comma follows the last cell, so it is added here; an empty line therefore gives one
        // empty cell.
        cells.Add(cell.ToString());
        return cells;
    }

    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(static file => Path.GetFileName(file), File.ReadAllText);

    /// <summary>
    /// Turns whatever is at the path into one comparable text, such as notes.txt=mine for a folder
    /// with that file. Names are sorted because the file system promises no order. A missing path
    /// gives "none" and an empty folder an empty text, so a folder that the lab created and left
    /// behind would show.
    /// </summary>
    private static string Snapshot(string path) =>
        File.Exists(path) ? "file:" + File.ReadAllText(path)
        : Directory.Exists(path) ? string.Join('|', Directory.GetFiles(path).Order(StringComparer.Ordinal).Select(static file => Path.GetFileName(file) + "=" + File.ReadAllText(file)))
        : "none";
}
