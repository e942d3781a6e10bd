/*
 * Tests how SaveRules.All judges stored values when a FileSettingsStore opens or imports a save.
 * Most tests write a settings.json into a temporary folder, open the store on it, and then compare
 * the values read, the log entries and the copies of the file kept aside. The long table in Values
 * drives the central test, with an Outcome per row that selects the assertions. Other tests check
 * that the level bounds agree with the upgrade prices, and that a played session touches no key
 * without a rule.
 */
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Skins;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Core;

/// <summary>Saved values against what the game reads of them, what the log says and whether the file is kept aside first.</summary>
public sealed class SaveRulesTests : IDisposable
{
    /// <summary>
    /// A harmless neighbour written beside the value under test, to show whether a bad value costs
    /// only itself or the whole file.
    /// </summary>
    private const string Keep = "\"KEEP_ME\": 4";

    /// <summary>
    /// Folder and log belong to one test case, as xUnit makes a new instance for each, so counting
    /// copies and log lines sees that case alone.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// What opening the store does to the file and the log, from no trace to losing the whole
    /// object. A_stored_value_is_read_logged_and_kept_aside_as_it_deserves turns each member into
    /// its own set of assertions.
    /// </summary>
    public enum Outcome
    {
        /// <summary>Read as it stands; nothing logged.</summary>
        Read,

        /// <summary>Read leniently as the value the game writes; one line on the log, no copy.</summary>
        ReadLeniently,

        /// <summary>Not a value the game writes, or not of its key's kind: the file kept aside as a copy, the value replaced alone, a warning naming the key.</summary>
        Replaced,

        /// <summary>The object cannot be read (a key twice): the whole file kept aside, as a file that does not parse.</summary>
        FileKeptAside,
    }

