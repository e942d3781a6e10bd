/*
 * Plants a hand-written settings file, plays it briefly through SimulateProgram.Run, and then
 * compares three results: the JSON summary, the file as saved back, and the log and backup copies
 * in the same folder. Every save must be written before Simulate is called and read with Saved
 * only after it returns, because the run overwrites the file.
 */
using System.Text.Json;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Headless;

/// <summary>A save edited by hand, played by <c>simulate</c>: what the game plays with, what it saves back, what the log says.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class StoredValueRunTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The first two rows hold usable values in the wrong JSON type, which are converted without a
    /// backup. The others are out of bounds or unreadable: -1e301 is cut to -1e300, and "abc"
    /// becomes level 1 while the 77 beside it survives.
    /// </summary>
    [Theory]
    [InlineData("{\"HafizadakiPara\": 2147483647}", "money", 2147483647.0, "HafizadakiPara", "\"2147483647\"", false)]
    [InlineData("{\"GameLevel\": \"5\"}", "game_level", 5.0, "GameLevel", "5", false)]
    [InlineData("{\"GameLevel\": -2147483648}", "game_level", 1.0, "GameLevel", "1", true)]
    [InlineData("{\"HafizadakiPara\": \"-1e301\"}", "money", -1e300, "HafizadakiPara", "\"-1E+300\"", true)]
    [InlineData("{\"HafizadakiPara\": \"2.5E+300\"}", "money", 1e300, "HafizadakiPara", "\"1E+300\"", true)]
    [InlineData("{\"GameLevel\": \"abc\", \"HafizadakiPara\": \"77\"}", "money", 77.0, "GameLevel", "1", true)]
    public void A_value_of_the_wrong_type_or_beyond_its_bounds_is_read_as_the_game_would_have_written_it(string save, string shown, double expected, string key, string savedBack, bool keptAside)
    {
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), save);

        // A tenth of a second is too short for play to change the values under test.
        var summary = Simulate("--seconds", "0.1", "--data-dir", _dir.Path);

        Assert.Equal(expected, summary.GetProperty(shown).GetDouble());
        // The raw text includes the quotes, so the JSON type is checked along with the value.
        Assert.Equal(savedBack, Saved().GetProperty(key).GetRawText());
        Assert.Contains($"\"{key}\"", File.ReadAllText(_dir.File(FileLog.FileName)));
        var copies = Directory.GetFiles(_dir.Path, "settings.json.corrupt-*");
        // Either one copy with the exact original text, or none.
        Assert.Equal(keptAside ? [save] : [], copies.Select(File.ReadAllText));
    }

    [Fact]
    public void A_billion_teeth_are_cut_down_to_the_most_the_game_can_buy()
    {
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), "{\"DisSayisiSeviyesi\": 1000000000, \"IS_TUTORIAL_COMPLETED\": 1}");

        var summary = Simulate("--seconds", "0.5", "--data-dir", _dir.Path);

        var level = Saved().GetProperty("DisSayisiSeviyesi").GetInt32();
        // A range, so the test does not depend on the exact cap.
        Assert.InRange(level, 100, 1000);
        // Two gears of level + 3 teeth each, and the crates of half a second.
        Assert.InRange(summary.GetProperty("peak_live_bodies").GetInt32(), 2 * (level + 3), 2 * (level + 3) + 100);
    }

    [Theory]
    [InlineData("{\"HafizadakiPara\": \"Infinity\", \"IS_TUTORIAL_COMPLETED\": 1}")]
    [InlineData("{\"MarketingLevel\": 2147483647, \"IS_TUTORIAL_COMPLETED\": 1}")]
    public void Money_that_would_be_infinite_never_reaches_the_summary_or_the_save(string save)
    {
        File.WriteAllText(_dir.File(FileSettingsStore.FileName), save);

        var summary = Simulate("--seconds", "20", "--data-dir", _dir.Path);

        // Crates must have been paid for, or the money checks would prove nothing about income.
        Assert.True(summary.GetProperty("small_crates_collected").GetInt32() > 0);
        var money = summary.GetProperty("money").GetDouble();
        Assert.True(double.IsFinite(money) && money > 0, $"money {money}");
        // Money is saved as text, so it is parsed before the check.
        Assert.True(double.IsFinite(double.Parse(Saved().GetProperty("HafizadakiPara").GetString()!, System.Globalization.CultureInfo.InvariantCulture)));
    }

    private JsonElement Saved() => JsonDocument.Parse(File.ReadAllText(_dir.File(FileSettingsStore.FileName))).RootElement;

    private static JsonElement Simulate(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.True(SimulateProgram.Run(args, output, errors) == 0, errors.ToString());

        return JsonDocument.Parse(output.ToString()).RootElement;
    }
}
