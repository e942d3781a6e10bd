namespace Gearpit.Tools.Balance;

/// <summary>
/// The folder a lab writes its report into. Two labs never mix there: a folder that holds anything is
/// refused, unless <c>--force</c> is given and all it holds is an earlier lab's report, which is then
/// removed; while a lab runs, a marker file in the folder makes another lab refuse it.
/// </summary>
public sealed class OutputFolder : IDisposable
{
    public const string RunsFile = "runs.csv";
    public const string MinutesFile = "minutes.csv";
    public const string ReportFile = "report.html";
    public const string RunningMarker = ".balance-running";

    private static readonly string[] LabFiles = [RunsFile, MinutesFile, ReportFile];

    private OutputFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Takes the folder <paramref name="path"/> for a lab, or gives null and the reason it cannot.</summary>
    public static OutputFolder? Take(string path, bool force, out string? refusal)
    {
        var full = System.IO.Path.GetFullPath(path);
        refusal = null;
        try
        {
            if (File.Exists(full))
            {
                refusal = $"{path} is a file, not a folder";
                return null;
            }

            if (Directory.Exists(full))
            {
                var names = Directory.EnumerateFileSystemEntries(full).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
                if (names.Contains(RunningMarker))
                {
                    refusal = $"another lab is writing to {path} (it holds {RunningMarker}; remove it if that lab is gone)";
                    return null;
                }

                if (names.Count > 0 && !force)
                {
                    refusal = $"{path} exists and is not empty; give --force to replace the report of an earlier lab there";
                    return null;
                }

                if (names.FirstOrDefault(name => !LabFiles.Contains(name)) is { } other)
                {
                    refusal = $"{path} holds {other}, which no lab wrote; it is not replaced";
                    return null;
                }

                foreach (var name in names)
                {
                    File.Delete(System.IO.Path.Combine(full, name));
                }
            }

            Directory.CreateDirectory(full);
            using (new FileStream(System.IO.Path.Combine(full, RunningMarker), FileMode.CreateNew))
            {
            }

            return new OutputFolder(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot use {path} for the report: {e.Message.ReplaceLineEndings(" ")}";
            return null;
        }
    }

    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(Path, name), text);

    public void Dispose() => File.Delete(System.IO.Path.Combine(Path, RunningMarker));
}
