using System.Globalization;
using System.IO.Compression;
using System.Text;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Reports;
using Gearpit.Platform.Settings;

namespace Gearpit.Desktop.Reports;

/// <summary>
/// Writes a bug report as one zip: <c>gearpit.log</c> (its last <see cref="MostLogBytes"/>), <c>settings.json</c>
/// (the save), <c>last-session.replay</c> (the session's recording, when there is one), <c>build.txt</c>
/// (version and commit) and <c>system.txt</c> (OS, runtime, OpenGL renderer, window size). Nothing else of
/// the player's is in it. Written crash-safely (a temporary file moved into place); the caller says where, or why not.
/// </summary>
/// <param name="folder">The data folder whose log and save go in.</param>
/// <param name="recording">The session's recording file.</param>
/// <param name="system">Describes the system at the moment of writing.</param>
/// <param name="beforeWrite">Brings the recording file up to now (the window's recorder), or null.</param>
public sealed class BugReportWriter(SaveFolder folder, string recording, Func<string> system, Action? beforeWrite = null) : IBugReport
{
    public const string FolderName = "reports";
    public const long MostLogBytes = 4L << 20;

    /// <summary>A report into the data folder's <see cref="FolderName"/>, named by the UTC time.</summary>
    public string? Save(out string? refusal)
    {
        var path = Path.Combine(folder.Path, FolderName, $"gearpit-report-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.zip");
        return Write(path, out refusal) ? path : null;
    }

    /// <summary>Writes the report to <paramref name="path"/>; false with the one-line reason when it could not be.</summary>
    public bool Write(string path, out string? refusal)
    {
        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            beforeWrite?.Invoke();
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var zip = new ZipArchive(file, ZipArchiveMode.Create, leaveOpen: true))
                {
                    Add(zip, FileLog.FileName, Tail(Path.Combine(folder.Path, FileLog.FileName), MostLogBytes));
                    Add(zip, FileSettingsStore.FileName, Tail(Path.Combine(folder.Path, FileSettingsStore.FileName), RecordingLimits.MaxSaveBytes));
                    Add(zip, RecordingFile.LastSessionName, Tail(recording, long.MaxValue));
                    Add(zip, "build.txt", Encoding.UTF8.GetBytes($"Gearpit {BuildVersion.Text}\n"));
                    Add(zip, "system.txt", Encoding.UTF8.GetBytes(system()));
                }

                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
            refusal = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"the report could not be written to {full}: {e.Message.ReplaceLineEndings(" ")}";
            return false;
        }
    }

    private static void Add(ZipArchive zip, string name, byte[]? bytes)
    {
        if (bytes is null)
        {
            return;
        }

        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    /// <summary>The file's last <paramref name="most"/> bytes, read while the game may be writing it; null when there is none.</summary>
    private static byte[]? Tail(string path, long most)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var length = Math.Min(file.Length, most);
        file.Seek(-length, SeekOrigin.End);
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
