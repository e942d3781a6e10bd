/*
 * Exercises the settings panel from the outside: its opening and closing, the window, volume,
 * notation and developer log rows, the key list, the statistics and the readability of its text.
 * Playing starts a game past the tutorial with the panel closed, and each test passes in just the
 * store, window, audio or log it wants to inspect. Most tests press a key or a row, then compare
 * the label on the panel with the service behind it and with the text kept in the store. Starting
 * a second game on the same store shows what a saved choice does at the next start.
 */
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Display;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>The settings panel: opened and closed by Esc and its buttons, its rows, and what they keep.</summary>
public sealed class SettingsPanelTests
{
    private const string Panel = HudScene.SettingsPanelPath;
    private const string Prize = "Canvas/InfoPanel";

    [Fact]
    public void Esc_opens_and_closes_the_panel_and_never_quits_and_the_gear_button_and_close_do_the_same()
    {
        var game = Playing();
        game.Runtime.Tap(Key.Escape);
        Assert.True(game.Runtime.Shown(Panel));
        game.Runtime.Tap(Key.Escape);
        Assert.False(game.Runtime.Shown(Panel));
        Assert.False(game.Runtime.HasQuit);

        game.Runtime.ClickOn(HudScene.SettingsButtonPath);
        Assert.True(game.Runtime.Shown(Panel));
        game.Runtime.ClickOn(Panel + "/Close");
        Assert.False(game.Runtime.Shown(Panel));
    }

    [Theory]
    // The panel covers the rest: the play keys press nothing under it, as a click would not.
    [InlineData(Key.Digit1, true, "speed 1, level 1, prize shown")]
    [InlineData(Key.Enter, true, "speed 1, level 1, prize shown")]
    [InlineData(Key.Enter, false, "speed 1, level 2, prize hidden")]
    // The window mode's key works anywhere and collects nothing.
    [InlineData(Key.WindowMode, true, "speed 1, level 1, prize shown")]
    [InlineData(Key.WindowMode, false, "speed 1, level 1, prize shown")]
    public void A_key_with_the_panel_open_or_closed_over_the_prize_panel(Key key, bool panelOpen, string expected)
    {
        // The huge sum rules out a lack of money as the reason why a key buys nothing, and the
        // full bar lets L open the prize panel.
        var game = Playing(money: 1e9, fullBar: true);
        game.Runtime.Tap(Key.L);
        Assert.True(game.Runtime.Shown(Prize));
        if (panelOpen)
        {
            // Opens the settings over the prize, which stays shown beneath. The last check makes
            // sure that the tested key did not close the settings again.
            game.Runtime.Tap(Key.Escape);
        }

        game.Runtime.Tap(key);

        Assert.Equal(expected, $"speed {game.Manager.HizSeviyesi}, level {game.Manager.GameLevel}, prize {(game.Runtime.Shown(Prize) ? "shown" : "hidden")}");
        Assert.Equal(panelOpen, game.Runtime.Shown(Panel));
    }

    [Fact]
    public void The_window_mode_key_and_row_switch_full_screen_and_keep_it()
    {
        var window = new HeadlessWindowMode();
        var store = new MemorySettingsStore();
        var game = Playing(store, window: window);

        game.Runtime.Tap(Key.WindowMode);
        // The key works with the panel closed and stores its choice at once; the row's label is
        // read only after Escape has opened the panel.
        Assert.Equal((true, "fullscreen"), (window.IsFullscreen, store.GetString(PlayerSettings.WindowModeKey, "")));
        game.Runtime.Tap(Key.Escape);
        Assert.Equal("Full screen", game.Runtime.Text(Panel + "/Window/Label"));
        game.Runtime.ClickOn(Panel + "/Window");
        Assert.Equal((false, "windowed", "Window"), (window.IsFullscreen, store.GetString(PlayerSettings.WindowModeKey, ""), game.Runtime.Text(Panel + "/Window/Label")));

        // A game that starts on a save left in full screen fills the screen at once.
        store.SetString(PlayerSettings.WindowModeKey, "fullscreen");
        // A fresh window starts outside full screen, so it can only get there through the value
        // read from the store.
        var again = new HeadlessWindowMode();
        Playing(store, window: again);
        Assert.True(again.IsFullscreen);
    }

