// The save against hostile files and abrupt ends, as figures: run through bench/save-faults.sh.
//   dotnet run bench/save-faults/save-faults.cs -- DESKTOP_DLL KILLS FUZZ BOUND_SECONDS   (0 leaves a part out)
// Fuzz rounds open damaged, absurd and re-encoded settings files with the game's own store and rules,
// play two seconds on each and open the save the game wrote back. Kill rounds start a real simulate
// on one data folder and end it with SIGKILL at a random moment, round after round, and open what is
// left. The bound run plays autoplay from the most money there can be, buying an upgrade a second
// toward the highest levels, and opens its final save. Figures only: nothing here passes or fails.
#:project ../../src/Gearpit.Headless/Gearpit.Headless.csproj
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;

if (args.Length != 4)
{
    Console.Error.WriteLine("usage: save-faults.cs DESKTOP_DLL KILLS FUZZ BOUND_SECONDS");
    return 2;
}

var dll = Path.GetFullPath(args[0]);
var kills = int.Parse(args[1], CultureInfo.InvariantCulture);
var fuzzRounds = int.Parse(args[2], CultureInfo.InvariantCulture);
var boundSeconds = int.Parse(args[3], CultureInfo.InvariantCulture);
var work = Directory.CreateTempSubdirectory("gearpit-save-faults-").FullName;
try
{
    if (fuzzRounds > 0)
    {
        Console.WriteLine(FuzzRounds.Run(fuzzRounds, work));
    }

    if (kills > 0)
    {
        Console.WriteLine(KillRounds.Run(dll, kills, Path.Combine(work, "killed")));
    }

    if (boundSeconds > 0)
    {
        Console.WriteLine(BoundRun.Run(dll, boundSeconds, Path.Combine(work, "bounds")));
    }
}
finally
{
    Directory.Delete(work, recursive: true);
}

return 0;

/// <summary>Damaged and absurd save files opened by the game's store, played on, and opened again.</summary>
static class FuzzRounds
{
    private static readonly string[] Hostile =
    [
        "2147483647", "-2147483648", "2147483648", "1e400", "-1e400", "1.5", "0", "-1", "1000000000", "null", "true", "[]", "{}", "[1,{\"a\":[]}]",
        "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"1e301\"", "\"-1e300\"", "\"5\"", "\"-3\"", "\"five\"", "\"\"", "\"\\u0000\"", "\"\\uD800\"",
        "\"12/18/2023 08:05:00\"", "\"31/31/2023 99:99:99\"", "\"_1__2_\"", "\"_1__99_\"", "\"http://127.0.0.1:1\"",
    ];

    public static string Run(int rounds, string work)
    {
        var random = new Random(7);
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        int crashes = 0, unreadableAfter = 0, keptAside = 0, valuesLost = 0, goodGivenUp = 0;
        for (var round = 0; round < rounds; round++)
        {
            var folder = Path.Combine(work, "fuzz-" + round.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var (bytes, values, good) = Mutate(random);
            var save = Path.Combine(folder, FileSettingsStore.FileName);
            File.WriteAllBytes(save, bytes);

            var log = new MemoryLog();
            try
            {
                using (var store = new FileSettingsStore(folder, log, SaveRules.All))
                {
                    var copies = Directory.GetFiles(folder, "*.corrupt-*");
                    keptAside += copies.Length;
                    Count(outcomes, Classify(log, copies));
                    valuesLost += Lost(values, store, copies, bytes);
                    goodGivenUp += NotReadBack(good, store);
                    Play(store);
                }

                var again = new MemoryLog();
                using (new FileSettingsStore(folder, again, SaveRules.All))
                {
                    unreadableAfter += again.Lines.Count > 0 ? 1 : 0;
                }
            }
            catch (Exception e)
            {
                crashes++;
                Console.Error.WriteLine($"fuzz round {round}: {e.GetType().Name}: {e.Message}");
            }

            Directory.Delete(folder, recursive: true);
        }

        var kinds = string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Value} {o.Key}"));
        return $"fuzz: {rounds} rounds; {kinds}; {keptAside} damaged files kept aside; {crashes} crashes; "
            + $"{unreadableAfter} saves written back that did not read cleanly; {valuesLost} values lost without a copy; "
            + $"{goodGivenUp} good values given up beside a bad one (in files that are still one readable object)";
    }

