/*
 * Takes saves out of one game and into another through the settings panel, and checks the money,
 * the level, the file on disk and the backup left beside it. Playing prepares a save folder,
 * starts a game on it with its own in-memory clipboard and leaves the settings panel open, so
 * tests can click the copy and paste buttons at once. A usable paste goes in two steps: PasteSave
 * asks, then Replace or Cancel decides. The folders write in the background, so tests wait for
 * writes or dispose the folder before they read its file.
 */
using Gearpit.Core;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Clipboard;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>Copy save and paste save in the settings panel, through a clipboard of the test's own, on real save folders.</summary>
public sealed class SaveCopyTests : IDisposable
{
    private const string Panel = HudScene.SettingsPanelPath;

    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Folders opened by Playing and still to be disposed. A test that disposes one itself takes it
    /// off this list.
    /// </summary>
    private readonly List<SaveFolder> _folders = [];

    [Fact]
    public void Copy_save_puts_the_save_of_this_moment_on_the_clipboard_as_one_line()
    {
        var (game, folder, clipboard) = Playing("a", money: 5000, level: 3);

        game.ClickOn(Panel + "/CopySave");

        var line = clipboard.GetText();
        Assert.DoesNotContain('\n', line);
        Assert.Equal(folder.ExportSave(), line);
        // Money is stored as text, hence the quotes around 5000.
        Assert.Contains("\"HafizadakiPara\":\"5000\"", line, StringComparison.Ordinal);
        Assert.Equal("The save is on the clipboard.", game.Text(Panel + "/Note"));
    }