    /// <summary>
    /// A row holds the key, the raw JSON put after it, the value expected back and the outcome. The
    /// type of the expected value matters: an int is read with GetInt, a string with GetString, so
    /// a whole-number key needs an unquoted expectation.
    /// </summary>
    public static TheoryData<string, string, object, Outcome> Values()
    {
        // The JSON column is pasted in as it stands, so quotes belong to the value: 5 is a number
        // and "\"5\"" a text. Lenient reading covers a text of plain digits, 5.0 and 1e3, but not
        // "5.0" or " 5" as a text. Values out of range go to the nearest bound for levels and
        // money, such as 12 to 11 for the tooth size, while others return to a starting value,
        // such as skin 13 to 1 or a block count of 1e12 to 0.
        var data = new TheoryData<string, string, object, Outcome>
        {
            // Wrong JSON types.
            { "HafizadakiPara", "2147483647", "2147483647", Outcome.ReadLeniently },
            { "HafizadakiPara", "1.5e20", "1.5e20", Outcome.ReadLeniently },
            { "GameLevel", "\"5\"", 5, Outcome.ReadLeniently },
            { "IS_TUTORIAL_COMPLETED", "\"1\"", 1, Outcome.ReadLeniently },
            { "GameLevel", "5.0", 5, Outcome.ReadLeniently },
            { "HizSeviyesi", "1e3", 1000, Outcome.ReadLeniently },

            // Values of a kind the key never holds fall back alone.
            { "GameLevel", "\"five\"", 1, Outcome.Replaced },
            { "GameLevel", "\"5.0\"", 1, Outcome.Replaced },
            { "GameLevel", "\"99999999999\"", int.MaxValue, Outcome.Replaced },
            { "HizSeviyesi", "\"-99999999999\"", 1, Outcome.Replaced },
            { "DisBoyutuSeviyesi", $"\"{new string('9', 400)}\"", ReachableLevels.ToothSize, Outcome.Replaced },
            { "HizSeviyesi", "\"abc\"", 1, Outcome.Replaced },
            { "HizSeviyesi", "\"\"", 1, Outcome.Replaced },
            { "HizSeviyesi", "\" 5\"", 1, Outcome.Replaced },
            { "HizSeviyesi", "\"NaN\"", 1, Outcome.Replaced },
            { "HizSeviyesi", "1.5", 1, Outcome.Replaced },
            { "HizSeviyesi", "true", 1, Outcome.Replaced },
            { "HizSeviyesi", "null", 1, Outcome.Replaced },
            { "HizSeviyesi", "[5]", 1, Outcome.Replaced },
            { "HizSeviyesi", "{\"level\": 5}", 1, Outcome.Replaced },
            { "IS_TUTORIAL_COMPLETED", "false", 0, Outcome.Replaced },
            { "BuSeviyedeYokEdilenBlokSayisi", "\"many\"", 0, Outcome.Replaced },
            { "HafizadakiPara", "[1]", "0", Outcome.Replaced },
            { "HafizadakiPara", "null", "0", Outcome.Replaced },
            { "HafizadakiPara", "\"\\ud800\"", "0", Outcome.Replaced },
            { "OYUNDAN_SON_CIKIS_ZAMANI", "{}", "", Outcome.Replaced },

            // Whole numbers beyond what a save holds take the nearest bound of a level.
            { "GucSeviyesi", "3000000000", ReachableLevels.Power, Outcome.Replaced },
            { "GucSeviyesi", "-1e20", 1, Outcome.Replaced },
            { "BuSeviyedeYokEdilenBlokSayisi", "1e12", 0, Outcome.Replaced },

            // Only what makes the object unreadable keeps the whole file aside.
            { "GameLevel", "2, \"GameLevel\": 3", 1, Outcome.FileKeptAside },

            // A number read as a text, which is then no date: both steps show.
            { "OYUNDAN_SON_CIKIS_ZAMANI", "20240101", "", Outcome.Replaced },

            // Bounds of the levels and counts.
            { "HizSeviyesi", "0", 1, Outcome.Replaced },
            { "HizSeviyesi", "-2147483648", 1, Outcome.Replaced },
            { "HizSeviyesi", $"{ReachableLevels.Speed}", ReachableLevels.Speed, Outcome.Read },
            { "HizSeviyesi", $"{ReachableLevels.Speed + 1}", ReachableLevels.Speed, Outcome.Replaced },
            { "GucSeviyesi", "2147483647", ReachableLevels.Power, Outcome.Replaced },
            { "YercekimiSeviyesi", "-1", 1, Outcome.Replaced },
            { "DisSayisiSeviyesi", "1000000000", ReachableLevels.ToothCount, Outcome.Replaced },
            { "DisBoyutuSeviyesi", "11", 11, Outcome.Read },
            { "DisBoyutuSeviyesi", "12", 11, Outcome.Replaced },
            { "MarketingLevel", "2147483647", ReachableLevels.Marketing, Outcome.Replaced },
            { "GameLevel", "0", 1, Outcome.Replaced },
            { "GameLevel", "\"-3\"", 1, Outcome.Replaced },
            { "GameLevel", "2147483647", 2147483647, Outcome.Read },
            { "BuSeviyedeYokEdilenBlokSayisi", "-1", 0, Outcome.Replaced },
            { "BuSeviyedeYokEdilenBlokSayisi", "2147483647", 2147483647, Outcome.Read },
            { "IS_TUTORIAL_COMPLETED", "2", 0, Outcome.Replaced },
            { "SOUND_MUTED", "-1", 0, Outcome.Replaced },

            // Money texts.
            { "HafizadakiPara", "\"123456\"", "123456", Outcome.Read },
            { "HafizadakiPara", "\"1E+300\"", "1E+300", Outcome.Read },
            { "HafizadakiPara", "\"-1E+300\"", "-1E+300", Outcome.Read },
            { "HafizadakiPara", "\"1e301\"", "1E+300", Outcome.Replaced },
            { "HafizadakiPara", "\"-1.1e300\"", "-1E+300", Outcome.Replaced },
            { "HafizadakiPara", "\"NaN\"", "0", Outcome.Replaced },
            { "HafizadakiPara", "\"Infinity\"", "1E+300", Outcome.Replaced },
            { "HafizadakiPara", "\"-Infinity\"", "-1E+300", Outcome.Replaced },
            { "HafizadakiPara", "\"12abc\"", "0", Outcome.Replaced },
            { "HafizadakiPara", "1e400", "1E+300", Outcome.Replaced },
            { "HafizadakiPara", "\"2.5E+300\"", "1E+300", Outcome.Replaced },

            // Leave times.
            { "OYUNDAN_SON_CIKIS_ZAMANI", "\"12/18/2023 08:05:00\"", "12/18/2023 08:05:00", Outcome.Read },
            { "OYUNDAN_SON_CIKIS_ZAMANI", "\"\"", "", Outcome.Read },
            { "OYUNDAN_SON_CIKIS_ZAMANI", "\"yesterday\"", "", Outcome.Replaced },

            // The skins' and the rate prompt's keys.
            { "SON_SECILEN_SKIN_NO", "12", 12, Outcome.Read },
            { "SON_SECILEN_SKIN_NO", "13", 1, Outcome.Replaced },
            { "SON_SECILEN_SKIN_NO", "0", 1, Outcome.Replaced },
            { "TAMAMLANAN_SKINLER", "\"_1__5__3__3_\"", "_1__5__3__3_", Outcome.Read },
            { "TAMAMLANAN_SKINLER", "\"_1__5\"", "_1_", Outcome.Replaced },
            { "TAMAMLANAN_SKINLER", "\"_1__13_\"", "_1_", Outcome.Replaced },
            { "TAMAMLANAN_SKINLER", "\"_1_ _2_\"", "_1_", Outcome.Replaced },
            { "SUBSCRIBED_TO_YOUTUBE", "2", 0, Outcome.Replaced },
            { "FIRST_OPEN_DATE", "\"03/07/2026 01:00:00\"", "03/07/2026 01:00:00", Outcome.Read },
            { "FIRST_OPEN_DATE", "\"someday\"", "12/31/9999 23:59:59", Outcome.Replaced },
            { "GAME_OPEN_COUNT", "-1", 0, Outcome.Replaced },
            { "HASRATED", "-1", -1, Outcome.Read },
            { "HASRATED", "2", 0, Outcome.Replaced },

            // The lifetime figures.
            { "STATS_MONEY_EARNED", "\"1.5E+20\"", "1.5E+20", Outcome.Read },
            { "STATS_MONEY_EARNED", "\"Infinity\"", "0", Outcome.Replaced },
            { "STATS_PLAY_SECONDS", "\"-5\"", "0", Outcome.Replaced },
            { "STATS_CRATES_BROKEN", "12345", "12345", Outcome.ReadLeniently },

            // Huge texts: a number too long for a double, a date that is no date.
            { "HafizadakiPara", $"\"{new string('9', 100_000)}\"", "1E+300", Outcome.Replaced },
            { "OYUNDAN_SON_CIKIS_ZAMANI", $"\"{new string('1', 100_000)}\"", "", Outcome.Replaced },
            { "PROMO_SERVER", $"\"http://{new string('a', 100_000)}\"", $"http://{new string('a', 100_000)}", Outcome.Read },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_stored_value_is_read_logged_and_kept_aside_as_it_deserves(string key, string json, object expected, Outcome outcome)
    {
        // Plain interpolation without escaping is what lets a row add a second "GameLevel" to the
        // object and so make it unreadable.
        var original = $"{{{Keep}, \"{key}\": {json}}}";
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), original);

        // The file has to be in place first, as the copies and log entries checked below come from
        // the store opening it.
        using var store = new FileSettingsStore(_dir.Path, _log, SaveRules.All);

        // The defaults 1 and "0" differ from several expected values, so a replaced block count of
        // 0 or a date in the year 9999 shows that the rule supplied it and not the caller's
        // default. After a duplicate key nothing is left to read, and the expected 1 is this
        // default.
        var read = expected is int ? (object)store.GetInt(key, 1) : store.GetString(key, "0");
        Assert.Equal(expected, read);
        var copies = Directory.GetFiles(_dir.Path, "settings.json.corrupt-*");
        // The level separates the two kinds of message: a warning when data was replaced, anything
        // lower when a value was only read leniently.
        var warnings = _log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Line).ToList();
        var notes = _log.Entries.Where(e => e.Level < LogLevel.Warning).Select(e => e.Line).ToList();
        switch (outcome)
        {
            case Outcome.Read:
                Assert.Empty(_log.Lines);
                Assert.Empty(copies);
                break;
            case Outcome.ReadLeniently:
                // Exactly one note, naming the key in quotes; a second line about the same value
                // would fail here.
                Assert.Contains($"\"{key}\"", Assert.Single(notes));
                Assert.Empty(warnings);
                Assert.Empty(copies);
                break;
            case Outcome.Replaced:
                // The copy must hold the text from before the replacement, so the player's data
                // can still be recovered from it.
                Assert.Equal(original, File.ReadAllText(Assert.Single(copies)));
                var warning = Assert.Single(warnings);
                Assert.Contains($"\"{key}\"", warning);
                // The warning gives the path of the copy, so that a reader of the log can find it.
                Assert.Contains(Assert.Single(copies), warning);
                // Some rows hold 100,000 characters, which would otherwise all end up in the log
                // line.
                Assert.True(warning.Length < 1000, "A huge value is cut short in the log.");
                // The rest of the file still reads, and the mended file is what the game reads.
                Assert.Equal(4, store.GetInt("KEEP_ME", 1));
                Assert.Equal(read, ReadBack(key, expected is int));
                break;
            case Outcome.FileKeptAside:
                Assert.Equal(original, File.ReadAllText(Assert.Single(copies)));
                Assert.Contains($"\"{key}\"", Assert.Single(warnings));
                // Here even the good neighbour is gone, unlike in the replaced case, because the
                // object as a whole was given up.
                Assert.False(store.HasKey("KEEP_ME"));
                break;
        }
    }

    [Fact]
    public void Several_bad_values_each_cost_only_themselves()
    {
        // Five of the nine values are bad, each in its own way: money past its bound, a word, a
        // fraction, a flag and a list. The good ones stand between them, so a reader that stopped
        // at the first fault would lose some.
        var original = """
            {"HafizadakiPara": "2.5E+300", "HizSeviyesi": "abc", "GucSeviyesi": 7, "YercekimiSeviyesi": 1.5,
             "GameLevel": 12, "BuSeviyedeYokEdilenBlokSayisi": true, "IS_TUTORIAL_COMPLETED": 1,
             "STATS_MONEY_EARNED": "5000", "TAMAMLANAN_SKINLER": ["_1_"]}
            """;
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), original);

        using var store = new FileSettingsStore(_dir.Path, _log, SaveRules.All);

        Assert.Equal("1E+300", store.GetString("HafizadakiPara", "0"));
        // The default passed here is 0, so the 1 comes from the rule for the key; the 9 passed for
        // the block count further down serves the same purpose.
        Assert.Equal(1, store.GetInt("HizSeviyesi", 0));
        Assert.Equal(7, store.GetInt("GucSeviyesi", 0));
        Assert.Equal(1, store.GetInt("YercekimiSeviyesi", 0));
        Assert.Equal(12, store.GetInt("GameLevel", 0));
        Assert.Equal(0, store.GetInt("BuSeviyedeYokEdilenBlokSayisi", 9));
        Assert.Equal(1, store.GetInt("IS_TUTORIAL_COMPLETED", 0));
        Assert.Equal("5000", store.GetString("STATS_MONEY_EARNED", "0"));
        Assert.Equal("_1_", store.GetString("TAMAMLANAN_SKINLER", ""));
        // Five faults in one file still make one copy, taken before any of them was replaced.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"))));
        var warnings = _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        // One warning for each bad value; the four good ones add none.
        Assert.Equal(5, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"HafizadakiPara\" holds \"2.5E+300\"", StringComparison.Ordinal) && w.Contains("reads as \"1E+300\"", StringComparison.Ordinal));
        // A warning states the stored value with its JSON kind, what belongs there and what it
        // reads as instead. These checks match fixed wording, so a change to the messages has to
        // be made here too.
        Assert.Contains(warnings, w => w.Contains("\"HizSeviyesi\" holds the text \"abc\", where a whole number belongs; it reads as 1", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"YercekimiSeviyesi\" holds the number 1.5", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"BuSeviyedeYokEdilenBlokSayisi\" holds the flag true", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"TAMAMLANAN_SKINLER\" holds a list, where a text belongs", StringComparison.Ordinal));
    }

    [Fact]
    public void Money_set_beyond_its_bound_is_saved_and_read_back_as_the_bound()
    {
        // The amount is limited before it is written, so the text never goes past the bound that
        // loading enforces, and infinity never reaches the file as a word.
        Assert.Equal("1E+300", MoneyText.Format(2.5e300));
        Assert.Equal("-1E+300", MoneyText.Format(double.NegativeInfinity));
        // Null means that the rule finds nothing wrong. What Format writes has to pass Problem, or
        // the game would replace its own save at the next start.
        Assert.Null(MoneyText.Problem(MoneyText.Format(double.MaxValue)));
    }

    [Fact]
    public void A_save_at_every_bound_loads_back_unchanged()
    {
        // Values are int or string on purpose: the serializer writes them as JSON numbers and
        // texts, the kinds the rules expect, and the last assertion picks the getter by the same
        // type. A bound that is one too low in a rule would change a value here and log a warning.
        var atBounds = new Dictionary<string, object>
        {
            ["HafizadakiPara"] = MoneyText.Format(OyunYoneticisi.MaxMoney),
            ["HizSeviyesi"] = ReachableLevels.Speed,
            ["GucSeviyesi"] = ReachableLevels.Power,
            ["YercekimiSeviyesi"] = ReachableLevels.Gravity,
            ["DisSayisiSeviyesi"] = ReachableLevels.ToothCount,
            ["DisBoyutuSeviyesi"] = ReachableLevels.ToothSize,
            ["MarketingLevel"] = ReachableLevels.Marketing,
            ["GameLevel"] = int.MaxValue,
            ["BuSeviyedeYokEdilenBlokSayisi"] = int.MaxValue,
            ["OYUNDAN_SON_CIKIS_ZAMANI"] = "12/31/9999 23:59:59",
            ["IS_TUTORIAL_COMPLETED"] = 1,
            ["SOUND_MUTED"] = 1,
            ["SON_SECILEN_SKIN_NO"] = SkinManager.SkinCount,
            ["TAMAMLANAN_SKINLER"] = "_1__2__3__4__5__6__7__8__9__10__11__12_",
            ["SUBSCRIBED_TO_YOUTUBE"] = 1,
            ["FIRST_OPEN_DATE"] = "01/01/0001 01:00:00",
            ["GAME_OPEN_COUNT"] = int.MaxValue,
            ["HASRATED"] = 1,
            ["STATS_MONEY_EARNED"] = double.MaxValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            ["STATS_BEST_LEVEL"] = "2147483647",
        };
        var path = _dir.File(FileSettingsStore.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(atBounds));
        // Taken before the store opens the file, so the comparison below also catches a rewrite
        // that changes only the layout.
        var written = File.ReadAllBytes(path);

        using var store = new FileSettingsStore(_dir.Path, _log, SaveRules.All);

        Assert.Empty(_log.Lines);
        Assert.Equal(written, File.ReadAllBytes(path));
        Assert.All(atBounds, pair => Assert.Equal(pair.Value, pair.Value is int ? store.GetInt(pair.Key, 0) : store.GetString(pair.Key, "")));
    }

    [Fact]
    public void An_imported_save_is_read_against_the_same_rules()
    {
        // The folder is still empty, so every entry in the log comes from the import.
        using var store = new FileSettingsStore(_dir.Path, _log, SaveRules.All);

        // The import wraps the values in an object with a format name, a version and the entries.
        // If it is refused, the refusal text becomes the failure message.
        Assert.True(store.TryImport("{\"format\":\"gearpit-save\",\"version\":1,\"entries\":{\"DisSayisiSeviyesi\":1000000000,\"GameLevel\":\"5\"}}", out _, out var refusal), refusal);

        // One entry is out of range and one is a number stored as text, so the import shows both
        // treatments: a bound with a warning, and a lenient read noted at Info level.
        Assert.Equal(ReachableLevels.ToothCount, store.GetInt("DisSayisiSeviyesi", 1));
        Assert.Equal(5, store.GetInt("GameLevel", 1));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("\"DisSayisiSeviyesi\" holds 1000000000", StringComparison.Ordinal));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Info && e.Line.Contains("\"GameLevel\" holds the text \"5\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each bound is the highest level the game reaches: the price of the level below it is within the
    /// most money there can be, its own is not (or tooth size is no longer for sale). And every formula
    /// the screen shows stays finite up to it.
    /// </summary>
    [Fact]
    public void Each_level_bound_is_where_the_most_money_there_can_be_stops_buying()
    {
        (string Name, int Bound, Func<int, double> Price)[] upgrades =
        [
            ("speed", ReachableLevels.Speed, FormulHesaplayicisi.SpeedPriceAt),
            ("power", ReachableLevels.Power, FormulHesaplayicisi.PowerPriceAt),
            ("gravity", ReachableLevels.Gravity, FormulHesaplayicisi.GravityPriceAt),
            ("tooth count", ReachableLevels.ToothCount, FormulHesaplayicisi.ToothCountPriceAt),
            ("marketing", ReachableLevels.Marketing, FormulHesaplayicisi.MarketingPriceAt),
        ];
        // The price at a level is the cost of leaving it. The price at bound - 1 therefore buys
        // the bound itself and must be affordable, while the price at the bound would buy one
        // level more and must not be. A change to a price formula or to the money limit moves
        // these bounds.
        foreach (var (name, bound, price) in upgrades)
        {
            Assert.True(price(bound - 1) <= OyunYoneticisi.MaxMoney, $"{name}: level {bound} cannot be bought");
            Assert.True(price(bound) > OyunYoneticisi.MaxMoney, $"{name}: level {bound + 1} can still be bought");
            // The price is already past the money limit of 1e300 here, but must stay below the
            // largest double, about 1.8e308, so that it does not turn into infinity.
            Assert.True(double.IsFinite(price(bound)), $"{name}: the price at {bound} is not finite");
        }

        // Tooth size stops at a fixed last purchase and not at a price. That purchase leads to the
        // level above it, hence the + 1; the table above pins the bound at 11.
        Assert.Equal(OyunYoneticisi.LastToothSizePurchaseLevel + 1, ReachableLevels.ToothSize);
    }

    /// <summary>
    /// The trait lets a test run filter this one out, as it plays a whole session.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void Every_key_the_game_reads_or_writes_in_a_session_has_its_rule()
    {
        // Both games share this store, so the second starts from what the first one saved, and the
        // keys of both add up in one set.
        var store = new KeyRecordingStore();
        TestGame.Headless(store, ads: Gearpit.Platform.Ads.AdMode.Instant).Run(300);
        var game = TestGame.Start(store);
        Assert.Equal(SkinManager.SkinCount, game.Skins.skinGearList.Count);
        // Pausing and resuming brings in the keys of the leave time, which the game writes on a
        // pause and reads on a resume.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);

        // The check goes one way: a key that was used without a rule fails, while a rule whose key
        // was not touched passes.
        Assert.Empty(store.Keys.Except(SaveRules.All.Keys));
        // An empty recording would pass the check above, so these two keys prove that the session
        // reached the skins and the count of game openings.
        Assert.Contains("TAMAMLANAN_SKINLER", store.Keys);
        Assert.Contains("GAME_OPEN_COUNT", store.Keys);
    }

    /// <summary>
    /// Opens a second store on the same folder and reads the key with the same defaults as the
    /// test, so the two results can be compared. It has its own log, which keeps its messages out
    /// of _log.
    /// </summary>
    private object ReadBack(string key, bool isNumber)
    {
        using var reopened = new FileSettingsStore(_dir.Path, new MemoryLog(), SaveRules.All);
        return isNumber ? reopened.GetInt(key, 1) : reopened.GetString(key, "0");
    }

    /// <summary>A store in memory that notes every key read or written.</summary>
    private sealed class KeyRecordingStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();

        /// <summary>
        /// A set, so a key read every frame is held only once.
        /// </summary>
        public HashSet<string> Keys { get; } = [];

        public int GetInt(string key, int defaultValue) => _inner.GetInt(Note(key), defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(Note(key), value);

        public string GetString(string key, string defaultValue) => _inner.GetString(Note(key), defaultValue);

        public void SetString(string key, string value) => _inner.SetString(Note(key), value);

        /// <summary>
        /// Asking whether a key exists counts as using it, so such a key needs a rule as well.
        /// </summary>
        public bool HasKey(string key) => _inner.HasKey(Note(key));

        /// <summary>
        /// Names no key, so nothing is noted, and the keys seen so far stay recorded.
        /// </summary>
        public void DeleteAll() => _inner.DeleteAll();

        /// <summary>
        /// Returns the key so that it can wrap the argument in the calls above. The key is noted
        /// before the inner store is asked, so reading one that was never saved counts too.
        /// </summary>
        private string Note(string key)
        {
            Keys.Add(key);
            return key;
        }
    }
}