    [Fact]
    public void Full_screen_that_fails_stays_in_the_window_says_why_and_logs_it()
    {
        var window = new HeadlessWindowMode { FullscreenFailure = "no monitor was found" };
        var store = new MemorySettingsStore();
        var game = Playing(store, window: window);
        game.Runtime.Tap(Key.Escape);

        game.Runtime.ClickOn(Panel + "/Window");

        Assert.False(window.IsFullscreen);
        Assert.Equal("Window", game.Runtime.Text(Panel + "/Window/Label"));
        Assert.Equal("Full screen is not available: no monitor was found.", game.Runtime.Text(Panel + "/Note"));
        // After a failed press the stored choice is the mode really in use. A failure at start is
        // treated differently: there the stored "fullscreen" is kept.
        Assert.Equal("windowed", store.GetString(PlayerSettings.WindowModeKey, ""));
        Assert.Contains(game.Runtime.MemoryLog().Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("no monitor was found", StringComparison.Ordinal));
    }

    /// <summary>
    /// The player did not choose the window here, the start merely fell back to it. The saved
    /// choice therefore stays, and a later start can try full screen again.
    /// </summary>
    [Fact]
    public void A_start_where_full_screen_fails_plays_in_the_window_and_keeps_the_players_choice()
    {
        var store = new MemorySettingsStore();
        store.SetString(PlayerSettings.WindowModeKey, "fullscreen");
        var window = new HeadlessWindowMode { FullscreenFailure = "no monitor was found" };

        var game = Playing(store, window: window);

        Assert.False(window.IsFullscreen);
        Assert.Equal("fullscreen", store.GetString(PlayerSettings.WindowModeKey, ""));
        Assert.Contains(game.Runtime.MemoryLog().Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("no monitor was found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_volume_rows_step_by_ten_percent_within_0_and_100_under_the_game_s_own_loudness_and_mute_stays_apart()
    {
        var audio = new RecordingAudio();
        var store = new MemorySettingsStore();
        var game = Playing(store, audio: audio);
        game.Runtime.Tap(Key.Escape);

        // An empty store means 100%, so three steps down give 70%. The press on EffectsUp starts
        // at the top and must leave 100%.
        for (var i = 0; i < 3; i++)
        {
            game.Runtime.ClickOn(Panel + "/MusicDown");
        }

        game.Runtime.ClickOn(Panel + "/EffectsUp");
        Assert.Equal(("70%", "100%"), (game.Runtime.Text(Panel + "/MusicValue"), game.Runtime.Text(Panel + "/EffectsValue")));
        // The percentage scales the game's own volume: 70% sends GameScene.MusicVolume times 0.7
        // to the audio, not 0.7 itself.
        Assert.Equal(GameScene.MusicVolume * 0.7f, audio.MusicVolume, 5);
        Assert.Equal(SoundEffects.Volume, audio.SoundVolume, 5);
        // Ten steps bring 100% to 0%; the other two show that it stops there instead of going
        // negative.
        for (var i = 0; i < 12; i++)
        {
            game.Runtime.ClickOn(Panel + "/EffectsDown");
        }

        Assert.Equal(("0%", 0f, "70", "0"), (game.Runtime.Text(Panel + "/EffectsValue"), audio.SoundVolume, store.GetString(PlayerSettings.MusicVolumeKey, ""), store.GetString(PlayerSettings.EffectsVolumeKey, "")));

        // The sound row is the HUD's sound switch, with its own key; the row follows the mute key too.
        game.Runtime.ClickOn(Panel + "/Sound");
        Assert.Equal(("Muted", true, 1), (game.Runtime.Text(Panel + "/Sound/Label"), audio.IsMuted, store.GetInt(SoundSwitch.SettingKey, 0)));
        game.Runtime.Tap(Key.Mute);
        Assert.Equal(("On", false), (game.Runtime.Text(Panel + "/Sound/Label"), audio.IsMuted));
        // Muting and unmuting leave the music at its 70%, because mute is a separate flag and not
        // a volume of 0.
        Assert.Equal(GameScene.MusicVolume * 0.7f, audio.MusicVolume, 5);
    }

    /// <summary>
    /// Each press on the row moves one notation on: letters, scientific, engineering, then letters
    /// again. For 123,456,789 that reads 123M, 1.23e8, 123e6 and 123M.
    /// </summary>
    [Fact]
    public void The_notation_row_rewrites_every_shown_amount_at_once_and_leaves_the_saved_money_as_it_was()
    {
        var store = new MemorySettingsStore();
        var game = Playing(store, money: 123_456_789);
        Assert.Equal("123M", game.Runtime.Text("Canvas/Hud/MoneyShort"));
        using (game.Enter())
        {
            // Puts a price on the prize panel before the switch, so the test can see that an
            // amount already on show is rewritten too.
            UIManager.instance.infoPanel.OpenPanel("Earned", 2_500_000, null, null);
        }

        game.Runtime.Tap(Key.Escape);
        game.Runtime.ClickOn(Panel + "/Numbers");
        Assert.Equal(("1.23e8", "$2.50e6", "Scientific  1.23e7"), (game.Runtime.Text("Canvas/Hud/MoneyShort"), game.Runtime.Text(Prize + "/Price"), game.Runtime.Text(Panel + "/Numbers/Label")));
        game.Runtime.ClickOn(Panel + "/Numbers");
        Assert.Equal(("123e6", "engineering"), (game.Runtime.Text("Canvas/Hud/MoneyShort"), store.GetString(PlayerSettings.NotationKey, "")));

        using (game.Enter())
        {
            // Saves while engineering notation is chosen. The store must still get the plain
            // digits, as the notation is for display only.
            game.Manager.saveLastState();
        }

        Assert.Equal("123456789", store.GetString(nameof(OyunYoneticisi.HafizadakiPara), ""));
        game.Runtime.ClickOn(Panel + "/Numbers");
        Assert.Equal("123M", game.Runtime.Text("Canvas/Hud/MoneyShort"));
    }

    /// <summary>
    /// A volume must be a multiple of ten from 0 to 100 with nothing around it, so 55, 110, -10 and
    /// " 50" are all refused. Names are matched by case, so "Scientific" is refused, and the
    /// developer log takes "on" but not "1".
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MusicVolumeKey, "loud", "100%")]
    [InlineData(PlayerSettings.MusicVolumeKey, "55", "100%")]
    [InlineData(PlayerSettings.MusicVolumeKey, "110", "100%")]
    [InlineData(PlayerSettings.MusicVolumeKey, "-10", "100%")]
    [InlineData(PlayerSettings.MusicVolumeKey, " 50", "100%")]
    [InlineData(PlayerSettings.MusicVolumeKey, "50", "50%")]
    [InlineData(PlayerSettings.MusicVolumeKey, "0", "0%")]
    [InlineData(PlayerSettings.NotationKey, "Scientific", "Letters  12,3M")]
    [InlineData(PlayerSettings.NotationKey, "", "Letters  12,3M")]
    [InlineData(PlayerSettings.NotationKey, "engineering", "Engineering  12.3e6")]
    [InlineData(PlayerSettings.DeveloperLogKey, "1", "Hidden")]
    [InlineData(PlayerSettings.DeveloperLogKey, "on", "Shown")]
    [InlineData(PlayerSettings.WindowModeKey, "maximized", "Window")]
    [InlineData(PlayerSettings.WindowModeKey, "fullscreen", "Full screen")]
    public void A_saved_choice_that_does_not_read_falls_back_to_its_default_and_is_logged(string key, string saved, string shown)
    {
        var store = new MemorySettingsStore();
        store.SetString(key, saved);
        var game = Playing(store);
        game.Runtime.Tap(Key.Escape);

        // Picks the label that belongs to the key. The developer log row is hidden without the
        // developer's keys, but its text can be read all the same.
        var row = key switch
        {
            PlayerSettings.MusicVolumeKey => "MusicValue",
            PlayerSettings.NotationKey => "Numbers/Label",
            PlayerSettings.DeveloperLogKey => "DeveloperLog/Label",
            _ => "Window/Label",
        };
        Assert.Equal(shown, game.Runtime.Text(Panel + "/" + row));
        var fellBack = game.Runtime.MemoryLog().Entries.Where(e => e.Level == LogLevel.Warning && e.Line.Contains(key, StringComparison.Ordinal)).ToList();
        // Works out from the expected label whether the value was accepted: none of these five is
        // a default. A refused value must log exactly one warning that names its key, an accepted
        // one none. A new case with another accepted value has to be added here.
        var readAsSaved = shown is "50%" or "0%" or "Engineering  12.3e6" or "Shown" or "Full screen";
        Assert.Equal(readAsSaved ? 0 : 1, fellBack.Count);
        // The fallback is not written back: the save keeps what it held until the player picks again.
        Assert.Equal(saved, store.GetString(key, "?"));
    }

    [Fact]
    public void Using_every_row_writes_only_keys_of_our_own_and_the_sound_switch_s_own_key()
    {
        var store = new RecordingSettingsStore();
        // The developer's keys are needed for the DeveloperLog row to be there to click.
        var game = Playing(store, developerKeys: true);
        game.Runtime.Tap(Key.Escape);
        // Writes made while the game was set up, such as the tutorial flag, are skipped below, so
        // that just those caused by the rows count.
        var before = store.Writes.Count;

        foreach (var row in new[] { "MusicDown", "MusicUp", "EffectsDown", "EffectsUp", "Sound", "Window", "Numbers", "DeveloperLog" })
        {
            game.Runtime.ClickOn(Panel + "/" + row);
        }

        game.Runtime.Tap(Key.WindowMode);
        // The writes are sorted by the key's text in ordinal order and compared in sequence, so a
        // new key must be placed in the expected list by its value, not by the name of its
        // constant.
        Assert.Equal(
            [PlayerSettings.DeveloperLogKey, PlayerSettings.EffectsVolumeKey, PlayerSettings.MusicVolumeKey, PlayerSettings.NotationKey, PlayerSettings.WindowModeKey, SoundSwitch.SettingKey],
            store.Writes.Skip(before).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_panel_lists_the_keys_from_the_list_help_writes_and_the_lifetime_statistics()
    {
        var store = UiProbe.Saved(("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", 4));
        // 93784.5 seconds are one day (86400) and 7384.5 more, shown as 1 d 02:03:04 with the half
        // second dropped. The best level is 9 while the save is at level 4, so the figure cannot
        // come from the current level. Crates collected is left unset and must read 0.
        store.SetString(LifetimeStatistics.PlaySecondsKey, "93784.5");
        store.SetString(LifetimeStatistics.CratesBrokenKey, "12345");
        store.SetString(LifetimeStatistics.MoneyEarnedKey, "2500000");
        store.SetString(LifetimeStatistics.BestLevelKey, "9");
        store.SetString(LifetimeStatistics.SecondsAwayPaidKey, "3600");
        var game = Playing(store);
        game.Runtime.Tap(Key.Escape);

        // The rows on the panel are numbered from 1, one Key and one Does label for each entry of
        // KeyListing.
        var listed = Enumerable.Range(1, KeyListing.ForPanel(false).Count)
            .Select(i => (game.Runtime.Text($"{Panel}/Keys/Key{i}"), game.Runtime.Text($"{Panel}/Keys/Does{i}"))).ToList();
        Assert.Equal(KeyListing.ForPanel(false), listed);
        Assert.Contains(("M", "mutes"), listed);
        Assert.DoesNotContain(listed, entry => entry.Item2.Contains("--dev", StringComparison.Ordinal) || entry.Item1 == "D");
        Assert.False(game.Runtime.Shown(Panel + "/DeveloperLog"));
        Assert.False(game.Runtime.Shown(Panel + "/DeveloperLogCaption"));
        // The help text wraps and indents its lines. Line ends and the indent are reduced to
        // single spaces first, so an entry broken over two lines is still found.
        Assert.All(KeyListing.Entries, entry => Assert.Contains(entry.Keys + " " + entry.Does, global::Gearpit.Desktop.Launch.CommandLine.Usage.ReplaceLineEndings(" ").Replace("       ", " ", StringComparison.Ordinal), StringComparison.Ordinal));

        var figures = Enumerable.Range(1, 6).Select(i => game.Runtime.Text($"{Panel}/Statistics/Name{i}") + " " + game.Runtime.Text($"{Panel}/Statistics/Value{i}"));
        Assert.Equal(["Play time 1 d 02:03:04", "Crates broken 12,345", "Crates collected 0", "Money earned $2,5M", "Best level 9", "Time away paid 01:00:00"], figures);
    }

    [Fact]
    public void With_the_developers_keys_the_panel_lists_them_and_the_developer_log_row_and_a_saved_log_choice_shows_only_then()
    {
        var store = new MemorySettingsStore();
        store.SetString(PlayerSettings.DeveloperLogKey, PlayerSettings.SwitchText(true));
        // Both games start on the same store with the log switched on; they differ only in
        // DeveloperKeys, which decides whether the saved choice has any effect.
        var player = Playing(store);
        Assert.False(player.Runtime.Shown("Canvas/DeveloperLog"));

        var developer = Playing(store, developerKeys: true);
        developer.Runtime.Tap(Key.Escape);

        Assert.True(developer.Runtime.Shown("Canvas/DeveloperLog"));
        Assert.True(developer.Runtime.Shown(Panel + "/DeveloperLog"));
        var listed = Enumerable.Range(1, KeyListing.ForPanel(true).Count).Select(i => developer.Runtime.Text($"{Panel}/Keys/Key{i}") + " " + developer.Runtime.Text($"{Panel}/Keys/Does{i}")).ToList();
        Assert.Contains("D erases the save", listed);
        // With the developer's keys on, mute is listed under Shift+M instead of the plain M that a
        // player sees.
        Assert.Contains("Shift+M mutes", listed);
    }

    [Fact]
    public void The_developer_log_shows_the_latest_lines_and_writes_nothing_again_while_no_line_comes()
    {
        var recent = new LogTail(LogTail.ShownLines);
        var game = Playing(recentLog: recent, developerKeys: true);
        Assert.False(game.Runtime.Shown("Canvas/DeveloperLog"));
        game.Runtime.Tap(Key.Escape);
        game.Runtime.ClickOn(Panel + "/DeveloperLog");
        Assert.True(game.Runtime.Shown("Canvas/DeveloperLog"));

        // Of the 14 entries the last ten, 5 to 14, are shown. Entry 14 carries a second line, like
        // a stack trace, and only its first line may appear.
        for (var i = 1; i <= 14; i++)
        {
            recent.Write(LogLevel.Developer, $"line {i}" + (i == 14 ? "\n   at a stack frame" : ""));
        }

        game.Runtime.Tick(Frame);
        var shown = game.Runtime.Text("Canvas/DeveloperLog/Lines");
        Assert.Equal(string.Join("\n", Enumerable.Range(5, 10).Select(i => $"line {i}")), shown);
        game.Runtime.RunFor(0.5);
        // Compares references, not contents: the label must still hold the very same string, which
        // shows that no new text was set while no line came.
        Assert.Same(shown, game.Runtime.Text("Canvas/DeveloperLog/Lines"));

        recent.Write(LogLevel.Warning, new string('x', 200));
        game.Runtime.Tick(Frame);
        // A long line is cut to MostCharacters in all, with the ellipsis taking the last place.
        Assert.EndsWith("\n" + new string('x', DeveloperLogView.MostCharacters - 1) + "…", game.Runtime.Text("Canvas/DeveloperLog/Lines"));
    }

    [Fact]
    public void Every_text_on_the_panel_s_page_keeps_a_contrast_of_at_least_4_5_to_1_on_it()
    {
        var game = Playing();
        game.Runtime.Tap(Key.Escape);
        var page = game.Runtime.Tint(Panel + "/Frame");

        // Labels that fail are gathered instead of asserted one by one, so a failure lists all of
        // them with their ratio.
        var faint = new List<string>();
        Walk(game.Runtime.Object(Panel), Panel);

        Assert.Empty(faint);

        void Walk(SceneObject node, string path)
        {
            // Stops at a button and leaves out everything beneath it, since a button's label lies
            // on the button and not on the page colour measured here.
            if (node.GetComponent<Button>() is not null)
            {
                return;
            }

            // A label that is partly see-through counts as faint whatever its ratio, because the
            // ratio is worked out from its own colour and not from the blend seen on the page.
            if (node.GetComponent<Label>() is { } label && (label.Color.A < 1f || TileContrastTests.Contrast(label.Color, page) < 4.5))
            {
                faint.Add($"{path}: {TileContrastTests.Contrast(label.Color, page):0.00} : 1");
            }

            foreach (var child in node.Children)
            {
                Walk(child, path + "/" + child.Name);
            }
        }
    }

    /// <summary>
    /// Starts a game past the tutorial, with a full bar of 100 crates if asked. What the game loads
    /// goes into the store before the start. The money is set on the manager after the first frame,
    /// so it reaches the store only when the game saves; the HUD amount and the buttons are
    /// therefore refreshed by hand.
    /// </summary>
    internal static TestGame Playing(ISettingsStore? store = null, double money = 0, bool fullBar = false, IWindowMode? window = null, IAudio? audio = null, LogTail? recentLog = null, bool developerKeys = false)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(nameof(UIManager.IS_TUTORIAL_COMPLETED), 1);
        if (fullBar)
        {
            store.SetInt(nameof(OyunYoneticisi.BuSeviyedeYokEdilenBlokSayisi), 100);
        }

        var game = TestGame.Start(store, configure: services => services with { WindowMode = window, Audio = audio, RecentLog = recentLog, DeveloperKeys = developerKeys });
        game.Runtime.Tick(Frame);
        using var scope = game.Enter();
        game.Manager.money = money;
        UIManager.instance.updateMoney(money);
        UIManager.instance.checkButtonStates();
        return game;
    }
}
