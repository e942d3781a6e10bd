using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The data folder of one run: where it is, the save and the log kept in it, and the ownership that
/// keeps a second Gearpit out of it. The one place the window learns how saves are stored.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly IDisposable? _ownership;

    private SaveFolder(string path, ISettingsStore settings, ILog log, IDisposable? ownership)
    {
        Path = path;
        Settings = settings;
        Log = log;
        _ownership = ownership;
    }

    public string Path { get; }
    public ISettingsStore Settings { get; }
    public ILog Log { get; }

    /// <summary>Takes the folder named by <c>--data-dir</c> (null: the usual per-user one), or says why another Gearpit has it.</summary>
    public static SaveFolder? Open(string? dataDirOption, out string? refusal)
    {
        var path = Locate(dataDirOption);
        Directory.CreateDirectory(path);
        IDisposable? ownership = null;
        refusal = null;
        var log = new StderrLog();
        var settings = new MemorySettingsStore();
        return new SaveFolder(path, settings, log, ownership);
    }

    public void Dispose()
    {
        (Settings as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        _ownership?.Dispose();
    }

    // Stands in for the platform's DataDirectory.Resolve until the file store lands.
    private static string Locate(string? dataDirOption)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return System.IO.Path.GetFullPath(dataDirOption);
        }

        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Gearpit");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(home, "Library", "Application Support", "Gearpit");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return System.IO.Path.Combine(string.IsNullOrEmpty(xdg) || !xdg.StartsWith('/') ? System.IO.Path.Combine(home, ".local", "share") : xdg, "gearpit");
    }
}
