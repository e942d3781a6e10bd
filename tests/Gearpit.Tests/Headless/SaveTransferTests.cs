/*
 * Runs the export and import verbs against data folders on disk and reads the results back through
 * the settings store. The tests cover a save moved between folders, the order of arguments, files
 * that must be refused and a folder that is in use. Refusals share one helper, which writes a
 * save, takes a snapshot of its files with their bytes, runs the import and expects the same
 * snapshot again. Stores are closed before a verb runs, because the verb opens the same folder
 * itself.
 */
using System.Text;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Headless;

/// <summary><c>export-save</c> and <c>import-save</c> on real data folders.</summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// A good save with a text, a number and an escaped letter. In a raw string the escape stays as
    /// six ASCII characters, so the first 50 characters are also the first 50 bytes, as the
    /// truncated case needs.
    /// </summary>
    private const string Exported =
        """{"format":"gearpit-save","version":1,"entries":{"Para":"1500","HizSeviyesi":7,"Name":"G\u00fcl"}}""";

    private readonly TempDirectory _dir = new();

    /// <summary>
    /// A folder inside the temporary one, so that the exported files beside it are not mixed up
    /// with the save.
    /// </summary>
    private string DataDir => _dir.File("data");
    private string SavePath => Path.Combine(DataDir, FileSettingsStore.FileName);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Name, content and a part of the expected reason; the name also becomes the file name. The
    /// content is bytes because one case is not valid UTF-8. A member that appears twice is
    /// refused, not settled by taking the last one: with version 2 followed by 1, the later value
    /// would hide that the file is from a newer game.
    /// </summary>
    public static TheoryData<string, byte[], string> RefusedFiles => new()
    {
        { "not ours", Bytes("""{"Para":"1500","HizSeviyesi":7}"""), "it is not a Gearpit save" },
        { "not JSON", Bytes("money=1500"), "was not imported: not a Gearpit save: it is not JSON (byte 0)" },
        { "truncated", Bytes(Exported[..50]), "it is not a whole Gearpit save: its JSON ends early (byte 50)" },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D], "it is not a Gearpit save (not UTF-8 text)" },
        { "a fraction", Bytes("""{"format":"gearpit-save","version":1,"entries":{"HizSeviyesi":1.5}}"""), "the value of \"HizSeviyesi\" is the number 1.5, not a 32-bit whole number or a text" },
        { "a flag", Bytes("""{"format":"gearpit-save","version":1,"entries":{"Para":true}}"""), "the value of \"Para\" is the flag true" },
        { "entries not an object", Bytes("""{"format":"gearpit-save","version":1,"entries":[1]}"""), "it has no \"entries\" object" },
        { "version a text", Bytes("""{"format":"gearpit-save","version":"1","entries":{}}"""), "its version is missing" },
        { "future version", Bytes("""{"format":"gearpit-save","version":2,"entries":{}}"""), "it was made by a newer Gearpit (save version 2; this one reads up to 1)" },
        { "a key twice", Bytes("""{"format":"gearpit-save","version":1,"entries":{"Para":"1","Para":"2"}}"""), "the member \"entries\".\"Para\" appears twice" },
        { "entries twice", Bytes("""{"format":"gearpit-save","version":1,"entries":{"Para":"1"},"entries":{"Para":"2"}}"""), "the member \"entries\" appears twice" },
        { "a newer version, then an older", Bytes("""{"format":"gearpit-save","version":2,"version":1,"entries":{"Para":"1"}}"""), "the member \"version\" appears twice" },
        { "format twice", Bytes("""{"format":"other","format":"gearpit-save","version":1,"entries":{"Para":"1"}}"""), "the member \"format\" appears twice" },
        { "empty entries", Bytes("""{"format":"gearpit-save","version":1,"entries":{}}"""), "its \"entries\" are empty: there is nothing to import" },
    };

    [Fact]
    public void A_file_with_a_utf_8_byte_order_mark_imports_like_the_store_reads_one()
    {
        var file = _dir.File("marked.save");
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. Bytes(Exported)]);
        // The folder already holds another amount, so reading 1500 afterwards shows that the
        // import took effect.
        WriteSave(("Para", "3"));

        var import = Run(SaveTransferProgram.Import, file, "--data-dir", DataDir);

        Assert.Equal((0, ""), (import.Exit, import.Errors));
        using var imported = new FileSettingsStore(DataDir, new MemoryLog());
        Assert.Equal(("1500", 7), (imported.GetString("Para", ""), imported.GetInt("HizSeviyesi", 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_options_stand_before_or_after_the_file(bool optionsFirst)
    {
        var file = _dir.File("moved.save");
        WriteSave(("Para", "3"));
        string[] options = ["--data-dir", DataDir];

        // The export must come first: it creates the file that the import then reads. Both use the
        // same data folder, so the amount written above is the one that travels.
        var export = Run(SaveTransferProgram.Export, optionsFirst ? [.. options, file] : [file, .. options]);
        var import = Run(SaveTransferProgram.Import, optionsFirst ? [.. options, file] : [file, .. options]);

        Assert.Equal((0, ""), (export.Exit, export.Errors));
        Assert.Equal((0, ""), (import.Exit, import.Errors));
        Assert.Contains("\"Para\":\"3\"", File.ReadAllText(file));
    }

    /// <summary>
    /// The reason is checked as a part of the line, since the helper already checks the beginning
    /// that names the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_changes_nothing(string name, byte[] content, string reason)
    {
        var file = _dir.File(name + ".save");
        File.WriteAllBytes(file, content);
        AssertRefusedAndUnchanged(file, reason);
    }

    [Fact]
    public void A_hundred_megabyte_file_is_refused_unread()
    {
        var file = _dir.File("huge.save");
        using (var stream = File.Create(file))
        {
            // Sets the length without writing any content: 100 × 1024 × 1024 = 104857600 bytes,
            // the number in the expected reason. The reason must be the size and not the content,
            // which shows that the size is checked first.
            stream.SetLength(100L * 1024 * 1024);
        }

        AssertRefusedAndUnchanged(file, "it is 104857600 bytes, more than a save can be (1024 KB at most)");
    }

    [Fact]
    public void An_exported_save_imports_into_another_folder_and_the_old_save_is_kept()
    {
        var sourceDir = _dir.File("source");
        // The block closes the store before the export opens the same folder.
        using (var source = new FileSettingsStore(sourceDir, new MemoryLog()))
        {
            source.SetString("Para", "1500");
            source.SetInt("HizSeviyesi", 7);
            // Letters beyond ASCII, quotes and a line break: characters that a careless writer
            // would break or leave unescaped.
            source.SetString("Name", "Gül \"quoted\"\nsecond line");
        }

        // "Only" is missing from the source, so it shows whether the import replaces the old save
        // or merges into it.
        WriteSave(("Para", "3"), ("Only", "here"));
        var file = _dir.File("moved.save");

        var export = Run(SaveTransferProgram.Export, file, "--data-dir", sourceDir);
        var import = Run(SaveTransferProgram.Import, file, "--data-dir", DataDir);

        Assert.Equal((0, ""), (export.Exit, export.Errors));
        // The file must be a single line even though one value contains a line break, so that
        // break has to be escaped.
        Assert.Single(File.ReadAllText(file).TrimEnd('\n').Split('\n'));
        Assert.Equal((0, ""), (import.Exit, import.Errors));
        using (var imported = new FileSettingsStore(DataDir, new MemoryLog()))
        {
            Assert.Equal("1500", imported.GetString("Para", ""));
            Assert.Equal(7, imported.GetInt("HizSeviyesi", 0));
            Assert.Equal("Gül \"quoted\"\nsecond line", imported.GetString("Name", ""));
            Assert.False(imported.HasKey("Only"));
        }

        // Exactly one backup, and the output must name it, so that the player can find the old
        // save.
        var backup = Assert.Single(Directory.GetFiles(DataDir, "settings.json.before-import-*"));
        Assert.Contains(backup, import.Output);
        Directory.CreateDirectory(_dir.File("kept"));
        // The store reads a fixed file name, so the backup is copied under that name into a folder
        // of its own. Reading it through the store shows that it is a complete save and not just a
        // file that exists.
        File.Copy(backup, Path.Combine(_dir.File("kept"), FileSettingsStore.FileName));
        using var reread = new FileSettingsStore(_dir.File("kept"), new MemoryLog());
        Assert.Equal(("3", "here"), (reread.GetString("Para", ""), reread.GetString("Only", "")));
    }

    [Theory]
    [InlineData("export-save")]
    [InlineData("import-save")]
    public void Both_verbs_are_refused_while_another_game_owns_the_data_folder(string verb)
    {
        var file = _dir.File("good.save");
        File.WriteAllText(file, Exported);
        WriteSave(("Para", "3"));
        // Takes in the transfer file as well as the save, since a refused export must not
        // overwrite a file that is already there.
        var before = (SaveFiles(), File.ReadAllText(file));
        // The test plays the other game by holding the lock itself. It must keep it until the verb
        // has returned, or the verb would simply succeed.
        Assert.True(DataDirectoryLock.TryAcquire(DataDir, out var game, out _));
        using (game)
        {
            var run = Run(verb == "export-save" ? SaveTransferProgram.Export : SaveTransferProgram.Import, file, "--data-dir", DataDir);

            // Exit 3 sets a folder in use apart from a bad line (2) and a failed transfer (1).
            Assert.Equal(3, run.Exit);
            Assert.StartsWith($"gearpit {verb}: Another Gearpit", run.Errors);
        }

        Assert.Equal(before, (SaveFiles(), File.ReadAllText(file)));
    }

    /// <summary>
    /// In the second case "x" belongs to --data-dir, so there is still no file; in the third a
    /// blank argument does not count as a file name either.
    /// </summary>
    [Theory]
    [InlineData("needs the FILE of the save")]
    [InlineData("needs the FILE of the save", "--data-dir", "x")]
    [InlineData("needs the FILE of the save", " ")]
    [InlineData("unknown option --force", "a.save", "--force")]
    [InlineData("unexpected argument 'b.save'", "a.save", "b.save")]
    public void A_bad_line_exits_2_with_the_reason_in_one_line(string reason, params string[] args)
    {
        var errors = new StringWriter();

        var exit = SaveTransferProgram.Export(args, new StringWriter(), errors);

        Assert.Equal(2, exit);
        Assert.Equal($"gearpit export-save: {reason}; see gearpit export-save --help", errors.ToString().TrimEnd());
    }

    /// <summary>
    /// Expects the import to fail with exit 1, nothing on standard output and one error line that
    /// names the file and holds the reason.
    /// </summary>
    private void AssertRefusedAndUnchanged(string file, string reason)
    {
        WriteSave(("Para", "3"), ("HizSeviyesi", 2));
        var before = SaveFiles();

        var run = Run(SaveTransferProgram.Import, file, "--data-dir", DataDir);

        Assert.Equal(1, run.Exit);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("gearpit import-save: " + file + " was not imported: ", line);
        Assert.Contains(reason, line);
        // The snapshot lists the files too, so a backup left behind by a refused import fails here
        // even if the save itself is unchanged.
        Assert.Equal(before, SaveFiles());
    }

    /// <summary>
    /// Opens the store, sets the entries and closes it, so the save is on disk and the folder free
    /// when this returns. An int is stored as a number; any other value must be a string, or the
    /// cast throws.
    /// </summary>
    private void WriteSave(params (string Key, object Value)[] entries)
    {
        using var store = new FileSettingsStore(DataDir, new MemoryLog());
        foreach (var (key, value) in entries)
        {
            if (value is int number)
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }
    }

    // Every file of the save (the save, its backups and copies) with its bytes; the lock and log are not the save.
    private string SaveFiles() => string.Join("\n", Directory.GetFiles(DataDir, "settings.json*")
        .Order(StringComparer.Ordinal)
        .Select(static path => Path.GetFileName(path) + ": " + Convert.ToBase64String(File.ReadAllBytes(path))));

    /// <summary>
    /// Calls a verb directly, without going through the program's choice of verb, and gathers its
    /// exit code and both outputs.
    /// </summary>
    private static (int Exit, string Output, string Errors) Run(
        Func<IReadOnlyList<string>, TextWriter, TextWriter, int> verb, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = verb(args, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Adds no byte order mark; the test that needs one puts it in front itself.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
