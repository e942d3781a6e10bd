using System.Text.Json;
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Tests.Platform;

namespace Gearpit.Tests.Ui;

/// <summary>A save that fails during play: the game goes on, the autosave tries again, the HUD warns once and the log says so.</summary>
public sealed class SaveWarningTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_autosave_that_gets_through_shows_the_saved_mark_for_a_second_and_a_failing_one_does_not()
    {
        var store = new FileSettingsStore(_dir.Path, new MemoryLog(), SaveRules.All);
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store);
        var mark = game.Runtime.Find("Canvas/Saved")!;
        var period = OyunYoneticisi.AutosavePeriod;

        game.Runtime.RunFor(period - 0.1);
        Assert.False(mark.ActiveSelf);
        game.Runtime.RunFor(0.2);
        AfterTheWrite(game, store);
        Assert.True(mark.ActiveSelf);
        game.Runtime.RunFor(Gearpit.Ui.SavedMark.Seconds + 0.1);
        Assert.False(mark.ActiveSelf);

        Directory.CreateDirectory(_dir.File("settings.json.tmp"));
        using (game.Enter())
        {
            game.Manager.collectMoney(1000, false);
        }

        game.Runtime.RunFor(period);
        AfterTheWrite(game, store);
        Assert.False(mark.ActiveSelf);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void A_failing_write_is_retried_at_the_next_autosave_warned_of_once_on_the_hud_and_logged()
    {
        var log = new MemoryLog();
        var store = new FileSettingsStore(_dir.Path, log, SaveRules.All);
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store);
        var warning = game.Runtime.Find("Canvas/SaveWarning/Plate")!;
        var period = OyunYoneticisi.AutosavePeriod;
        game.Runtime.RunFor(period + 1);
        AfterTheWrite(game, store);
        Assert.False(warning.ActiveSelf);
        var saved = SavedMoney();

        // A folder where the temporary file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(_dir.File("settings.json.tmp"));
        using (game.Enter())
        {
            game.Manager.collectMoney(1000, false);
        }

        game.Runtime.RunFor(period);
        AfterTheWrite(game, store);
        Assert.True(warning.ActiveInHierarchy, "No warning when the autosave failed.");
        Assert.Equal(saved, SavedMoney());
        game.Runtime.RunFor(Gearpit.Ui.SaveWarning.ShownSeconds);
        Assert.False(warning.ActiveSelf);

        // The next autosave fails again: it is not warned of twice, nor logged twice.
        game.Runtime.RunFor(period);
        AfterTheWrite(game, store);
        Assert.False(warning.ActiveSelf);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Line.StartsWith("Could not save settings", StringComparison.Ordinal));

        // Once the disk takes writes again, the next autosave stores everything.
        Directory.Delete(_dir.File("settings.json.tmp"));
        game.Runtime.RunFor(period);
        AfterTheWrite(game, store);
        Assert.Null(store.WriteFailure);
        Assert.True(Money(SavedMoney()) >= Money(saved) + 1000, $"The save holds {SavedMoney()}, not the 1000 paid since {saved}.");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Line.Contains("saved to", StringComparison.Ordinal));
        Assert.False(warning.ActiveSelf);
        store.Dispose();
    }

    /// <summary>Lets the store's writer end its write (it runs beside the game), then plays one frame, which sees how it ended.</summary>
    private static void AfterTheWrite(TestGame game, FileSettingsStore store)
    {
        store.WaitForWrites();
        game.Runtime.RunFor(1 / 60.0);
    }

    private static double Money(string text) => double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private string SavedMoney()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(_dir.File(FileSettingsStore.FileName)));
        return document.RootElement.TryGetProperty("HafizadakiPara", out var money) ? money.GetString()! : "0";
    }
}
