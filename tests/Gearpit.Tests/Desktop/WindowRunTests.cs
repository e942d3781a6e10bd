/*
 * Starts the real program as a process of its own on a virtual X screen and judges it from
 * outside, by its exit code, printed output, log, screenshot, widget list and save file. Test
 * bodies run inside Watched, which adds what the games printed to the result. A test that sends
 * keys or clicks starts the game with Managed or ManagedOn, waits for its window with WindowOf,
 * and then drives it through XDoTool. Widget lists and screenshots are read only after the game
 * has exited. xUnit builds a new instance for each test, so the data folder and the list of games
 * belong to one test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gearpit.Core;
using Gearpit.Desktop.Ads;
using Gearpit.Desktop.Host;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Extras;
using Gearpit.Tests.Ui;
using Gearpit.Tools.PromoServe;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Gearpit.Tests.Desktop;

/// <summary>The real program in a real window on a virtual X screen.</summary>
[Collection(ProgramRunsCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The game's save, log, ready file and owner note go here, next to the test's own screenshots
    /// and lists. Dispose deletes the whole folder.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("gearpit-window-").FullName;

    /// <summary>A rich late game: amounts far beyond what a double holds in whole digits, and every tile at a high level.</summary>
    private const string LateSave = """
        {
          "IS_TUTORIAL_COMPLETED": 1, "HASRATED": 1, "GAME_OPEN_COUNT": 3, "SON_SECILEN_SKIN_NO": 2, "TAMAMLANAN_SKINLER": "_1_2_",
          "HafizadakiPara": "123456789012345678901234", "GameLevel": 300, "HizSeviyesi": 100, "GucSeviyesi": 200,
          "YercekimiSeviyesi": 20, "DisSayisiSeviyesi": 30, "DisBoyutuSeviyesi": 8, "MarketingLevel": 40, "BuSeviyedeYokEdilenBlokSayisi": 40
        }
        """;

    /// <summary>
    /// Games stay listed after they are disposed, because Printed reads their output when the test
    /// body has already ended.
    /// </summary>
    private readonly List<DesktopProcess> _games = [];

    /// <summary>
    /// The game has this file while it is up, with its process id inside. Tests wait for it before
    /// they send anything, and check that it is gone after an orderly end.
    /// </summary>
    private string ReadyPath => Path.Combine(_dataDir, ReadyFile.FileName);

    [WindowFact]
    public Task A_timed_run_writes_a_screenshot_of_the_whole_window_then_saves_and_exits_0() => Watched(async () =>
    {
        // The test does not create the shots folder, so the run has to make it before it can write
        // the picture.
        var shot = Path.Combine(_dataDir, "shots", "shot.png");
        using var game = InWindow("--data-dir", _dataDir, "--screenshot", shot, "--after", "1");

        var exitCode = await game.ExitCode();

        Assert.Equal(0, exitCode);
        var picture = PngPicture.Read(shot);
        Assert.Equal((GameHost.WindowWidth, GameHost.WindowHeight), (picture.Width, picture.Height));
        // The size alone would also be right for a picture of one flat colour; the spread of the
        // colours tells a drawn screen from a blank one.
        var spread = picture.ColourSpread();
        output.WriteLine($"Colour spread of the screenshot: {spread:0.0000}");
        Assert.True(spread > 0.01, $"The screenshot looks blank (colour spread {spread}).");
        Assert.False(File.Exists(ReadyPath));
        AssertSaved();
    });

    [WindowFact]
    public Task A_timed_run_lists_the_shown_widgets_in_window_pixels() => Watched(async () =>
    {
        var list = Path.Combine(_dataDir, "ui.json");
        using var game = InWindow("--data-dir", _dataDir, "--ui-snapshot", list, "--after", "0.5");

        var exitCode = await game.ExitCode();

        Assert.Equal(0, exitCode);
        var widgets = JsonDocument.Parse(File.ReadAllText(list)).RootElement.EnumerateArray().ToList();
        // The HUD's plate spans the canvas's top 240 units: the top eighth of the window, at half scale.
        var hud = widgets.Single(w => w.GetProperty("path").GetString() == "Canvas/Hud");
        var rect = hud.GetProperty("rect");
        // The four numbers are x, y, width and height, compared exactly: the plate must start in
        // the window's corner and end at an eighth of its height.
        Assert.Equal([0.0, 0.0, GameHost.WindowWidth, GameHost.WindowHeight / 8.0], new[] { "x", "y", "w", "h" }.Select(k => rect.GetProperty(k).GetDouble()));
        Assert.Contains(widgets, w => w.GetProperty("path").GetString() == "Canvas/Tutorial/Step1/Next" && w.GetProperty("kind").GetString() == "button");
    });

    [WindowFact]
    public Task A_huge_amount_of_money_is_shown_in_the_notation_at_its_own_size_and_stays_clear_of_the_buttons_beside_it() => Watched(async () =>
    {
        // The amount is saved as text, since its 21 digits are more than a double can hold one by
        // one.
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"HafizadakiPara\": \"123456789012345678901\", \"IS_TUTORIAL_COMPLETED\": 1}");
        var shot = Path.Combine(_dataDir, "shot.png");
        var list = Path.Combine(_dataDir, "ui.json");
        using var game = InWindow("--data-dir", _dataDir, "--screenshot", shot, "--ui-snapshot", list, "--after", "1");

        Assert.Equal(0, await game.ExitCode());

        var widgets = Widgets(list);
        var money = Widget(widgets, "Canvas/Hud/Money", "label");
        // Past 2^53 a double's whole digits are no longer the player's: the label shows the notation's text.
        var expected = "$" + ShownAmount.Text(123456789012345678901d, NumberNotation.Letters);
        Assert.Equal(expected, money.GetProperty("text").GetString());
        // The label is allowed to shrink its text, so the scale of 1 checked below shows that the
        // text fitted without shrinking, not that shrinking was turned off.
        Assert.True(money.GetProperty("shrinkToFit").GetBoolean());
        Assert.Equal(expected, money.GetProperty("shown").GetProperty("text").GetString());
        Assert.Equal(1.0, money.GetProperty("shown").GetProperty("scale").GetDouble());
        var (moneyX, moneyY, moneyWidth, moneyHeight) = RectOf(money);
        // The mute button stands between the money and the level-up button.
        var (buttonX, _, _, _) = RectOf(Widget(widgets, "Canvas/Hud/Mute", "button"));
        // The gap examined below ends at the mute button, so the test first makes sure that this
        // button really is the nearer of the two.
        Assert.True(buttonX < RectOf(Widget(widgets, "Canvas/Hud/LevelUp", "button")).X);

        // White digits that ran past the label's box would cross the dark gap before the button.
        var picture = PngPicture.Read(shot);
        var brightest = 0;
        for (var y = (int)moneyY; y < (int)(moneyY + moneyHeight); y++)
        {
            // The scan starts just past the label's right edge, rounded up and one pixel further,
            // so that a digit's soft edge inside the box is not counted.
            for (var x = (int)MathF.Ceiling(moneyX + moneyWidth) + 1; x < (int)buttonX; x++)
            {
                var (r, g, b) = picture.Pixel(x, y);
                // The smallest of the three channels tells how white a pixel is: a strong yellow
                // of (255, 220, 0) counts as 0, a white digit as 255. The largest such value in
                // the gap is kept.
                brightest = Math.Max(brightest, Math.Min(r, Math.Min(g, b)));
            }
        }

        Assert.True(brightest < 160, $"Text shows in the gap between the money and the mute button (a pixel as light as {brightest}).");
    });

    [WindowFact]
    public Task A_landscape_window_stands_the_hud_in_the_left_column_the_upgrades_in_the_right_and_the_pit_as_tall_as_the_window() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"IS_TUTORIAL_COMPLETED\": 1}");
        var shot = Path.Combine(_dataDir, "shot.png");
        var list = Path.Combine(_dataDir, "ui.json");
        using var game = InWindow("--data-dir", _dataDir, "--window", "1280x720", "--screenshot", shot, "--ui-snapshot", list, "--after", "1");

        Assert.Equal(0, await game.ExitCode());

        // A canvas of the window's shape at 720 / 1920 of its size: the pit's view of 1494.6 units
        // (560.5 pixels) in the middle, a column of 359.8 pixels on either side, each group centred in its column.
        var widgets = Widgets(list);
        // At 0.375 pixels a unit the plate's 820 units are 307.5 pixels wide; in a column of 359.8
        // that leaves 52.3, half of it on either side, which gives the left edge of 26.1.
        AssertRect((26.1f, 15f, 307.5f, 150f), RectOf(Widget(widgets, "Canvas/Hud", "image")));
        AssertRect((37.4f, 127.5f, 210f, 31.5f), RectOf(Widget(widgets, "Canvas/Hud/LevelUp", "button")));
        AssertRect((26.1f, 176.3f, 58.5f, 58.5f), RectOf(Widget(widgets, "Canvas/Boosters/X3", "button")));
        // The right column starts at 1280 - 359.8 = 920.2, and the same 26.1 of margin puts the
        // upgrades at 946.4.
        AssertRect((946.4f, 52.5f, 307.5f, 462f), RectOf(Widget(widgets, "Canvas/Upgrades", "image")));
        AssertRect((950.9f, 122.25f, 298.5f, 61.5f), RectOf(Widget(widgets, "Canvas/Upgrades/Power", "button")));

        // The field's view reaches from the window's top to its bottom: the pit's floor is drawn there, not the wall.
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var gears = widgets.Where(w => w.GetProperty("kind").GetString() == "sprite" && w.GetProperty("path").GetString() is "LeftGear" or "RightGear")
            .Select(w => w.GetProperty("centre").GetProperty("x").GetDouble()).ToList();
        // The distance between the gears' centres is measured against the window's height, as the
        // field is scaled to it: 0.206 of 720 is about 148 pixels. A field scaled to another
        // height would give another share.
        Assert.Equal(0.206, Math.Abs(gears[1] - gears[0]) / 720.0, 3);
        Assert.True(picture.ColourSpread() > 0.01, "The screenshot looks blank.");
    });

    [WindowFact(Minimizes = true)]
    public Task In_landscape_the_settings_panels_shade_dims_the_upgrade_tiles_and_the_buy_toggle_as_it_dims_the_rest() => Watched(async () =>
    {
        // The late save makes the tiles change while the shade is up, which a fresh game with
        // little money would hardly do.
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), LateSave);
        var shot = Path.Combine(_dataDir, "shot.png");
        var last = Path.Combine(_dataDir, "last.json");
        // Four seconds of play: the panel opens early, and the tiles' refresh and the rising pays then
        // redraw parts of the canvas under the shade before the picture is taken.
        using var game = Managed("--data-dir", _dataDir, "--window", "1280x720", "--screenshot", shot, "--ui-snapshot", last, "--after", "4");
        var (display, window) = await WindowOf(game);

        // The pointer goes to the middle of the 1280 by 720 window first, because under twm the
        // window under the pointer gets the keys.
        XDoTool.Run(display, "mousemove", "--window", window, "640", "360", "key", "Escape");
        Assert.Equal(0, await game.ExitCode());

        var widgets = Widgets(last);
        // If Escape had not reached the window, the tiles would be judged without a shade, so the
        // open panel is checked first.
        Assert.Contains(widgets, w => w.GetProperty("path").GetString() == HudScene.SettingsPanelPath && w.GetProperty("kind").GetString() == "panel");
        var picture = PngPicture.Read(shot);
        foreach (var path in new[] { "Canvas/Upgrades/Speed", "Canvas/Upgrades/Power", "Canvas/Upgrades/Marketing", "Canvas/BuyAmount" })
        {
            // The middle of the tile's left edge: its own plain tint, clear of its icon and texts.
            var (x, y, _, height) = RectOf(Widget(widgets, path, "image"));
            var tint = Widget(widgets, path, "image").GetProperty("tint").GetString()!;
            // The tint is written as # and four pairs of hex digits. The first three pairs are the
            // colour and the largest is taken: #78787878 gives hex 78, which is 120, so the tile
            // must show less than 60 under the shade.
            var brightest = Convert.ToInt32(tint.Substring(1, 6).Chunk(2).Max(c => Convert.ToInt32(new string(c), 16)));
            var pixel = picture.Pixel((int)(x + 6), (int)(y + height / 2));
            var shown = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
            // The shade lets through about a third of what lies under it.
            Assert.True(shown < brightest / 2, $"{path} shows ({pixel.R}, {pixel.G}, {pixel.B}) under the shade; its tint is {tint}.");
        }
    });

    /// <summary>
    /// Compares rectangles in window pixels with 0.2 of play on each number, as the expected ones
    /// are rounded to about a tenth of a pixel.
    /// </summary>
    private static void AssertRect((float X, float Y, float Width, float Height) expected, (float X, float Y, float Width, float Height) found) =>
        Assert.True(
            Math.Abs(expected.X - found.X) < 0.2f && Math.Abs(expected.Y - found.Y) < 0.2f && Math.Abs(expected.Width - found.Width) < 0.2f && Math.Abs(expected.Height - found.Height) < 0.2f,
            $"Expected {expected}, found {found}.");

    [WindowFact(Minimizes = true)]
    public Task Resizing_the_window_to_landscape_rearranges_the_screen_live() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"IS_TUTORIAL_COMPLETED\": 1}");
        var last = Path.Combine(_dataDir, "last.json");
        // Without --after the run goes on until it is signalled, and the widget list then shows
        // the screen as it was at the end.
        using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);

        XDoTool.Run(display, "windowsize", window, "1280", "720");
        // Gives the game time to take in the new size and lay the screen out again; a signal sent
        // at once could end it with the old layout in the list.
        await Task.Delay(1500);
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        // As a window opened at 1280 × 720 has them.
        var widgets = Widgets(last);
        AssertRect((26.1f, 15f, 307.5f, 150f), RectOf(Widget(widgets, "Canvas/Hud", "image")));
        AssertRect((946.4f, 52.5f, 307.5f, 462f), RectOf(Widget(widgets, "Canvas/Upgrades", "image")));
    });

    [WindowFact]
    public Task The_window_draws_cracks_splinters_and_pay_while_the_pit_grinds() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"IS_TUTORIAL_COMPLETED\": 1}");
        // The seed fixes the run's random choices, and eight seconds leave time for the crates to
        // reach the gears and break.
        using var game = InWindow("--data-dir", _dataDir, "--seed", "3", "--after", "8");

        Assert.Equal(0, await game.ExitCode());

        var shown = Regex.Match(game.Output, @"at most (\d+) cracks, (\d+) splinters and (\d+) pays shown at once");
        Assert.True(shown.Success, "The log names no effects.");
        // Group 0 is the whole match, so it is skipped; the other three are the counts of cracks,
        // splinters and pays, and none may be zero.
        Assert.All(shown.Groups.Values.Skip(1), count => Assert.True(int.Parse(count.Value, CultureInfo.InvariantCulture) > 0, shown.Value));
    });

    [WindowFact]
    public Task With_the_sample_promotion_server_the_banner_and_the_icon_are_shown_fitted_and_captioned() => Watched(async () =>
    {
        // The address is asked of the running server and not written down in the test. The server
        // must outlive the game, which it does because it is disposed at the end of the body.
        await using var server = await PromoServer.Start(SamplePromotion.Folder, 0);
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), """{ "IS_TUTORIAL_COMPLETED": 1 }""");
        var list = Path.Combine(_dataDir, "ui.json");
        using var game = InWindow("--data-dir", _dataDir, "--promo-server", server.Address.AbsoluteUri, "--ui-snapshot", list, "--after", "4");

        Assert.Equal(0, await game.ExitCode());

        // The 600 × 200 banner fills the 720 × 200 frame's height, centred on (540, 1250) of the canvas: half that in the window.
        var widgets = Widgets(list);
        var banner = Widget(widgets, "Promotion/Banner/Picture", "rawimage");
        Assert.True(banner.GetProperty("hasPicture").GetBoolean());
        // Position and size are in window pixels and compared exactly. At 195 by 65 the picture is
        // three times as wide as it is high.
        Assert.Equal((175f, 703.5f, 195f, 65f), RectOf(banner));
        // The button must lie exactly on the picture, so that a click counts on the shown banner
        // and not on the empty frame beside it.
        Assert.Equal(RectOf(banner), RectOf(Widget(widgets, "Promotion/Banner/Picture", "button")));
        var icon = Widget(widgets, "Promotion/Icon/Picture", "rawimage");
        Assert.True(icon.GetProperty("hasPicture").GetBoolean());
        Assert.Equal((463f, 128f, 65f, 65f), RectOf(icon));
        Assert.Equal("Play Crate Stack", Widget(widgets, "Promotion/Icon/Caption", "label").GetProperty("text").GetString());
        // The game prints lines with this prefix when something about the promotion is worth
        // telling; a run in which both pictures arrive must print none.
        Assert.DoesNotContain("Promotion:", game.Output);
        // Without a sound card, ALSA's own complaints stay off the terminal; the log's one line says it.
        Assert.DoesNotContain("ALSA lib", game.Output);
    });

    [WindowFact]
    public Task A_final_save_that_fails_ends_the_window_with_its_reason_and_exit_code_1() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"HafizadakiPara\": \"123456\"}");
        // A folder where the temporary file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(Path.Combine(_dataDir, "settings.json.tmp"));
        using var game = InWindow("--data-dir", _dataDir, "--after", "0.5");

        Assert.Equal(1, await game.ExitCode());

        Assert.Contains($"The game could not be saved to {Path.Combine(_dataDir, "settings.json")} (", game.Output);
        // The save from before the run must still be there and whole: a failed write may cost the
        // new state, never the old one.
        Assert.Contains("\"123456\"", File.ReadAllText(Path.Combine(_dataDir, "settings.json")));
    });

    [WindowFact]
    public Task SIGTERM_leaves_through_the_quit_hooks_and_exits_0() => SignalEndsTheRun("TERM");

    [WindowFact]
    public Task SIGINT_leaves_through_the_quit_hooks_and_exits_0() => SignalEndsTheRun("INT");

    [WindowFact]
    public Task SIGTERM_during_the_start_ends_the_run_through_the_quit_hooks() => Watched(async () =>
    {
        // No --after here: only the signal may end this run.
        using var game = InWindow("--data-dir", _dataDir);
        // The data folder is taken, and its owner note written, after the signals are listened to.
        await game.WaitForOutput($"Gearpit {BuildVersion.Text} starts");
        // The ready file may not exist this early, so the process id comes from the owner note in
        // the data folder.
        var pid = int.Parse(File.ReadAllText(Path.Combine(_dataDir, DataDirectoryLock.OwnerFileName)).Trim(), CultureInfo.InvariantCulture);

        Signal(pid, "TERM");

        Assert.Equal(0, await game.ExitCode());
        // Whether the first frame is drawn before the signal is noticed depends on the machine's
        // speed. Both endings are accepted, and the optional group tells which of them happened.
        var ended = Regex.Match(game.Output, @"Gearpit ends \(SIGTERM( before the first frame)?\)");
        Assert.True(ended.Success, "The run did not end on the signal.");
        output.WriteLine(ended.Groups[1].Success ? "The signal came before the first frame." : "The first frame was drawn before the signal was read.");
        Assert.False(File.Exists(ReadyPath));
        AssertSaved();
    });

    [WindowFact]
    public Task A_game_killed_after_fifteen_seconds_keeps_the_money_and_leave_time_of_its_autosave_at_ten() => Watched(async () =>
    {
        var settings = Path.Combine(_dataDir, "settings.json");
        File.WriteAllText(settings, "{\"IS_TUTORIAL_COMPLETED\": 1}");
        // The fixed seed makes the earnings before the autosave repeatable, and the interval of
        // ten seconds puts exactly one autosave before the kill at fifteen.
        using var game = InWindow("--data-dir", _dataDir, "--seed", "1", "--autosave-every", "10");
        await game.WaitForFile(ReadyPath);
        // Local time, because the leave time in the save is compared with it directly.
        var started = DateTime.Now;

        await Task.Delay(TimeSpan.FromSeconds(15));
        // KILL cannot be caught, so the quit hooks have no chance to save. What is in the file
        // afterwards was written while the game was running.
        Signal(ReadPid(), "KILL");
        // Waited for only so that the process is gone before its files are read; the code of a
        // killed run is of no interest.
        await game.ExitCode();

        Assert.DoesNotContain("Gearpit ends", game.Output);
        var saved = JsonDocument.Parse(File.ReadAllText(settings)).RootElement;
        var money = double.Parse(saved.GetProperty("HafizadakiPara").GetString()!, CultureInfo.InvariantCulture);
        var leftAt = DateTime.Parse(saved.GetProperty("OYUNDAN_SON_CIKIS_ZAMANI").GetString()!, CultureInfo.InvariantCulture);
        output.WriteLine($"Saved money {money}, leave time {(leftAt - started).TotalSeconds:0.0} s after the window was up.");
        // Only a pause, a quit or the autosave write the money; the kill left no time for the first two.
        Assert.True(money > 0, $"The save holds money {money}: nothing was autosaved.");
        // The autosave comes ten seconds into the run, but the test's clock starts when it sees
        // the ready file. If it sees that two seconds late, the leave time reads as 8; a value
        // near 15 would mean that it was written at the kill.
        Assert.InRange((leftAt - started).TotalSeconds, 8, 15);
    });

    [WindowFact]
    public Task A_second_game_on_the_same_data_folder_refuses_with_exit_code_3() => Watched(async () =>
    {
        using var first = InWindow("--data-dir", _dataDir);
        // The first game must own the folder before the second starts; otherwise either of them
        // could be the one refused.
        await first.WaitForFile(ReadyPath);

        using var second = InWindow("--data-dir", _dataDir, "--after", "1");
        var secondExit = await second.ExitCode();

        Assert.Equal(3, secondExit);
        Assert.Contains(_dataDir, second.Output);
        // The ready file must still name the first game: had the refused one overwritten or
        // removed it, this signal would not reach the game that is waited for next.
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await first.ExitCode());
    });

    [WindowFact(Minimizes = true)]
    public Task Minimizing_the_window_pauses_the_game_and_restoring_it_resumes() => Watched(async () =>
    {
        // The pause notes are developer lines: the terminal shows them only when verbose.
        using var game = Managed("--data-dir", _dataDir, "--verbose");
        var (display, window) = await WindowOf(game);

        XDoTool.Run(display, "windowminimize", window);
        // Waiting for the pause before mapping the window again keeps the two changes apart; sent
        // back to back, they could pass between two frames unnoticed.
        await game.WaitForOutput("The window was minimized: the game is paused.");
        XDoTool.Run(display, "windowmap", window);
        await game.WaitForOutput("The window was restored: the game goes on.");
        Signal(ReadPid(), "TERM");

        Assert.Equal(0, await game.ExitCode());
    });

    [WindowFact(Minimizes = true)]
    public Task A_window_destroyed_under_the_game_ends_it_through_the_quit_hooks_with_the_save_done() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"IS_TUTORIAL_COMPLETED\": 1}");
        using var game = Managed("--data-dir", _dataDir);
        var (display, window) = await WindowOf(game);

        // Not a close request the game could answer: the window is destroyed, and the game's next
        // drawing into it meets an X error (BadDrawable or BadWindow).
        XDoTool.Run(display, "windowclose", window);

        Assert.Equal(0, await game.ExitCode());
        // The reason in brackets tells this ending from a normal close or a signal, and the exit
        // code must be 0 all the same.
        Assert.Contains("Gearpit ends (the window was lost", game.Output);
        // Xlib's default error handler prints this line and ends the process at once, which would
        // skip the save.
        Assert.DoesNotContain("X Error of failed request", game.Output);
        Assert.False(File.Exists(ReadyPath));
        AssertSaved();
    });

    [WindowFact(Minimizes = true)]
    public Task The_play_keys_in_the_window_buy_an_upgrade_level_up_and_collect_the_prize() => Watched(async () =>
    {
        var settings = Path.Combine(_dataDir, "settings.json");
        // The money is enough for the upgrade, and the 100 destroyed blocks fill the level's bar,
        // so that L has a prize to open.
        File.WriteAllText(settings, "{\"HafizadakiPara\": \"1000000000\", \"IS_TUTORIAL_COMPLETED\": 1, \"BuSeviyedeYokEdilenBlokSayisi\": 100}");
        using var game = Managed("--data-dir", _dataDir);
        var (display, window) = await WindowOf(game);

        // The mouse rests in the window, so the window has the keyboard; each key is held a few frames.
        XDoTool.Run(display, "mousemove", "--window", window, "20", "500", "keydown", "1", "sleep", "0.15", "keyup", "1");
        // The save on disk is the proof: the test goes on only when the bought speed level has
        // been written, while the game is still running.
        await game.WaitForFile(settings, "\"HizSeviyesi\": 2");
        // The half second between the two keys lets the prize panel open; Return pressed too early
        // would find nothing to collect.
        XDoTool.Run(display, "keydown", "l", "sleep", "0.15", "keyup", "l", "sleep", "0.5", "keydown", "Return", "sleep", "0.15", "keyup", "Return");
        await game.WaitForFile(settings, "\"GameLevel\": 2");
        Signal(ReadPid(), "TERM");

        Assert.Equal(0, await game.ExitCode());
    });

    [WindowFact(Minimizes = true)]
    public Task Shift_tab_moves_the_focus_ring_to_a_tile_and_enter_buys_it() => Watched(async () =>
    {
        var settings = Path.Combine(_dataDir, "settings.json");
        File.WriteAllText(settings, "{\"HafizadakiPara\": \"1000000000\", \"IS_TUTORIAL_COMPLETED\": 1}");
        using var game = Managed("--data-dir", _dataDir);
        var (display, window) = await WindowOf(game);

        // From the end of the drawing order: the skin button, the settings button, the buy-amount toggle, then Market.
        XDoTool.Run(display, "mousemove", "--window", window, "20", "500", "sleep", "0.3");
        // Four steps backwards from the end of the order reach the fourth control from last. A new
        // control at the end of the drawing order would shift this count.
        for (var i = 0; i < 4; i++)
        {
            XDoTool.Run(display, "keydown", "shift+Tab", "sleep", "0.15", "keyup", "shift+Tab", "sleep", "0.1");
        }

        XDoTool.Run(display, "keydown", "Return", "sleep", "0.15", "keyup", "Return");
        // The level starts at 1 when the save does not name it, so 2 shows that Return bought this
        // tile and not a neighbour.
        await game.WaitForFile(settings, "\"MarketingLevel\": 2");
        Signal(ReadPid(), "TERM");

        Assert.Equal(0, await game.ExitCode());
    });

    [WindowFact(Minimizes = true)]
    public Task Esc_opens_the_settings_panel_and_the_full_screen_keys_switch_the_window_mode_without_collecting_the_prize() => Watched(async () =>
    {
        var settings = Path.Combine(_dataDir, "settings.json");
        // The full bar matters here: only with the prize panel open can the test show that the
        // Return in Alt+Return does not collect the prize.
        File.WriteAllText(settings, "{\"IS_TUTORIAL_COMPLETED\": 1, \"BuSeviyedeYokEdilenBlokSayisi\": 100}");
        var last = Path.Combine(_dataDir, "last.json");
        var log = Path.Combine(_dataDir, FileLog.FileName);
        using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);

        // L opens the prize panel on the full bar; Alt+Enter and F11 then switch the window mode, and the
        // prize waits uncollected; Esc opens the settings over it.
        XDoTool.Run(display, "mousemove", "--window", window, "20", "500", "keydown", "l", "sleep", "0.15", "keyup", "l", "sleep", "0.5",
            "keydown", "alt+Return", "sleep", "0.15", "keyup", "alt+Return");
        // Each switch is waited for in the save before the next key is sent, so F11 acts on a
        // window that is already full screen.
        await game.WaitForFile(settings, "\"PREFS_WINDOW_MODE\": \"fullscreen\"");
        XDoTool.Run(display, "keydown", "F11", "sleep", "0.15", "keyup", "F11");
        await game.WaitForFile(settings, "\"PREFS_WINDOW_MODE\": \"windowed\"");
        XDoTool.Run(display, "keydown", "Escape", "sleep", "0.15", "keyup", "Escape", "sleep", "0.5");
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        var widgets = Widgets(last);
        // The frame is back at its place in the small window, which shows that the layout followed
        // the window out of full screen.
        Assert.Equal((20f, 20f, 500f, 920f), RectOf(Widget(widgets, HudScene.SettingsPanelPath + "/Frame", "image")));
        Assert.Contains(widgets, w => w.GetProperty("path").GetString() == HudScene.SettingsPanelPath + "/Close" && w.GetProperty("kind").GetString() == "button");
        Assert.Equal((8f, 387f, 78f, 78f), RectOf(Widget(widgets, HudScene.SettingsButtonPath, "button")));
        Assert.Contains(widgets, w => w.GetProperty("path").GetString() == "Canvas/InfoPanel/Collect");
        // The save started without a level, and collecting the prize writes one, so the missing
        // name means that the prize was not taken.
        Assert.DoesNotContain("\"GameLevel\"", File.ReadAllText(settings));
        // Escape must open the settings and not end the game; the log is where the reason for an
        // ending is written.
        Assert.DoesNotContain("Gearpit ends (Escape", ReadLog(log));
    });

    [WindowFact]
    public Task Every_shown_text_fits_its_box_at_a_readable_size_and_nothing_is_drawn_over_a_panel_fresh_late_and_in_landscape() => Watched(async () =>
    {
        (string Name, bool Late, string[] Window)[] states = [("fresh", false, []), ("late", true, []), ("landscape", true, ["--window", "1280x720"])];
        // The query is lazy: the three games start when Task.WhenAll runs through it, and then
        // play side by side. Each body reaches InWindow before its first await, so the games are
        // added to the shared list one after another and not at the same moment.
        var runs = states.Select(async state =>
        {
            // Each game needs a folder of its own, because a second game on the same data folder
            // refuses to start.
            var dir = Directory.CreateDirectory(Path.Combine(_dataDir, state.Name)).FullName;
            if (state.Late)
            {
                File.WriteAllText(Path.Combine(dir, "settings.json"), LateSave);
            }

            var snapshot = Path.Combine(dir, "widgets.json");
            using var game = InWindow(["--data-dir", dir, "--after", "2", "--ui-snapshot", snapshot, .. state.Window]);
            Assert.Equal(0, await game.ExitCode());
            return (state.Name, Json: File.ReadAllText(snapshot));
        });

        foreach (var (name, json) in await Task.WhenAll(runs))
        {
            AssertTextsFitAndNothingOverPanels(name, json);
        }

        // Money is looked at separately in the late state, where its amount is longest: the text
        // that is really drawn must still begin with the currency sign, so it was not cut at the
        // front.
        Assert.StartsWith("$", WidgetsIn(File.ReadAllText(Path.Combine(_dataDir, "late", "widgets.json"))).Single(w => w.GetProperty("path").GetString() == "Canvas/Hud/Money").GetProperty("shown").GetProperty("text").GetString());
    });

    [WindowFact(Minimizes = true)]
    public Task With_the_settings_or_the_skin_panel_open_every_shown_text_fits_its_box_and_nothing_is_drawn_over_it() => Watched(async () =>
    {
        // A headless game with the tutorial done lays out the same screen, which gives the
        // button's place in window pixels without opening a window first.
        var skins = Centre(Widget(WidgetsIn(UiSnapshot.ToJson(TestGame.Start(UiProbe.Saved(("IS_TUTORIAL_COMPLETED", 1))).Runtime)), HudScene.SkinButtonPath, "button").GetProperty("rect"));
        // Where the pointer goes in the window, then what opens the panel.
        (string Panel, string[] At, string[] Press)[] panels =
        [
            ("Canvas/SettingsPanel", ["20", "500"], ["key", "Escape"]),
            ("Canvas/SkinPanel", skins, ["mousedown", "1", "sleep", "0.15", "mouseup", "1"]),
        ];
        foreach (var (panel, at, press) in panels)
        {
            // Written again for each panel, because the game before has replaced the file with its
            // own save when it ended.
            File.WriteAllText(Path.Combine(_dataDir, "settings.json"), LateSave);
            var last = Path.Combine(_dataDir, "last.json");
            using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
            var (display, window) = await WindowOf(game);

            XDoTool.Run(display, ["mousemove", "--window", window, .. at, .. press]);
            // Time for the panel to open and be drawn; the list written at the end must hold it in
            // its final place.
            await Task.Delay(700);
            Signal(ReadPid(), "TERM");
            // The game must have ended before the next round: both rounds use the same data
            // folder, and WindowOf would take a ready file left behind for the new game's.
            Assert.Equal(0, await game.ExitCode());

            var json = File.ReadAllText(last);
            // Without this a missed key or click would pass unnoticed, as a screen without a panel
            // has nothing drawn over one.
            Assert.Contains(WidgetsIn(json), w => w.GetProperty("path").GetString() == panel && w.GetProperty("kind").GetString() == "panel");
            AssertTextsFitAndNothingOverPanels(panel, json);
        }
    });

    /// <summary>Every label of a snapshot draws within its box at a readable size, and nothing of another part of the screen over a shown panel.</summary>
    private static void AssertTextsFitAndNothingOverPanels(string state, string json)
    {
        // Only widgets that report a shown text are looked at. The list must not be empty, or the
        // check for faults would pass without having looked at anything.
        var labels = WidgetsIn(json).Where(w => w.TryGetProperty("shown", out _)).ToList();
        Assert.NotEmpty(labels);
        // One pixel of play is left for rounding: in a box 100 pixels wide a text of 101 passes
        // and one of 102 is a fault. Faults are gathered as sentences, so one failure names all
        // the labels concerned.
        var faults = labels
            .Select(w => (Path: w.GetProperty("path").GetString(), Shown: w.GetProperty("shown"), Width: w.GetProperty("rect").GetProperty("w").GetDouble()))
            .Where(l => l.Shown.GetProperty("width").GetDouble() > l.Width + 1 || l.Shown.GetProperty("scale").GetDouble() < Label.ReadableScale)
            .Select(l => $"{state}: {l.Path} draws \"{l.Shown.GetProperty("text").GetString()}\" {l.Shown.GetProperty("width").GetDouble():0} px wide at {l.Shown.GetProperty("scale").GetDouble():0.00} in {l.Width:0} px");
        Assert.Empty(faults);
        Assert.Empty(WidgetOverlapTests.DrawnOverPanels(WidgetOverlapTests.WidgetsOf(json)));
    }

    [WindowFact(Minimizes = true)]
    public Task A_click_on_a_tile_the_player_cannot_afford_shakes_it_and_says_what_is_missing() => Watched(async () =>
    {
        // The save holds no money, so the click must be refused.
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), """{ "IS_TUTORIAL_COMPLETED": 1, "HASRATED": 1 }""");
        var power = Centre(Widget(WidgetsIn(UiSnapshot.ToJson(TestGame.Start(UiProbe.Saved(("IS_TUTORIAL_COMPLETED", 1))).Runtime)), "Canvas/Upgrades/Power", "button").GetProperty("rect"));
        var last = Path.Combine(_dataDir, "last.json");
        using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);

        XDoTool.Run(display, ["mousemove", "--window", window, .. power, "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);
        // Short enough that the notice is still on the screen when the game ends, and long enough
        // for the click to be handled.
        await Task.Delay(700);
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        var said = Widget(Widgets(last), "Canvas/UpgradeNotice/Text", "label").GetProperty("text").GetString();
        // The amount between the two pieces of text depends on the price, so only its frame is
        // checked.
        Assert.StartsWith("Need $", said);
        Assert.Contains(" more", said, StringComparison.Ordinal);
    });

    [WindowFact(Minimizes = true)]
    public Task Clicking_through_the_tutorial_in_the_window_starts_the_pit() => Watched(async () =>
    {
        var first = Path.Combine(_dataDir, "first.json");
        // A first short run only finds out where the button is. It sits in a block of its own, so
        // that the game has ended and freed the data folder before the second one starts.
        using (var look = InWindow("--data-dir", _dataDir, "--ui-snapshot", first, "--after", "0.5"))
        {
            Assert.Equal(0, await look.ExitCode());
        }

        var next = Widget(Widgets(first), "Canvas/Tutorial/Step1/Next", "button").GetProperty("rect");
        var (x, y) = (next.GetProperty("x").GetDouble() + next.GetProperty("w").GetDouble() / 2, next.GetProperty("y").GetDouble() + next.GetProperty("h").GetDouble() / 2);
        var last = Path.Combine(_dataDir, "last.json");
        using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);
        var at = new[] { ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture) };

        // The second page's button stands where the first page's did. A press is held for a few frames,
        // as a hand holds it: the window samples the button once a frame.
        string[] press = ["mousemove", "--window", window, .. at, "mousedown", "1", "sleep", "0.15", "mouseup", "1"];
        XDoTool.Run(display, press);
        // The second page must have replaced the first before the same spot is clicked again;
        // otherwise both clicks could land on the first page.
        await Task.Delay(700);
        XDoTool.Run(display, press);
        var settings = Path.Combine(_dataDir, "settings.json");
        await game.WaitForFile(settings, "\"IS_TUTORIAL_COMPLETED\": 1");
        // The pit starts with the tutorial's end, and crates need a moment to appear before the
        // last picture of the widgets is taken.
        await Task.Delay(2500);
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        var widgets = Widgets(last);
        Assert.DoesNotContain(widgets, w => w.GetProperty("path").GetString()!.StartsWith("Canvas/Tutorial", StringComparison.Ordinal));
        Assert.NotEqual("", Widget(widgets, "Canvas/Hud/Money", "label").GetProperty("text").GetString());
        // A crate among the sprites is the sign that the pit is running, and not only that the
        // tutorial is gone.
        Assert.Contains(widgets, w => w.GetProperty("kind").GetString() == "sprite" && w.GetProperty("sprite").GetString()!.StartsWith("crate:", StringComparison.Ordinal));
    });

    [WindowFact(Minimizes = true)]
    public Task A_requested_video_covers_the_window_takes_its_clicks_and_its_close_button_ends_it_with_false() => Watched(async () =>
    {
        // A headless game started without a save shows the tutorial, like the real one on its
        // empty folder, so both have the button in the same place.
        var next = Centre(Widget(WidgetsIn(UiSnapshot.ToJson(TestGame.Start().Runtime)), "Canvas/Tutorial/Step1/Next", "button").GetProperty("rect"));
        var closeButton = SponsoredVideoOverlay.CloseButton(GameHost.WindowWidth, GameHost.WindowHeight);
        // The overlay works out its close button from the window's size and has no entry of its
        // own in the tutorial's layout, so its centre is computed from the same method the game
        // offers.
        var close = Pixels(closeButton.X + closeButton.Width / 2, closeButton.Y + closeButton.Height / 2);
        var last = Path.Combine(_dataDir, "last.json");
        var log = Path.Combine(_dataDir, FileLog.FileName);
        using var game = Managed("--data-dir", _dataDir, "--dev", "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);

        // The first video is ready a few seconds after the start: V asks (the pointer in the window gives it the keys) until one shows.
        var deadline = DateTime.UtcNow + DesktopProcess.Patience;
        while (!ReadLog(log).Contains("Sponsored video shows (rewarded", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, "No video showed after pressing V.");
            XDoTool.Run(display, "mousemove", "--window", window, "20", "500", "key", "v");
            await Task.Delay(500);
        }

        // While it shows, a click on the tutorial's button under it reaches nothing; then its close button is clicked.
        XDoTool.Run(display,
        [
            "mousemove", "--window", window, .. next, "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.3",
            "mousemove", "--window", window, .. close, "mousedown", "1", "sleep", "0.15", "mouseup", "1",
        ]);
        await game.WaitForFile(log, DeveloperVideoKey.Ended + "false.");
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        var lines = File.ReadAllLines(log);
        // Exactly one result is allowed: the presses of V made before a video was ready must not
        // have left results of their own.
        Assert.Equal([DeveloperVideoKey.Ended + "false."], lines.Where(l => l.StartsWith(DeveloperVideoKey.Ended, StringComparison.Ordinal)));
        Assert.Contains("Sponsored video closed early.", lines);
        // Had the first click gone through the video, the tutorial would have moved on and this
        // button would be gone.
        Assert.Contains(Widgets(last), w => w.GetProperty("path").GetString() == "Canvas/Tutorial/Step1/Next");
    });

    [WindowFact(Minimizes = true)]
    public Task A_timed_run_that_ends_while_a_requested_video_plays_shows_the_video_over_the_whole_window() => Watched(async () =>
    {
        // The first video is ready 3 s of game time after the start and plays 5 s: one asked for before
        // 6 s of play is on the screen when the run ends there.
        var shot = Path.Combine(_dataDir, "shot.png");
        var log = Path.Combine(_dataDir, FileLog.FileName);
        using var game = Managed("--data-dir", _dataDir, "--dev", "--screenshot", shot, "--after", "6");
        var (display, window) = await WindowOf(game);
        // The loop also ends when the game has exited, since this run stops by itself; whether a
        // video was shown is then decided by the log below.
        while (!ReadLog(log).Contains("Sponsored video shows (rewarded", StringComparison.Ordinal) && !game.HasExited)
        {
            XDoTool.Run(display, "mousemove", "--window", window, "20", "500", "key", "v");
            await Task.Delay(200);
        }

        Assert.Equal(0, await game.ExitCode());
        Assert.Contains("Sponsored video shows (rewarded", ReadLog(log));
        var picture = PngPicture.Read(shot);
        var video = SponsoredVideoOverlay.VideoScreen(picture.Width, picture.Height);
        var close = SponsoredVideoOverlay.CloseButton(picture.Width, picture.Height);
        // Ten pixels in from the video's corner, so that a rounded edge or a neighbouring pixel
        // does not decide the result.
        AssertColour(SponsoredVideoOverlay.Screen, picture, video.X + 10, video.Y + 10);
        // A point near the button's left edge at half its height, where its plain colour is
        // expected and not the text in its middle.
        AssertColour(SponsoredVideoOverlay.Button, picture, close.X + close.Width * 0.15f, close.Y + close.Height / 2);
        Assert.True(picture.ColourSpread() > 0.01, "The screenshot looks blank.");
    });

    [WindowFact(Minimizes = true)]
    public Task A_booster_pressed_in_the_window_plays_the_video_and_its_grant_starts_the_countdown_even_when_closed_early() => Watched(async () =>
    {
        // The place of the x3 button comes from a headless game; the windowed ones start with the
        // tutorial done, but the button stands in the same spot.
        var x3 = Centre(Widget(WidgetsIn(UiSnapshot.ToJson(TestGame.Start().Runtime)), "Canvas/Boosters/X3", "button").GetProperty("rect"));
        var closeButton = SponsoredVideoOverlay.CloseButton(GameHost.WindowWidth, GameHost.WindowHeight);
        var close = Pixels(closeButton.X + closeButton.Width / 2, closeButton.Y + closeButton.Height / 2);
        var settings = Path.Combine(_dataDir, "settings.json");
        var log = Path.Combine(_dataDir, FileLog.FileName);

        // Instant videos: the press grants at once.
        File.WriteAllText(settings, "{\"IS_TUTORIAL_COMPLETED\": 1}");
        var instant = Path.Combine(_dataDir, "instant.json");
        // The two games note their displays in different files, and WindowOf has to be given the
        // same name as ManagedOn.
        using (var game = ManagedOn("screen1", "--data-dir", _dataDir, "--ads", "instant", "--ui-snapshot", instant))
        {
            var (display, window) = await WindowOf(game, "screen1");
            // The second of sleep at the end lets the grant arrive and the countdown begin before
            // the signal.
            XDoTool.Run(display, ["mousemove", "--window", window, .. x3, "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "1"]);
            Signal(ReadPid(), "TERM");
            Assert.Equal(0, await game.ExitCode());
        }

        AssertCounting(Widgets(instant), 170, 180);

        // The stand-in's video: pressed until one is ready and shows, then closed early; the grant comes all the same.
        File.WriteAllText(settings, "{\"IS_TUTORIAL_COMPLETED\": 1}");
        var simulated = Path.Combine(_dataDir, "simulated.json");
        using (var game = ManagedOn("screen2", "--data-dir", _dataDir, "--ui-snapshot", simulated))
        {
            var (display, window) = await WindowOf(game, "screen2");
            var deadline = DateTime.UtcNow + DesktopProcess.Patience;
            while (!ReadLog(log).Contains("Sponsored video shows (rewarded", StringComparison.Ordinal))
            {
                Assert.True(DateTime.UtcNow < deadline, "No video showed after pressing x3.");
                // Pressing again is needed because a press before the first video is ready shows
                // nothing.
                XDoTool.Run(display, ["mousemove", "--window", window, .. x3, "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);
                await Task.Delay(500);
            }

            XDoTool.Run(display, ["mousemove", "--window", window, .. close, "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);
            // The signal waits for this line, so that the early close has been handled before the
            // game is told to end.
            await game.WaitForFile(log, "Sponsored video closed early.");
            Signal(ReadPid(), "TERM");
            Assert.Equal(0, await game.ExitCode());
        }

        AssertCounting(Widgets(simulated), 170, 180);
    });

    /// <summary>The x3 button counts down: its label shows minutes and seconds within the bounds, its icon is hidden.</summary>
    private static void AssertCounting(List<JsonElement> widgets, int lowest, int highest)
    {
        // The label has to be split into two numbers: 2:59 gives 2 * 60 + 59 = 179, which lies
        // between 170 and 180.
        var timer = Widget(widgets, "Canvas/Boosters/X3/Timer", "label").GetProperty("text").GetString()!;
        var clock = timer.Split(':');
        Assert.Equal(2, clock.Length);
        Assert.InRange(int.Parse(clock[0], CultureInfo.InvariantCulture) * 60 + int.Parse(clock[1], CultureInfo.InvariantCulture), lowest, highest);
        Assert.DoesNotContain(widgets, w => w.GetProperty("path").GetString() == "Canvas/Boosters/X3/VideoIcon");
    }

    /// <summary>The display and the window of a game started under twm, once it is ready.</summary>
    private async Task<(string[] Display, string Window)> WindowOf(DesktopProcess game, string screenFile = "screen")
    {
        // The order matters: once the ready file is there, the window exists and the display has
        // been noted, so neither the file nor the search comes up empty.
        await game.WaitForFile(ReadyPath);
        var display = File.ReadAllLines(Path.Combine(_dataDir, screenFile));
        // The search prints one window id a line and the first is taken. The pattern is anchored
        // at both ends, so a longer title that merely contains the name does not match.
        return (display, XDoTool.Run(display, "search", "--name", "^Gearpit$").Split('\n')[0]);
    }

    [WindowFact(Minimizes = true)]
    public Task At_level_5_the_skin_panel_opens_from_its_button_and_shows_each_skin_as_unlocked_or_locked() => Watched(async () =>
    {
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), "{\"GameLevel\": 5, \"IS_TUTORIAL_COMPLETED\": 1}");
        var layout = TestGame.Start().Runtime;
        // The panel's items have a place only while it is open, so the headless game opens it
        // first; both click points then come from one list.
        layout.Press(HudScene.SkinButtonPath);
        var laidOut = WidgetsIn(UiSnapshot.ToJson(layout));
        var skinButton = Centre(Widget(laidOut, HudScene.SkinButtonPath, "button").GetProperty("rect"));
        var secondSkin = Centre(Widget(laidOut, "Canvas/SkinPanel/Skin2", "button").GetProperty("rect"));
        var last = Path.Combine(_dataDir, "last.json");
        var log = Path.Combine(_dataDir, FileLog.FileName);
        using var game = Managed("--data-dir", _dataDir, "--ui-snapshot", last);
        var (display, window) = await WindowOf(game);

        // The skin button opens the panel; then skin 2's item is tapped, which the log confirms.
        XDoTool.Run(display,
        [
            "mousemove", "--window", window, .. skinButton, "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.5",
            "mousemove", "--window", window, .. secondSkin, "mousedown", "1", "sleep", "0.15", "mouseup", "1",
        ]);
        await game.WaitForFile(log, " $$$ New Skin selected : 2");
        Signal(ReadPid(), "TERM");
        Assert.Equal(0, await game.ExitCode());

        var widgets = Widgets(last);
        // Tint expects the image to be there and fails otherwise, while Listed only asks whether a
        // path is present, as locks and badges are absent from some items.
        string Tint(string path) => Widget(widgets, path, "image").GetProperty("tint").GetString()!;
        bool Listed(string path) => widgets.Any(w => w.GetProperty("path").GetString() == path);
        var looks = Enumerable.Range(1, 12).Select(id =>
        {
            var item = "Canvas/SkinPanel/Skin" + id;
            // An unknown tint is passed on as it is, so the failure message shows the colour that
            // was found.
            var look = Tint(item + "/Gear") switch { "#FFFFFFFF" => "open", "#78787878" => "grey", var other => other };
            var label = Listed(item + "/Lock") ? $" '{Widget(widgets, item + "/Lock", "label").GetProperty("text").GetString()}'" : "";
            // Each item becomes one short line, such as 3 grey 'Tap to unlock' badge, so the
            // twelve can be compared at once and a difference can be read directly.
            return $"{id} {look}{label}{(Listed(item + "/Subscribe") ? " badge" : "")}{(Listed(item + "/Selected") ? " selected" : "")}";
        });
        Assert.Equal(
            [
                "1 open", "2 open selected", "3 grey 'Tap to unlock' badge", "4 grey 'Play 1 day'", "5 open", "6 grey 'Level 7'",
                "7 grey 'Play 3 days'", "8 grey 'Level 9'", "9 grey 'Level 10'", "10 grey 'Play 7 days'", "11 grey 'Level 12'", "12 grey 'Level 15'",
            ],
            looks);
        // A locked skin is only greyed: each item must still show the gear of its own number.
        Assert.Equal(Enumerable.Range(1, 12).Select(id => $"gear:{id}"), Enumerable.Range(1, 12).Select(id => Widget(widgets, $"Canvas/SkinPanel/Skin{id}/Gear", "image").GetProperty("sprite").GetString()));
        // The mark for a new skin must be gone from the button once the panel has been opened.
        Assert.False(Listed(HudScene.SkinButtonPath + "/NewSkin"));
        // The choice must reach both gears in the pit and not only the panel.
        Assert.Equal(["gear:2", "gear:2"], widgets.Where(w => w.GetProperty("path").GetString() is "LeftGear" or "RightGear").Select(w => w.GetProperty("sprite").GetString()));
        Assert.Contains("\"SON_SECILEN_SKIN_NO\": 2", File.ReadAllText(Path.Combine(_dataDir, "settings.json")));
    });

    /// <summary>
    /// Compares one pixel with a colour and allows a difference of 2 in each channel. Only red,
    /// green and blue are looked at, also where the picture has an alpha channel.
    /// </summary>
    private static void AssertColour(Raylib_cs.Color expected, PngPicture picture, float x, float y)
    {
        // Samples lie row by row with the channels of a pixel together: with a width of 540 and 4
        // channels, pixel (10, 2) starts at (2 * 540 + 10) * 4 = 4360.
        var at = ((int)y * picture.Width + (int)x) * picture.Channels;
        var found = picture.Samples.AsSpan(at, 3).ToArray();
        Assert.True(
            Math.Abs(found[0] - expected.R) <= 2 && Math.Abs(found[1] - expected.G) <= 2 && Math.Abs(found[2] - expected.B) <= 2,
            $"At ({(int)x}, {(int)y}) the screenshot has ({found[0]}, {found[1]}, {found[2]}), not ({expected.R}, {expected.G}, {expected.B}).");
    }

    /// <summary>
    /// Turns a widget's rectangle into the two arguments that mousemove takes, pointing at its
    /// middle.
    /// </summary>
    private static string[] Centre(JsonElement rect) =>
        Pixels(rect.GetProperty("x").GetDouble() + rect.GetProperty("w").GetDouble() / 2, rect.GetProperty("y").GetDouble() + rect.GetProperty("h").GetDouble() / 2);

    /// <summary>
    /// Fractions are cut off, so 97.75 becomes 97, and the invariant culture keeps the digits plain
    /// whatever the machine's language.
    /// </summary>
    private static string[] Pixels(double x, double y) =>
        [((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture)];

    /// <summary>The game's log as far as it is written; empty while it does not exist yet.</summary>
    private static string ReadLog(string file)
    {
        // The callers poll this while the game starts and writes, so a file that is missing or
        // cannot be read at that moment counts as empty and is read again on the next turn.
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>
    /// For runs that need no input: there is no window manager, so WindowOf cannot be used with
    /// them.
    /// </summary>
    private DesktopProcess InWindow(params string[] args) => Started(DesktopProcess.StartInWindow(args));

    /// <summary>Starts the game on a screen of its own under twm; <see cref="WindowOf"/> finds its window.</summary>
    private DesktopProcess Managed(params string[] args) => ManagedOn("screen", args);

    /// <summary>
    /// The display is noted in the named file inside the data folder, from which WindowOf reads it.
    /// </summary>
    private DesktopProcess ManagedOn(string screenFile, params string[] args)
    {
        var twmConfig = Path.Combine(_dataDir, "twmrc");
        // Without these twm waits for the mouse to place each new window.
        File.WriteAllText(twmConfig, "RandomPlacement\nUsePPosition \"on\"\n");
        return Started(DesktopProcess.StartManaged(Path.Combine(_dataDir, screenFile), twmConfig, args));
    }

    /// <summary>
    /// Both ways of starting a game pass through here; one started around it would be missing from
    /// what Watched prints.
    /// </summary>
    private DesktopProcess Started(DesktopProcess game)
    {
        _games.Add(game);
        return game;
    }

    /// <summary>
    /// Runs a window test and shows what every game it started printed: in the test's output always, and
    /// in the failure message when it fails, so a failure on a CI machine explains itself.
    /// </summary>
    private async Task Watched(Func<Task> test)
    {
        try
        {
            await test();
        }
        catch (Exception failure)
        {
            // The first failure is kept as the inner exception, so its stack trace is not lost
            // behind the longer message.
            throw new XunitException($"{failure.Message}\n{Printed()}", failure);
        }
        finally
        {
            // By now the body has disposed its games, so their output must still be readable after
            // that.
            output.WriteLine(Printed());
        }
    }

    private string Printed() =>
        string.Join("\n", _games.Select((game, i) => $"--- game {i + 1} printed:\n{game.Output}"));

    private static List<JsonElement> Widgets(string file) => WidgetsIn(File.ReadAllText(file));

    /// <summary>
    /// The document is left undisposed on purpose: the elements read from it and would stop working
    /// once it was disposed.
    /// </summary>
    private static List<JsonElement> WidgetsIn(string json) => JsonDocument.Parse(json).RootElement.EnumerateArray().ToList();

    private static (float X, float Y, float Width, float Height) RectOf(JsonElement widget)
    {
        var rect = widget.GetProperty("rect");
        return (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle());
    }

    /// <summary>
    /// The kind is needed because one path can stand for several widgets, such as a picture and the
    /// button on it. Single also fails when there are two matches, so a doubled widget does not go
    /// unnoticed.
    /// </summary>
    private static JsonElement Widget(List<JsonElement> widgets, string path, string kind) =>
        widgets.Single(w => w.GetProperty("path").GetString() == path && w.GetProperty("kind").GetString() == kind);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A game killed after a failure may still hold a file for a moment; the temp folder is cleaned by the system.
        }
    }

    /// <summary>
    /// The body shared by the SIGTERM and SIGINT tests. It waits until the window is up, so the
    /// ending it expects is the plain one, without the note about the first frame.
    /// </summary>
    private Task SignalEndsTheRun(string signal) => Watched(async () =>
    {
        using var game = InWindow("--data-dir", _dataDir);
        await game.WaitForFile(ReadyPath);

        Signal(ReadPid(), signal);
        var exitCode = await game.ExitCode();

        Assert.Equal(0, exitCode);
        Assert.Contains($"Gearpit ends (SIG{signal})", game.Output);
        Assert.False(File.Exists(ReadyPath));
        // An orderly end also takes away the owner note in the data folder, along with the ready
        // file.
        Assert.False(File.Exists(Path.Combine(_dataDir, DataDirectoryLock.OwnerFileName)));
        AssertSaved();
    });

    /// <summary>
    /// Works only while the game is up, since the ready file goes away when it ends.
    /// </summary>
    private int ReadPid() => int.Parse(File.ReadAllText(ReadyPath).Trim(), CultureInfo.InvariantCulture);

    /// <summary>Signals the game itself, not the xvfb-run around it.</summary>
    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        // A code other than 0 means that the signal was not delivered, for instance because the
        // game had already ended; the test then stops here and not at a later wait.
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The quit hooks saved the money into the save file.</summary>
    private void AssertSaved()
    {
        var settings = Path.Combine(_dataDir, "settings.json");
        Assert.True(File.Exists(settings), $"No save at {settings}.");
        // Only the presence of the money's name is checked, not its amount, which depends on how
        // long the game ran.
        Assert.Contains("\"HafizadakiPara\"", File.ReadAllText(settings));
    }
}
