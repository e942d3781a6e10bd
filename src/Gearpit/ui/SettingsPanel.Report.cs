using Gearpit.Core;
using Gearpit.Platform.Logging;

namespace Gearpit.Ui;

/// <summary>
/// Save a report: the game is saved first, so the report's save holds this moment, then one file is
/// written with the log, the save, this session's recording, the build and the system; the note says where.
/// </summary>
public sealed partial class SettingsPanel
{
    public void SaveReport()
    {
        OyunYoneticisi.instance.SaveNow();
        Runtime.Settings.WaitForWrites();
        if (Runtime.BugReport.Save(out var refusal) is { } path)
        {
            Runtime.Log.Write(LogLevel.Info, $"A bug report was written to {path}.");
            note.Text = "Report saved: " + path;
            return;
        }

        Runtime.Log.Write(LogLevel.Warning, $"No bug report: {refusal}.");
        note.Text = "No report: " + refusal + ".";
    }
}