    /// <summary>
    /// A start that ends in a full stop is the whole note. The bare "Paste refused: " is only a
    /// prefix, and the length check in the test then demands a reason after it. TRUNCATED is a
    /// marker that the test replaces with a real copied save.
    /// </summary>
    [Theory]
    [InlineData("", "Paste refused: the clipboard holds no text.")]
    [InlineData("   \n", "Paste refused: the clipboard holds no text.")]
    [InlineData("my shopping list", "Paste refused: ")]
    [InlineData("{\"format\":\"another-game\",\"version\":1,\"entries\":{}}", "Paste refused: ")]
    [InlineData("{\"format\":\"gearpit-save\",\"version\":99,\"entries\":{\"GameLevel\":4}}", "Paste refused: ")]
    [InlineData("TRUNCATED", "Paste refused: ")]
    public void A_bad_paste_changes_nothing_and_says_why_in_one_line(string pasted, string noteStart)
    {
        var (source, _, sourceClipboard) = Playing("source", money: 5000, level: 3);
        source.ClickOn(Panel + "/CopySave");
        var (game, folder, clipboard) = Playing("game", money: 9_000_000, level: 2);
        var save = Path.Combine(folder.Path, FileSettingsStore.FileName);
        // Without this wait a write from the start of the game could land after the bytes are
        // read, and the comparison would fail though the paste did nothing.
        folder.Settings.WaitForWrites();
        var before = File.ReadAllBytes(save);
        // Cutting the last 7 characters gives text that begins as a real save but is incomplete.
        clipboard.SetText(pasted == "TRUNCATED" ? sourceClipboard.GetText()[..^7] : pasted);

        game.ClickOn(Panel + "/PasteSave");

        var note = game.Text(Panel + "/Note");
        Assert.StartsWith(noteStart, note, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', note);
        Assert.True(note.Length > noteStart.Length || noteStart.EndsWith('.'), note);
        // Waits again, so that a write wrongly queued by the refused paste would be on disk before
        // the bytes are compared.
        folder.Settings.WaitForWrites();
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Empty(Directory.GetFiles(folder.Path, "*before-import*"));
        Assert.True(game.Shown(Panel));
        using var scope = game.Enter();
        Assert.Equal((9_000_000.0, 2), (OyunYoneticisi.instance.money, OyunYoneticisi.instance.GameLevel));
    }

    [Fact]
    public void A_good_paste_plays_on_from_the_pasted_save_and_neither_the_autosave_nor_the_quit_undoes_it()
    {
        var (source, _, sourceClipboard) = Playing("source", money: 5000, level: 3);
        source.ClickOn(Panel + "/CopySave");
        var audio = new RecordingAudio();
        var (game, folder, clipboard) = Playing("game", money: 9_000_000, level: 2, audio);
        clipboard.SetText(sourceClipboard.GetText());

        // The first press only asks: the money is still 9,000,000 until Replace is clicked.
        game.ClickOn(Panel + "/PasteSave");
        Assert.Equal(SettingsPanel.PasteQuestion, game.Text(Panel + "/PasteConfirm/Question"));
        using (game.Enter())
        {
            Assert.Equal(9_000_000, OyunYoneticisi.instance.money);
        }

        game.ClickOn(Panel + "/PasteConfirm/Replace");

        // The music goes on through the scene built again: never stopped, never started twice.
        Assert.Single(audio.Played, played => played.StartsWith("music", StringComparison.Ordinal) || played == "stop music");

        // The scene is built again by the paste, so the manager is fetched anew through its static
        // instance instead of being kept from before.
        using (game.Enter())
        {
            Assert.Equal((5000.0, 3), (OyunYoneticisi.instance.money, OyunYoneticisi.instance.GameLevel));
        }

        Assert.Equal("$5,000", game.Text("Canvas/Hud/Money"));
        Assert.Equal("Level 3", game.Text("Canvas/Hud/Level"));
        Assert.True(game.Shown(Panel));
        var backup = Assert.Single(Directory.GetFiles(folder.Path, FileSettingsStore.FileName + ".before-import-*"));
        Assert.Equal("Save pasted; your old game is kept as a backup.", game.Text(Panel + "/Note"));
        Assert.False(game.Shown(Panel + "/PasteConfirm"));

        // Past the autosave, then the quit: what is saved is the pasted game played on, never the game before.
        game.RunFor(OyunYoneticisi.AutosavePeriod + 1);
        game.Quit();
        // Closes the store before the same folder is opened again below. Taking it off the list
        // keeps Dispose from disposing it a second time.
        folder.Dispose();
        _folders.Remove(folder);
        using var reopened = new FileSettingsStore(folder.Path, new MemoryLog(), SaveRules.All);
        Assert.True(MoneyText.TryParse(reopened.GetString(nameof(OyunYoneticisi.HafizadakiPara), ""), out var saved));
        // The range leaves room for money earned while the game ran on, yet its top of 100,000
        // stays far below the 9,000,000 of the replaced game.
        Assert.InRange(saved, 5000, 100_000);
        Assert.Equal(3, reopened.GetInt(nameof(OyunYoneticisi.GameLevel), 0));
    }

    /// <summary>
    /// The save says the player left a day before the runtime's start time, so the game opens with
    /// an offer for the day away. Once collected, that offer must not come back when the game's own
    /// copy is pasted into it.
    /// </summary>
    [Fact]
    public void A_save_copied_and_pasted_back_pays_no_time_away_again()
    {
        var (game, _, _) = Playing("game", money: 1000, level: 2, leftAt: TestRuntime.Start.AddDays(-1));
        game.RunFor(1);
        Assert.True(game.Shown("Canvas/InfoPanel"), "The day away was not offered.");
        double paid;
        using (game.Enter())
        {
            // Presses the button object directly, because Playing has left the settings panel open
            // over the rest of the screen.
            UIManager.instance.infoPanel.collect.Click();
            paid = OyunYoneticisi.instance.money;
            var panel = SettingsPanel.instance!;
            panel.CopySave();
            panel.PasteSave();
            panel.ConfirmPaste();
        }

        game.RunFor(1);

        Assert.False(game.Shown("Canvas/InfoPanel"), "The day away was offered again after the paste.");
        using var scope = game.Enter();
        Assert.True(paid > 1000, $"The day away paid {paid - 1000}.");
        // Money may grow by up to 1000 in the second played after the paste, but must not fall
        // below what was held when the save was copied.
        Assert.InRange(OyunYoneticisi.instance.money, paid, paid + 1000);
    }

    [Fact]
    public void A_paste_keeps_the_game_of_this_moment_as_its_backup_not_the_last_autosave()
    {
        var (source, _, sourceClipboard) = Playing("source", money: 5000, level: 3);
        source.ClickOn(Panel + "/CopySave");
        var (game, folder, clipboard) = Playing("game", money: 9_000_000, level: 2);
        using (game.Enter())
        {
            // Changed in memory with no game time run afterwards, so no autosave can have stored
            // it. The backup can hold 9123456 only if the paste saves the running game first.
            OyunYoneticisi.instance.money = 9_123_456;
        }

        clipboard.SetText(sourceClipboard.GetText());
        game.ClickOn(Panel + "/PasteSave");
        game.ClickOn(Panel + "/PasteConfirm/Replace");

        var backup = Assert.Single(Directory.GetFiles(folder.Path, FileSettingsStore.FileName + ".before-import-*"));
        Assert.Contains("9123456", File.ReadAllText(backup), StringComparison.Ordinal);
    }

    [Fact]
    public void Cancel_leaves_the_game_and_its_save_as_they_were()
    {
        var (source, _, sourceClipboard) = Playing("source", money: 5000, level: 3);
        source.ClickOn(Panel + "/CopySave");
        var (game, folder, clipboard) = Playing("game", money: 9_000_000, level: 2);
        clipboard.SetText(sourceClipboard.GetText());

        game.ClickOn(Panel + "/PasteSave");
        // A second press while the question is open must do no harm: Cancel still answers it and
        // the game stays as it was.
        game.ClickOn(Panel + "/PasteSave");
        game.ClickOn(Panel + "/PasteConfirm/Cancel");

        Assert.False(game.Shown(Panel + "/PasteConfirm"));
        Assert.Equal("Paste cancelled: your game is as it was.", game.Text(Panel + "/Note"));
        Assert.Empty(Directory.GetFiles(folder.Path, FileSettingsStore.FileName + ".before-import-*"));
        using var scope = game.Enter();
        Assert.Equal((9_000_000.0, 2), (OyunYoneticisi.instance.money, OyunYoneticisi.instance.GameLevel));
    }

    /// <summary>
    /// Writes the starting values before the game starts, since that is when it loads them. One
    /// frame is then played and Escape opens the settings panel. The same folder serves as the
    /// settings store and as SaveTransfer, so copy and paste work on the save being played. With
    /// leftAt given, the save also carries the time the player left.
    /// </summary>
    private (GameRuntime Game, SaveFolder Folder, MemoryClipboard Clipboard) Playing(string name, double money, int level, RecordingAudio? audio = null, DateTime? leftAt = null)
    {
        var folder = SaveFolder.Open(Path.Combine(_dir.Path, name), verbose: false, TextWriter.Null, SaveRules.All);
        _folders.Add(folder);
        if (leftAt is { } left)
        {
            folder.Settings.SetString(OyunYoneticisi.LeaveTimeKey, left.ToString("G", System.Globalization.CultureInfo.InvariantCulture));
        }

        folder.Settings.SetInt(nameof(UIManager.IS_TUTORIAL_COMPLETED), 1);
        folder.Settings.SetInt(nameof(OyunYoneticisi.GameLevel), level);
        folder.Settings.SetString(nameof(OyunYoneticisi.HafizadakiPara), MoneyText.Format(money));
        var clipboard = new MemoryClipboard();
        var game = TestGame.Start(folder.Settings, configure: services => services with { SaveTransfer = folder, Clipboard = clipboard, Audio = audio }).Runtime;
        game.Tick(Frame);
        game.Tap(Key.Escape);
        return (game, folder, clipboard);
    }

    /// <summary>
    /// The stores go first, since they may still be writing into the directory that is removed
    /// last.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            folder.Dispose();
        }

        _dir.Dispose();
    }
}
