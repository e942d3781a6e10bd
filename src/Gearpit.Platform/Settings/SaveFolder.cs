using System.Diagnostics.CodeAnalysis;
using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Settings;

/// <summary>
/// The data folder of one run: where it is, the save and the log kept in it, and the ownership that
/// keeps a second Gearpit out of it. The one place a host (the window, or simulate with a data folder)
/// learns how saves are stored.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly IDisposable? _ownership;
    private readonly FileSettingsStore _store;

    private SaveFolder(string path, FileSettingsStore settings, ILog log, IDisposable? ownership)
    {
        Path = path;
        _store = settings;
        Settings = settings;
        Log = log;
        _ownership = ownership;
    }

    public string Path { get; }
    public ISettingsStore Settings { get; }
    public ILog Log { get; }

    /// <summary>
    /// Takes the folder named by <c>--data-dir</c> (null: the usual per-user one), or says why another
    /// Gearpit has it. Its log keeps every line; the terminal shows all of them only when <paramref name="verbose"/>.
    /// </summary>
    /// <param name="terminal">Where the log shows its lines (null: standard error).</param>
    /// <param name="rules">What the game writes under each saved key, checked as the save is read (null: no check).</param>
    public static SaveFolder? Open(string? dataDirOption, bool verbose, out string? refusal, TextWriter? terminal = null, SettingRules? rules = null)
    {
        var path = DataDirectory.Resolve(dataDirOption);
        Directory.CreateDirectory(path);
        if (!DataDirectoryLock.TryAcquire(path, out var ownership, out refusal))
        {
            return null;
        }

        var log = new FileLog(path, new TerminalLog(terminal ?? Console.Error, verbose));
        var settings = new FileSettingsStore(path, log, rules);
        return new SaveFolder(path, settings, log, ownership);
    }

    /// <summary>The whole save as one line of text (for <c>export-save</c> or the clipboard).</summary>
    public string ExportSave() => _store.Export();

    /// <summary>
    /// Replaces the save with an exported line after checking all of it; a refused line changes nothing.
    /// The current save is kept first as <paramref name="backupPath"/>. The game reads its values at
    /// start, so a running game restarts its scene (or the program) to play the imported save.
    /// </summary>
    public bool TryImportSave(string line, [NotNullWhen(true)] out string? backupPath, [NotNullWhen(false)] out string? refusal) =>
        _store.TryImport(line, out backupPath, out refusal);

    public void Dispose()
    {
        (Settings as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        _ownership?.Dispose();
    }
}
