/*
 * Runs FileSettingsStore against a real temporary folder and checks both what it answers and what
 * it leaves on disk. A typical test opens a store, changes values, lets the writes finish by
 * WaitForWrites or by closing the store, then reads the JSON directly or opens a second store on
 * the same folder. Other tests plant a damaged, half-written or oddly encoded file first and watch
 * what opening does with it. Stores opened within a test share one log and one fixed clock, so log
 * counts cover all of them and the names of files kept aside are predictable.
 */
using System.Text;
using System.Text.Json;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Platform.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// The fixed moment from Open, 2024-05-06 07:08:09 UTC, as it appears in the names of files
    /// kept aside. The two must change together.
    /// </summary>
    private const string Stamp = "20240506T070809Z";

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts with its own
    /// folder and its own empty log.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The names are spelt out here rather than taken from the store, so a change of file name on
    /// disk makes these tests fail.
    /// </summary>
    private string SavePath => _dir.File("settings.json");
    private string BackupPath => _dir.File("settings.json.bak");
    private string TemporaryPath => _dir.File("settings.json.tmp");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntSurvivesReopeningAsAJsonNumber(int value)
    {
        // There is no WaitForWrites: the test relies on closing the store to finish the pending
        // write.
        using (var store = Open())
        {
            store.SetInt("HizSeviyesi", value);
        }

        using var reopened = Open();
        // The default differs from every row, so a lost key cannot pass for a saved 0.
        Assert.Equal(value, reopened.GetInt("HizSeviyesi", 12345));
        var saved = ReadSaved(SavePath).GetProperty("HizSeviyesi");
        Assert.Equal(JsonValueKind.Number, saved.ValueKind);
        Assert.Equal(value, saved.GetInt32());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Gearpit")]
    [InlineData("çğıöşü ÇĞİÖŞÜ")]
    [InlineData("⚙️ 🦀 日本")]
    [InlineData("quote \" backslash \\ newline \n tab \t nul \0 bell \u0007")]
    [InlineData("<b>&amp;</b> '")]
    public void TextSurvivesReopeningAsAJsonString(string value)
    {
        const string key = "Oyuncu Adı ⚙";
        using (var store = Open())
        {
            store.SetString(key, value);
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetString(key, "default"));
        // The raw file is checked too, since a value stored in some other form could still survive
        // a round trip through the store.
        var saved = ReadSaved(SavePath).GetProperty(key);
        Assert.Equal(JsonValueKind.String, saved.ValueKind);
        Assert.Equal(value, saved.GetString());
    }

    [Fact]
    public void Behaves_like_the_memory_store_and_persists_every_step()
    {
        // The order matters: the steps repeat a value, turn "n" from number to text and "t" from
        // text to number, store the empty string and 0, and clear a store that is already empty.
        // After the fifth step, for example, "n" holds "now a text" and "t" holds -7.
        Action<ISettingsStore>[] steps =
        [
            s => s.SetInt("n", 5),
            s => s.SetString("t", "5"),
            s => s.SetInt("n", 5),
            s => s.SetString("n", "now a text"),
            s => s.SetInt("t", -7),
            s => s.DeleteAll(),
            s => s.SetString("t", ""),
            s => s.SetInt("n", 0),
            s => s.DeleteAll(),
            s => s.DeleteAll(),
        ];
        var memory = new MemorySettingsStore();
        using var live = Open();
        foreach (var step in steps)
        {
            step(memory);
            step(live);
            // The second store reads the folder while the first is still open, so the write must
            // have reached the disk before it starts.
            live.WaitForWrites();
            using var reopened = Open();
            Assert.Equal(Snapshot(memory), Snapshot(live));
            Assert.Equal(Snapshot(memory), Snapshot(reopened));
        }

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_change_replaces_the_save_and_keeps_the_previous_one_as_backup()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.WaitForWrites();
        Assert.Equal(1, ReadSaved(SavePath).GetProperty("a").GetInt32());
        // The first save has no predecessor, so there is nothing to keep as a backup.
        Assert.False(File.Exists(BackupPath));

        // Same value: nothing is written, so no backup appears either.
        store.SetInt("a", 1);
        store.WaitForWrites();
        Assert.False(File.Exists(BackupPath));

        store.SetInt("a", 2);
        // Waiting after each change makes each one a write of its own. This second write moves the
        // save with a = 1 to the backup and puts a = 2 in its place.
        store.WaitForWrites();
        Assert.Equal(2, ReadSaved(SavePath).GetProperty("a").GetInt32());
        Assert.Equal(1, ReadSaved(BackupPath).GetProperty("a").GetInt32());
        Assert.False(File.Exists(TemporaryPath));
    }

    [Fact]
    public void Changes_made_while_writes_are_held_reach_the_disk_in_one_write_when_the_outermost_hold_ends()
    {
        using var store = Open();
        store.SetInt("a", 1);
        using (store.HoldWrites())
        {
            store.SetInt("a", 2);
            using (store.HoldWrites())
            {
                store.SetString("b", "two");
            }

            // The inner hold's end writes nothing while the outer one holds.
            store.WaitForWrites();
            // WaitForWrites returns although changes are held, and the file still shows the state
            // from before the hold: a = 1 and no "b".
            Assert.Equal(1, ReadSaved(SavePath).GetProperty("a").GetInt32());
            Assert.False(ReadSaved(SavePath).TryGetProperty("b", out _));
        }

        store.WaitForWrites();
        var saved = ReadSaved(SavePath);
        Assert.Equal((2, "two"), (saved.GetProperty("a").GetInt32(), saved.GetProperty("b").GetString()));
        // One write for both: the backup is the save from before the hold.
        var backup = ReadSaved(BackupPath);
        // Had a = 2 and "b" gone out as two writes, the backup would hold a = 2 here instead of 1.
        Assert.Equal(1, backup.GetProperty("a").GetInt32());
        Assert.False(backup.TryGetProperty("b", out _));
    }

    [Fact]
    public void Changes_still_held_when_the_store_closes_are_written()
    {
        using (var store = Open())
        {
            // The hold is dropped without being ended, so only the closing of the store can bring
            // a = 3 to the disk.
            _ = store.HoldWrites();
            store.SetInt("a", 3);
        }

        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("a", 0));
    }

    [Fact]
    public void A_write_cut_off_before_the_rename_leaves_the_old_save_in_use()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("t", "old");
        }

        // Stands for a write that stopped in the middle of its text. Opening must ignore it and
        // read the real save, and the next save must succeed although this name was taken.
        File.WriteAllText(TemporaryPath, "{\n  \"a\": 2,\n  \"t\": \"ne");

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("a", 0));
            Assert.Equal("old", store.GetString("t", ""));
            store.SetInt("a", 3);
        }

        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("a", 0));
        Assert.Equal("old", reopened.GetString("t", ""));
        Assert.False(File.Exists(TemporaryPath));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_keeps_the_game_going_and_is_retried_later(bool retryByRepeatingTheSameValue)
    {
        // Not a using declaration, because closing the store in mid-test is itself one of the two
        // ways to retry: the false row leaves the retry to Dispose, the true row triggers it by
        // setting a value.
        var store = Open();
        store.SetInt("a", 1);
        store.WaitForWrites();

        // A folder where the temporary file must go makes every write fail before the rename.
        Directory.CreateDirectory(TemporaryPath);
        store.SetInt("a", 2);
        store.SetString("b", "x");
        store.WaitForWrites();
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.NotNull(store.WriteFailure);
        // Two changes were made while writing was impossible, yet one warning is expected, not one
        // for each change.
        var failed = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, failed.Level);
        Assert.Contains("Could not save", failed.Line);
        Assert.Equal(1, ReadSaved(SavePath).GetProperty("a").GetInt32());

        Directory.Delete(TemporaryPath);
        if (retryByRepeatingTheSameValue)
        {
            // Setting an equal value normally writes nothing, but after a failure it must try
            // again. Only "a" is set here, yet "b" arrives as well, because the whole state is
            // written.
            store.SetInt("a", 2);
            store.WaitForWrites();
            Assert.Equal("x", ReadSaved(SavePath).GetProperty("b").GetString());
            Assert.Null(store.WriteFailure);
        }

        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 3));

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a", 0));
        Assert.Equal("x", reopened.GetString("b", ""));
        // Both rows end with the same two lines: the warning about the failure, then an Info line
        // once a later write succeeds.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(LogLevel.Info, _log.Entries[1].Level);
        Assert.Contains("saved to", _log.Entries[1].Line);
    }

    /// <summary>
    /// Most rows hold a readable "keep": 7 beside the damage, so a store that salvaged part of the
    /// file would be caught by HasKey("keep"). The large row passes 1 MiB because its 1,048,576
    /// letters come on top of the JSON around them. The broken UTF-16 row is 2 + 22 + 1 = 25 bytes,
    /// an odd number, so its last character is cut in half.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("settings for Gearpit") },
        { "empty", [] },
        { "zeros", new byte[64] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"keep\": 7,\n  \"a\": \"hal") },
        { "two objects", Encoding.UTF8.GetBytes("{\"keep\": 7}{\"a\": 1}") },
        { "trailing comma", Encoding.UTF8.GetBytes("{\"keep\": 7, \"a\": 1,}") },
        { "comment", Encoding.UTF8.GetBytes("{\"keep\": 7, \"a\": 1 /* x */}") },
        { "top level array", Encoding.UTF8.GetBytes("[7, 1]") },
        { "top level number", Encoding.UTF8.GetBytes("7") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"keep\": 7, \"a\": 1, \"a\": 2}") },
        { "lone surrogate in a key", Encoding.UTF8.GetBytes("{\"keep\": 7, \"a\\uD800\": 1}") },
        { "larger than 1 MiB", Encoding.UTF8.GetBytes("{\"keep\": 7, \"a\": \"" + new string('x', 1024 * 1024) + "\"}") },
        { "broken UTF-16", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"keep\": 7}"), 0x00] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_untouched_and_the_game_starts_from_defaults(string name, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        var keptAside = _dir.File($"settings.json.corrupt-{Stamp}");

        using var store = Open();

        Assert.False(store.HasKey("keep"), name);
        Assert.False(store.HasKey("a"), name);
        // The damaged file is moved rather than copied: its old name is free until the next save.
        Assert.False(File.Exists(SavePath), name);
        Assert.Equal(content, File.ReadAllBytes(keptAside));
        var (level, line) = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("damaged", line);
        Assert.Contains(keptAside, line);
        Assert.Contains("default", line);

        store.SetInt("a", 5);
        store.WaitForWrites();
        // A later save must leave the kept copy byte for byte as it was.
        Assert.Equal(content, File.ReadAllBytes(keptAside));
        Assert.Equal(5, ReadSaved(SavePath).GetProperty("a").GetInt32());
    }

    [Theory]
    [InlineData("a list", "[1]")]
    [InlineData("an object", "{\"b\": 1}")]
    [InlineData("a flag", "true")]
    [InlineData("null", "null")]
    [InlineData("a fraction", "1.5")]
    [InlineData("above 32 bits", "2147483648")]
    [InlineData("below 32 bits", "-2147483649")]
    [InlineData("a lone surrogate", "\"\\uD800\"")]
    [InlineData("invalid UTF-8", "\"\xFF\"")]
    public void A_value_the_save_cannot_hold_is_left_out_alone_after_a_copy_is_kept(string name, string json)
    {
        // Latin-1 writes each character as its byte: \xFF stands for a byte that is never UTF-8.
        var content = Encoding.Latin1.GetBytes($"{{\"keep\": 7, \"a\": {json}, \"b\": \"x\"}}");
        // "keep" stands before the bad value and "b" after it, so the test shows that reading goes
        // on past the value left out. The two 32-bit rows lie just one beyond int.MaxValue and
        // int.MinValue.
        File.WriteAllBytes(SavePath, content);
        var copy = _dir.File($"settings.json.corrupt-{Stamp}");

        using var store = Open();

        Assert.False(store.HasKey("a"), name);
        Assert.Equal(7, store.GetInt("keep", 0));
        Assert.Equal("x", store.GetString("b", ""));
        Assert.Equal(content, File.ReadAllBytes(copy));
        var (level, line) = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("\"a\" holds", line);
        Assert.Contains("left out", line);
        Assert.Contains(copy, line);
        // Nothing has been set and nothing is waited for, so the mended save must already be on
        // disk when opening returns.
        Assert.False(ReadSaved(SavePath).TryGetProperty("a", out _), "The mended save still holds the value.");
    }

    [Theory]
    [InlineData("1e3", 1000)]
    [InlineData("5.0", 5)]
    [InlineData("-2.147483648e9", int.MinValue)]
    public void A_whole_number_written_with_a_fraction_or_an_exponent_is_read_as_meant(string json, int expected)
    {
        // JSON has a single number type, so 1e3 is the whole number 1000 and -2.147483648e9 is
        // exactly int.MinValue. Such values earn an Info line and no copy kept aside, unlike 1.5
        // in the test above.
        File.WriteAllText(SavePath, $"{{\"keep\": 7, \"a\": {json}}}");

        using var store = Open();

        Assert.Equal(expected, store.GetInt("a", 0));
        Assert.Equal(LogLevel.Info, Assert.Single(_log.Entries).Level);
        Assert.Empty(Directory.GetFiles(_dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Each_damaged_save_gets_its_own_copy_even_within_the_same_second()
    {
        string[] kept =
        [
            _dir.File($"settings.json.corrupt-{Stamp}"),
            _dir.File($"settings.json.corrupt-{Stamp}-1"),
            _dir.File($"settings.json.corrupt-{Stamp}-2"),
        ];
        // The clock stands still, so all three copies want the same stamp and the later ones need
        // the suffixes -1 and -2. Opening alone moves the damaged file aside, and since the log is
        // shared, line i belongs to opening i.
        for (var i = 0; i < kept.Length; i++)
        {
            File.WriteAllText(SavePath, $"damaged {i}");
            Open().Dispose();
            Assert.Contains(kept[i], _log.Lines[i]);
        }

        for (var i = 0; i < kept.Length; i++)
        {
            Assert.Equal($"damaged {i}", File.ReadAllText(kept[i]));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_backup_stands_in_for_a_missing_or_damaged_save(bool damaged)
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);

            // Written one after the other, not as one newest state: the backup is the first.
            store.WaitForWrites();
            store.SetInt("a", 2);
        }

        if (damaged)
        {
            File.WriteAllText(SavePath, "{\"a\": 2");
        }
        else
        {
            File.Delete(SavePath);
        }

        using (var store = Open())
        {
            // The backup is one save behind, so the value is 1 and the later 2 is lost.
            Assert.Equal(1, store.GetInt("a", 0));
            var line = Assert.Single(_log.Lines);
            Assert.Contains(BackupPath, line);
            // Only a damaged save leaves a copy aside; a missing one has nothing to keep.
            Assert.Equal(damaged, File.Exists(_dir.File($"settings.json.corrupt-{Stamp}")));
            // This change is saved on top of the state taken from the backup, so the reopened
            // store must hold both a = 1 and b = 3.
            store.SetInt("b", 3);
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("a", 0));
        Assert.Equal(3, reopened.GetInt("b", 0));
    }

    [Fact]
    public void When_save_and_backup_are_both_damaged_both_are_kept_and_defaults_are_used()
    {
        File.WriteAllText(SavePath, "{\"a\": tru");
        File.WriteAllText(BackupPath, "{\"a\": [");

        using var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal("{\"a\": tru", File.ReadAllText(_dir.File($"settings.json.corrupt-{Stamp}")));
        Assert.Equal("{\"a\": [", File.ReadAllText(_dir.File($"settings.json.bak.corrupt-{Stamp}")));
        // Both kept files are named in one log line, not in one line each.
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"settings.json.corrupt-{Stamp}", line);
        Assert.Contains($"settings.json.bak.corrupt-{Stamp}", line);
    }

    [Theory]
    [InlineData("UTF-8 with a byte order mark", "utf-8", true)]
    [InlineData("UTF-16 little-endian with a byte order mark", "utf-16", true)]
    [InlineData("UTF-16 big-endian with a byte order mark", "utf-16BE", true)]
    [InlineData("UTF-16 little-endian without a byte order mark", "utf-16", false)]
    [InlineData("UTF-16 big-endian without a byte order mark", "utf-16BE", false)]
    public void A_save_in_another_unicode_encoding_is_read_and_written_back_as_utf_8(string name, string encodingName, bool byteOrderMark)
    {
        var encoding = Encoding.GetEncoding(encodingName);
        const string json = "{\"a\": 4, \"t\": \"çğ ⚙\"}";
        // GetBytes never adds a byte order mark, so the preamble is put in front by hand for the
        // rows that want one.
        File.WriteAllBytes(SavePath, [.. byteOrderMark ? encoding.GetPreamble() : [], .. encoding.GetBytes(json)]);

        using var store = Open();

        Assert.True(4 == store.GetInt("a", 0), name);
        Assert.Equal("çğ ⚙", store.GetString("t", ""));
        Assert.DoesNotContain(_log.Entries, entry => entry.Level >= LogLevel.Warning);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        store.SetInt("a", 5);
        store.WaitForWrites();
        Assert.Equal("çğ ⚙", ReadSaved(SavePath).GetProperty("t").GetString());
        // A first byte of '{' shows that no byte order mark was written.
        Assert.Equal((byte)'{', File.ReadAllBytes(SavePath)[0]);
    }

    [Fact]
    public void A_lone_surrogate_is_refused_before_it_reaches_memory()
    {
        using var store = Open();

        // Half of a surrogate pair has no UTF-8 form, so it is refused both as a value and as a
        // key, before the store changes anything.
        Assert.Throws<ArgumentException>(() => store.SetString("a", "x\uD800"));
        Assert.Throws<ArgumentException>(() => store.SetInt("\uDC00", 1));
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        using var store = Open();
        store.SetInt("n", 1);
        store.SetString("t", "x");
        // The first call runs before measuring, so that one-time costs such as JIT compilation
        // stay out of the count. Its result still enters the sum, hence 1001 rounds below.
        var sum = Read(store);

        // The counter covers this thread only, so what other threads allocate does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += Read(store);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001 * 4, sum);
    }

    /// <summary>
    /// Mixes hits, missing keys and reads of the wrong type. With n = 1 and t = "x" it gives 1 + 2
    /// + 0 + 1 + 0 - 0 = 4: the number read of "t" and the text read of "n" fall back to their
    /// defaults.
    /// </summary>
    private static int Read(FileSettingsStore store) =>
        store.GetInt("n", 0) + store.GetInt("t", 2) + store.GetInt("missing", 0) + store.GetString("t", "").Length
        + store.GetString("n", "").Length - (store.HasKey("missing") ? 1 : 0);

    private FileSettingsStore Open() => new(_dir.Path, _log, new FixedTime(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero)));

    private static JsonElement ReadSaved(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // The clone outlives the document, whose memory is released when this method returns.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Asks for each key both as a number and as text, so a value of the wrong type shows up as
    /// well as a wrong value. The defaults -99 and "default" are never stored by the steps, and
    /// "absent" is never set.
    /// </summary>
    private static string[] Snapshot(ISettingsStore store) =>
        [.. new[] { "n", "t", "absent" }.Select(key => $"{key}: {store.HasKey(key)} {store.GetInt(key, -99)} '{store.GetString(key, "default")}'")];

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
