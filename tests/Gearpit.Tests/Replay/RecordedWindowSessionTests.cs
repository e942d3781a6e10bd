using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gearpit.Core;
using Gearpit.Desktop.Host;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Tests.Desktop;
using Gearpit.Tools.Replay;
using Gearpit.Ui;
using Xunit.Abstractions;

namespace Gearpit.Tests.Replay;

/// <summary>
/// A session played in the real window under Xvfb — upgrades bought with the mouse, taps on the pit, a
/// minimize and a restore — is recorded with --record, and replayed headless, and in a window at four
/// times its pace, it reaches the state hash the window logged at its end.
/// </summary>
[Collection(ProgramRunsCollection.Name)]
public sealed partial class RecordedWindowSessionTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("gearpit-replay-").FullName;

    [WindowFact(Minimizes = true)]
    [Trait("Category", "Window")]
    public async Task A_window_session_with_clicks_and_purchases_replays_to_the_hash_it_logged_at_its_end()
    {
        File.WriteAllText(Path.Combine(_dataDir, FileSettingsStore.FileName), "{\"IS_TUTORIAL_COMPLETED\": 1, \"HafizadakiPara\": \"100000\"}");
        var presses = UpgradePresses();
        var recording = Path.Combine(_dataDir, "session.replay");
        var twmConfig = Path.Combine(_dataDir, "twmrc");
        File.WriteAllText(twmConfig, "RandomPlacement\nUsePPosition \"on\"\n");
        var screenFile = Path.Combine(_dataDir, "screen");
        using var game = DesktopProcess.StartManaged(screenFile, twmConfig,
            "--data-dir", _dataDir, "--seed", "11", "--ads", "instant", "--after", "20", "--record", recording);
        try
        {
            await game.WaitForFile(Path.Combine(_dataDir, ReadyFile.FileName));
            var display = File.ReadAllLines(screenFile);
            var window = XDoTool.Run(display, "search", "--name", "^Gearpit$").Split('\n')[0];
            foreach (var (x, y) in presses.Concat([(270, 420), (200, 500), (330, 380)]))
            {
                XDoTool.Run(display, "mousemove", "--window", window, Pixel(x), Pixel(y), "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.3");
            }

            XDoTool.Run(display, "windowminimize", window);
            await game.WaitForFile(Path.Combine(_dataDir, FileLog.FileName), "The window was minimized");
            XDoTool.Run(display, "windowmap", window);
            Assert.Equal(0, await game.ExitCode());
        }
        finally
        {
            output.WriteLine(game.Output);
        }

        var logged = EndHash().Match(File.ReadAllText(Path.Combine(_dataDir, FileLog.FileName)));
        Assert.True(logged.Success, "the window logged no end hash");
        var saved = File.ReadAllText(Path.Combine(_dataDir, FileSettingsStore.FileName));
        Assert.True(Regex.Count(saved, "Seviyesi\": 2|MarketingLevel\": 2") >= 2, $"the clicks bought fewer than two upgrades: {saved}");

        using var printed = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = ReplayProgram.Run([recording], printed, errors);

        output.WriteLine(errors.ToString());
        Assert.Equal(0, exitCode);
        var outcome = JsonDocument.Parse(printed.ToString()).RootElement;
        Assert.Equal(logged.Groups[1].Value, outcome.GetProperty("state_hash").GetString());
        Assert.True(outcome.GetProperty("matches_session").GetBoolean());

        // Shown in a window at four times the pace, it plays the same game.
        using var shown = DesktopProcess.StartInWindow("replay", recording, "--window", "--speed", "4");
        var shownExit = await shown.ExitCode();
        output.WriteLine(shown.Output);
        Assert.Equal(0, shownExit);
        Assert.Contains($"\"state_hash\": \"{logged.Groups[1].Value}\"", shown.Output);
    }

    /// <summary>The middles of four upgrade buttons in the window's default 540 × 960, as the game lays them out.</summary>
    private static List<(int X, int Y)> UpgradePresses()
    {
        var layout = TestGame.Start();
        using var scope = layout.Enter();
        layout.Runtime.RunFor(0.1);
        return UpgradeButton.All(UIManager.instance, OyunYoneticisi.instance)
            .Where(upgrade => upgrade.Name is "speed" or "power" or "gravity" or "marketing")
            .Select(upgrade => upgrade.Button.Owner.RequireComponent<UIRect>().ScreenRect.Center)
            .Select(centre => ((int)centre.X, (int)centre.Y))
            .ToList();
    }

    [GeneratedRegex("state hash at its end: ([0-9a-f]{16})")]
    private static partial Regex EndHash();

    private static string Pixel(int value) => value.ToString(CultureInfo.InvariantCulture);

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
}