    /// <summary>
    /// A realistic save, then one to three hostile changes; also the entries it still holds whole, for
    /// the count of lost values, and of those the entries no change touched (when no change touched the
    /// bytes), which every reader should keep.
    /// </summary>
    private static (byte[] Bytes, Dictionary<string, string> Values, Dictionary<string, string> Good) Mutate(Random random)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["HafizadakiPara"] = "\"" + random.NextInt64(0, 10_000_000_000).ToString(CultureInfo.InvariantCulture) + "\"",
            ["HizSeviyesi"] = random.Next(1, 60).ToString(CultureInfo.InvariantCulture),
            ["GucSeviyesi"] = random.Next(1, 40).ToString(CultureInfo.InvariantCulture),
            ["DisSayisiSeviyesi"] = random.Next(1, 10).ToString(CultureInfo.InvariantCulture),
            ["DisBoyutuSeviyesi"] = random.Next(1, 12).ToString(CultureInfo.InvariantCulture),
            ["MarketingLevel"] = random.Next(1, 8).ToString(CultureInfo.InvariantCulture),
            ["GameLevel"] = random.Next(1, 20).ToString(CultureInfo.InvariantCulture),
            ["BuSeviyedeYokEdilenBlokSayisi"] = random.Next(0, 300).ToString(CultureInfo.InvariantCulture),
            ["IS_TUTORIAL_COMPLETED"] = "1",
            ["OYUNDAN_SON_CIKIS_ZAMANI"] = "\"03/14/2026 09:00:00\"",
            ["TAMAMLANAN_SKINLER"] = "\"_1__2__5_\"",
            ["SON_SECILEN_SKIN_NO"] = "5",
        };
        var untouched = new Dictionary<string, string>(values, StringComparer.Ordinal);
        var changes = random.Next(1, 4);
        var byteLevel = new List<Func<byte[], byte[]>>();
        for (var i = 0; i < changes; i++)
        {
            switch (random.Next(9))
            {
                case 0 or 1 or 2:
                {
                    var key = values.Keys.ElementAt(random.Next(values.Count));
                    values[key] = Hostile[random.Next(Hostile.Length)];
                    untouched.Remove(key);
                    break;
                }

                case 3:
                {
                    var key = values.Keys.ElementAt(random.Next(values.Count));
                    values[key] = "\"" + new string((char)random.Next('0', 'z'), random.Next(1000, 300_000)) + "\"";
                    untouched.Remove(key);
                    break;
                }

                case 4:
                    values["JUNK_" + random.Next(1000).ToString(CultureInfo.InvariantCulture)] = Hostile[random.Next(Hostile.Length)];
                    break;
                case 5:
                    byteLevel.Add(b => Flip(random, b));
                    break;
                case 6:
                    byteLevel.Add(b => b[..random.Next(b.Length + 1)]);
                    break;
                case 7:
                    byteLevel.Add(b => Encode(random, b));
                    break;
                default:
                    byteLevel.Add(b => [.. b, .. Encoding.UTF8.GetBytes(random.Next(2) == 0 ? "," : "{\"HizSeviyesi\": 3}")]);
                    break;
            }
        }

        var json = "{\n" + string.Join(",\n", values.Select(v => $"  \"{v.Key}\": {v.Value}")) + "\n}\n";
        var bytes = Encoding.UTF8.GetBytes(json);
        foreach (var change in byteLevel)
        {
            bytes = change(bytes);
        }

        return byteLevel.Count == 0 ? (bytes, values, untouched) : (bytes, [], []);
    }

    private static byte[] Flip(Random random, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = random.Next(1, 4); i > 0 && copy.Length > 0; i--)
        {
            copy[random.Next(copy.Length)] = (byte)random.Next(256);
        }

        return copy;
    }

    private static byte[] Encode(Random random, byte[] utf8)
    {
        var text = Encoding.UTF8.GetString(utf8);
        return random.Next(4) switch
        {
            0 => [0xEF, 0xBB, 0xBF, .. utf8],
            1 => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            2 => Encoding.BigEndianUnicode.GetBytes(text),
            _ => Encoding.Unicode.GetBytes(text),
        };
    }

    private static string Classify(MemoryLog log, string[] copies)
    {
        if (log.Lines.Any(l => l.Contains(" is damaged (", StringComparison.Ordinal)))
        {
            return "kept aside whole";
        }

        if (copies.Length > 0)
        {
            return "mended value by value";
        }

        return log.Lines.Count > 0 ? "read leniently" : "read as written";
    }

    /// <summary>
    /// Entries of a file that was only changed value by value that the store reads as something else,
    /// while no copy kept aside holds the file: data gone without a trace. A value read leniently counts
    /// as read (a number where a text belongs, as its text; a text holding a whole number, as the number).
    /// </summary>
    private static int Lost(Dictionary<string, string> values, FileSettingsStore store, string[] copies, byte[] original)
    {
        if (copies.Any(c => File.ReadAllBytes(c).AsSpan().SequenceEqual(original)))
        {
            return 0;
        }

        var lost = 0;
        foreach (var (key, json) in values)
        {
            using var document = JsonDocument.Parse(json);
            var value = document.RootElement;
            var isNumber = SaveRules.All.TryGet(key, out var rule) ? rule.IsNumber : value.ValueKind == JsonValueKind.Number;
            var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
            var readBack = isNumber
                ? int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && store.GetInt(key, ~number) == number
                : store.GetString(key, text + "\u0001") == text;
            lost += readBack ? 0 : 1;
        }

        return lost;
    }

    /// <summary>Entries the store does not read as written.</summary>
    private static int NotReadBack(Dictionary<string, string> values, FileSettingsStore store)
    {
        var lost = 0;
        foreach (var (key, json) in values)
        {
            using var document = JsonDocument.Parse(json);
            var value = document.RootElement;
            lost += value.ValueKind == JsonValueKind.String
                ? (store.GetString(key, "\u0001") == value.GetString() ? 0 : 1)
                : (store.HasKey(key) && store.GetInt(key, ~value.GetInt32()) == value.GetInt32() ? 0 : 1);
        }

        return lost;
    }

    /// <summary>Two seconds of the game on the store, then its quit hooks, as a short session would.</summary>
    private static void Play(FileSettingsStore store)
    {
        var services = new RuntimeServicesBuilder { Settings = store, Clock = new ManualClock(new DateTime(2026, 3, 14, 10, 0, 0)), Log = new MemoryLog() }.Build();
        var runtime = new GameRuntime(services);
        runtime.LoadScene(GameScene.Build);
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.Tick(1f / 60f);
        }

        runtime.Quit();
    }

    private static void Count(Dictionary<string, int> counts, string kind) =>
        counts[kind] = counts.GetValueOrDefault(kind) + 1;
}

