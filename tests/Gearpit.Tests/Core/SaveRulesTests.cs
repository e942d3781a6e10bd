using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Core;

/// <summary>Saved values against what the game reads of them, what the log says and whether the file is kept aside.</summary>
public sealed class SaveRulesTests : IDisposable
{
    private const string Keep = "\"KEEP_ME\": 4";

    private readonly TempDirectory _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    public enum Outcome
    {
        /// <summary>Read as it stands; nothing logged.</summary>
        Read,

        /// <summary>Read leniently as the value the game writes; one line on the log, no copy.</summary>
        ReadLeniently,

        /// <summary>Neither the key's kind nor plainly meant: the whole file kept aside, as a file that does not parse.</summary>
        FileKeptAside,
    }

    public static TheoryData<string, string, object, Outcome> Values()
    {
        var data = new TheoryData<string, string, object, Outcome>
        {
            // Wrong JSON types.
            { "HafizadakiPara", "2147483647", "2147483647", Outcome.ReadLeniently },
            { "HafizadakiPara", "1.5e20", "1.5e20", Outcome.ReadLeniently },
            { "GameLevel", "\"5\"", 5, Outcome.ReadLeniently },
            { "IS_TUTORIAL_COMPLETED", "\"1\"", 1, Outcome.ReadLeniently },
            { "GameLevel", "\"five\"", 1, Outcome.FileKeptAside },
            { "GameLevel", "\"5.0\"", 1, Outcome.FileKeptAside },
            { "GameLevel", "\"99999999999\"", 1, Outcome.FileKeptAside },
            { "HizSeviyesi", "5.5", 1, Outcome.FileKeptAside },
            { "HizSeviyesi", "true", 1, Outcome.FileKeptAside },
            { "HizSeviyesi", "null", 1, Outcome.FileKeptAside },
            { "HafizadakiPara", "[1]", "0", Outcome.FileKeptAside },
            { "OYUNDAN_SON_CIKIS_ZAMANI", "20240101", "20240101", Outcome.ReadLeniently },
            { "GameLevel", "\"-3\"", -3, Outcome.ReadLeniently },
            { "HafizadakiPara", "\"12abc\"", "12abc", Outcome.Read },
            { "PROMO_SERVER", $"\"http://{new string('a', 100_000)}\"", $"http://{new string('a', 100_000)}", Outcome.Read },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_stored_value_is_read_logged_and_kept_aside_as_it_deserves(string key, string json, object expected, Outcome outcome)
    {
        var original = $"{{{Keep}, \"{key}\": {json}}}";
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), original);

        using var store = new FileSettingsStore(_dir.Path, _log, SaveRules.All);

        var read = expected is int ? (object)store.GetInt(key, 1) : store.GetString(key, "0");
        Assert.Equal(expected, read);
        var copies = Directory.GetFiles(_dir.Path, "settings.json.corrupt-*");
        var warnings = _log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Line).ToList();
        var notes = _log.Entries.Where(e => e.Level < LogLevel.Warning).Select(e => e.Line).ToList();
        switch (outcome)
        {
            case Outcome.Read:
                Assert.Empty(_log.Lines);
                Assert.Empty(copies);
                break;
            case Outcome.ReadLeniently:
                Assert.Contains($"\"{key}\"", Assert.Single(notes));
                Assert.Empty(warnings);
                Assert.Empty(copies);
                break;
            case Outcome.FileKeptAside:
                Assert.Equal(original, File.ReadAllText(Assert.Single(copies)));
                Assert.Contains($"\"{key}\"", Assert.Single(warnings));
                Assert.False(store.HasKey("KEEP_ME"));
                break;
        }
    }
}
