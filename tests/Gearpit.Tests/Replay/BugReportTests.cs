/*
 * Checks the bug report zip by both ways to it: a click in the settings panel of a game run inside
 * the test, and the --report option of a separately started program. The first way hands a
 * BugReportWriter to the game through its services and reads the zip's path from the panel's note.
 * The other ways in lay out a data folder by hand, start the program and judge it by exit code,
 * output and zip. The collection keeps these tests from running beside others that start programs.
 */
using System.IO.Compression;
using Gearpit.Core;
using Gearpit.Desktop.Reports;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Platform;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Replay;

/// <summary>The bug report: the settings panel's "Save a report" and <c>gearpit --report FILE</c> write one zip with the log, the save, the recording, the build and the system.</summary>
[Collection(ProgramRunsCollection.Name)]
public sealed class BugReportTests : IDisposable
{
    /// <summary>
    /// The order counts: the tests compare this list with the zip's entries as a sequence, so the
    /// writer must add them in this order.
    /// </summary>
    private static readonly string[] Entries = [FileLog.FileName, FileSettingsStore.FileName, RecordingFile.LastSessionName, "build.txt", "system.txt"];

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Save_a_report_saves_the_game_first_and_writes_the_zip_into_the_data_folder()
    {
        using var folder = SaveFolder.Open(Path.Combine(_dir.Path, "data"), verbose: false, TextWriter.Null, SaveRules.All);
        // Set before TestGame.Start, which is handed these settings.
        folder.Settings.SetInt(nameof(UIManager.IS_TUTORIAL_COMPLETED), 1);
        var recording = Path.Combine(folder.Path, RecordingFile.LastSessionName);
        // Plain text is enough for a recording here, since the test expects it back unchanged and
        // nothing replays it.
        File.WriteAllText(recording, "the session so far");
        var writer = new BugReportWriter(folder, recording, () => "the system\n");
        var game = TestGame.Start(folder.Settings, configure: services => services with { BugReport = writer, Log = folder.Log });
        using (game.Enter())
        {
            // Changes the amount in memory without saving it. The 7777 found in the zip's save
            // below can thus only come from a save made before the files were packed.
            game.Manager.money = 7777;
        }

        game.Runtime.Tick(Frame);
        // The report button is on the settings panel, so Escape has to come before the click.
        game.Runtime.Tap(Key.Escape);
        game.Runtime.ClickOn(HudScene.SettingsPanelPath + "/SaveReport");

        var note = game.Runtime.Text(HudScene.SettingsPanelPath + "/Note");
        Assert.StartsWith("Report saved: " + Path.Combine(folder.Path, BugReportWriter.FolderName), note);
        // The rest of the note is taken as the path, so any words added after it would make the
        // zip impossible to open.
        var report = note["Report saved: ".Length..];
        using var zip = ZipFile.OpenRead(report);
        Assert.Equal(Entries, zip.Entries.Select(entry => entry.FullName));
        Assert.Contains("\"HafizadakiPara\": \"7777\"", Read(zip, FileSettingsStore.FileName));
        Assert.Equal("the session so far", Read(zip, RecordingFile.LastSessionName));
        Assert.Equal($"Gearpit {BuildVersion.Text}\n", Read(zip, "build.txt"));
        Assert.Equal("the system\n", Read(zip, "system.txt"));
    }

    [Fact]
    public async Task Report_on_the_command_line_writes_the_last_session_s_files_and_the_window_its_log_names()
    {
        var data = Path.Combine(_dir.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, FileSettingsStore.FileName), "{\"GameLevel\": 4}");
        // The log gets a window line in the form SystemDescription writes. The program started
        // below is headless, so the size and renderer expected in system.txt must come from this
        // line.
        File.WriteAllText(Path.Combine(data, FileLog.FileName), "Gearpit starts.\n" + SystemDescription.WindowLine(540, 960, "a test renderer") + "\nGearpit ends.\n");
        var report = Path.Combine(_dir.Path, "report.zip");

        using var program = DesktopProcess.StartHeadless("--data-dir", data, "--report", report);

        Assert.Equal(ExitCode.Done, await program.ExitCode());
        Assert.Contains("a bug report was written to " + report, program.Output);
        using var zip = ZipFile.OpenRead(report);
        // No recording was put in the data folder, so the report must leave that entry out and
        // still succeed, with the others in their usual order.
        Assert.Equal(Entries.Where(entry => entry != RecordingFile.LastSessionName), zip.Entries.Select(entry => entry.FullName));
        Assert.Contains("\"GameLevel\": 4", Read(zip, FileSettingsStore.FileName));
        var system = Read(zip, "system.txt");
        Assert.Contains("OS: ", system);
        Assert.Contains("Window: 540 × 960 pixels; OpenGL: a test renderer (as the log's last window found it).", system);
    }

    [Fact]
    public async Task A_report_that_cannot_be_written_says_why_in_one_line()
    {
        // An ordinary file stands where the report's folder would have to be. No folder can be
        // made beneath a file, whatever the user's rights, so the write fails on any machine.
        var blocker = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(blocker, "");

        using var program = DesktopProcess.StartHeadless("--data-dir", Path.Combine(_dir.Path, "data"), "--report", Path.Combine(blocker, "report.zip"));

        Assert.Equal(ExitCode.Failed, await program.ExitCode());
        Assert.Contains("gearpit: the report could not be written to " + Path.Combine(blocker, "report.zip"), program.Output);
    }

    private static string Read(ZipArchive zip, string name)
    {
        // A missing entry makes GetEntry return null and the next call throw, which fails the test
        // without a message of its own.
        using var reader = new StreamReader(zip.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }
}