/// <summary>A real simulate on one folder, ended by SIGKILL at a random moment, round after round.</summary>
static class KillRounds
{
    private static readonly string[] Levels = ["HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "DisSayisiSeviyesi", "DisBoyutuSeviyesi", "MarketingLevel", "GameLevel"];

    public static string Run(string dll, int rounds, string folder)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(11);
        var previous = new Dictionary<string, int>(StringComparer.Ordinal);
        int unreadable = 0, lost = 0, duringStart = 0;
        var stopwatch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            using (var run = Process.Start(new ProcessStartInfo("dotnet", [dll, "simulate", "--seconds", "1000000", "--autoplay", "--ads", "instant", "--data-dir", folder, "--seed", round.ToString(CultureInfo.InvariantCulture)])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!)
            {
                run.ErrorDataReceived += (_, _) => { };
                run.BeginErrorReadLine();
                // Most kills land in play; some in the start-up, while the save is read and the lock taken.
                var wait = random.Next(4) == 0 ? random.Next(20, 300) : random.Next(300, 2500);
                duringStart += wait < 300 ? 1 : 0;
                Thread.Sleep(wait);
                run.Kill();
                run.WaitForExit();
            }

            var log = new MemoryLog();
            var before = Directory.GetFiles(folder, "*.corrupt-*").Length;
            using (var store = new FileSettingsStore(folder, log, SaveRules.All))
            {
                unreadable += Directory.GetFiles(folder, "*.corrupt-*").Length > before || log.Lines.Count > 0 ? 1 : 0;
                foreach (var key in Levels)
                {
                    var level = store.GetInt(key, 1);
                    lost += level < previous.GetValueOrDefault(key, 1) ? 1 : 0;
                    previous[key] = level;
                }
            }
        }

        var keptAside = Directory.GetFiles(folder, "*.corrupt-*").Length;
        var levels = string.Join(", ", Levels.Select(k => $"{k} {previous.GetValueOrDefault(k, 1)}"));
        return $"kill -9: {rounds} rounds ({duringStart} during start-up) in {stopwatch.Elapsed.TotalSeconds:0} s; {unreadable} unreadable saves; "
            + $"{keptAside} damaged files kept aside; {lost} values lost (a level lower than after the round before); reached {levels}";
    }
}

/// <summary>Autoplay from the most money there can be: every level it buys is one the game writes, and its final save must read back as written.</summary>
static class BoundRun
{
    public static string Run(string dll, int seconds, string folder)
    {
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, FileSettingsStore.FileName);
        File.WriteAllText(save, "{\"HafizadakiPara\": \"1E+300\", \"IS_TUTORIAL_COMPLETED\": 1}");
        var stopwatch = Stopwatch.StartNew();
        using (var run = Process.Start(new ProcessStartInfo("dotnet", [dll, "simulate", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--autoplay", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!)
        {
            run.ErrorDataReceived += (_, _) => { };
            run.BeginErrorReadLine();
            run.StandardOutput.ReadToEnd();
            run.WaitForExit();
            if (run.ExitCode != 0)
            {
                return $"bounds: simulate ended with exit code {run.ExitCode}";
            }
        }

        var written = File.ReadAllBytes(save);
        var log = new MemoryLog();
        string levels;
        using (var store = new FileSettingsStore(folder, log, SaveRules.All))
        {
            levels = string.Join(", ", new[] { "HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "DisSayisiSeviyesi", "DisBoyutuSeviyesi", "MarketingLevel", "GameLevel" }
                .Select(k => $"{k} {store.GetInt(k, 1)}")) + $", money {store.GetString("HafizadakiPara", "0")}";
        }

        var unchanged = log.Lines.Count == 0 && written.AsSpan().SequenceEqual(File.ReadAllBytes(save)) && Directory.GetFiles(folder, "*.corrupt-*").Length == 0;
        return $"bounds: {seconds} s of autoplay from 1E+300 in {stopwatch.Elapsed.TotalSeconds:0} s reached {levels}; "
            + $"its final save {(unchanged ? "read back unchanged" : "was NOT read back unchanged: " + string.Join(" | ", log.Lines))}";
    }
}
