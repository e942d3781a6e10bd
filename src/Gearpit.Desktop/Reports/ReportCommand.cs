using Gearpit.Core;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;

namespace Gearpit.Desktop.Reports;

/// <summary><c>gearpit --report FILE</c>: the bug report of the data folder's last session, written without opening a window.</summary>
public static class ReportCommand
{
    /// <summary>Takes the data folder as the game would (so a game playing on it refuses the report with its exit code) and writes the report.</summary>
    public static int Run(string? dataDir, bool verbose, string file, TextWriter output, TextWriter errors)
    {
        SaveFolder folder;
        try
        {
            folder = SaveFolder.Open(dataDir, verbose, errors, SaveRules.All);
        }
        catch (DataFolderException e)
        {
            errors.WriteLine("gearpit: " + e.Message);
            return ExitCode.For(e.Fault);
        }

        using (folder)
        {
            return Run(folder, file, output, errors);
        }
    }

    public static int Run(SaveFolder folder, string file, TextWriter output, TextWriter errors)
    {
        var logFile = Path.Combine(folder.Path, FileLog.FileName);
        var writer = new BugReportWriter(folder, Path.Combine(folder.Path, RecordingFile.LastSessionName), () => SystemDescription.FromLog(ReadLog(logFile)));
        if (!writer.Write(file, out var refusal))
        {
            errors.WriteLine("gearpit: " + refusal);
            return ExitCode.Failed;
        }

        output.WriteLine($"gearpit: a bug report was written to {Path.GetFullPath(file)}");
        return ExitCode.Done;
    }

    private static string ReadLog(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
