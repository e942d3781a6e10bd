using System.Diagnostics.CodeAnalysis;
using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Settings;

/// <summary>
/// The data folder of one run: where it is, the save and the log kept in it, and the ownership that
/// keeps a second Gearpit out of it. The one place a host (the window, or simulate with a data folder)
/// learns how saves are stored, and the one that says, in a sentence and a <see cref="DataFolderFault"/>,
/// why a folder cannot be used.
/// </summary>
public sealed class SaveFolder : ISaveTransfer, IDisposable
{
    private readonly IDisposable? _ownership;
    private readonly FileSettingsStore _store;

    private SaveFolder(string path, FileSettingsStore settings, ILog log, LogTail recent, IDisposable? ownership)
    {
        Path = path;
        Recent = recent;
        _store = settings;
        Settings = settings;
        Log = log;
        _ownership = ownership;
    }

    public string Path { get; }
    public ISettingsStore Settings { get; }
    public ILog Log { get; }

    /// <summary>The log's latest lines, every level, those written while the folder was opened included.</summary>
    public LogTail Recent { get; }

    /// <summary>
    /// Takes the folder named by <c>--data-dir</c> (null: the usual per-user one). Its log keeps every
    /// line; the terminal shows all of them only when <paramref name="verbose"/>.
    /// </summary>
    /// <param name="terminal">Where the log shows its lines (null: standard error).</param>
    /// <param name="rules">What the game writes under each saved key, checked as the save is read (null: no check).</param>
    /// <exception cref="DataFolderException">
    /// Another Gearpit has the folder, or it cannot be used: it is a file or lies under one, it takes no
    /// writes, its disk is full, or the save in it cannot be read. Nothing is left held or open.
    /// </exception>
    public static SaveFolder Open(string? dataDirOption, bool verbose, TextWriter? terminal = null, SettingRules? rules = null)
    {
        string path;
        try
        {
            path = DataDirectory.Resolve(dataDirOption);
        }
        catch (InvalidOperationException e)
        {
            throw new DataFolderException(DataFolderFault.Unusable, e.Message, e);
        }

        Make(path);
        if (!DataDirectoryLock.TryAcquire(path, out var ownership, out var refusal))
        {
            throw new DataFolderException(DataFolderFault.InUse, refusal);
        }

        FileLog? log = null;
        var recent = new LogTail(LogTail.ShownLines, new TerminalLog(terminal ?? Console.Error, verbose));
        try
        {
            try
            {
                log = new FileLog(path, recent);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw DataFolderException.ForWrite(e, path, $"write {FileLog.FileName}");
            }

            FileSettingsStore settings;
            try
            {
                settings = new FileSettingsStore(path, log, rules);
            }
            catch (Exception e) when (e is not DataFolderException && (e is IOException or UnauthorizedAccessException))
            {
                throw DataFolderException.ForWrite(e, path, $"keep a damaged {FileSettingsStore.FileName} aside");
            }

            return new SaveFolder(path, settings, log, recent, ownership);
        }
        catch
        {
            log?.Dispose();
            ownership.Dispose();
            throw;
        }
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

    public string? ImportRefusal(string line) => _store.ImportRefusal(line);

    private string? WaitForWrites()
    {
        Settings.WaitForWrites();
        return Settings.WriteFailure;
    }

    /// <summary>
    /// Read after the run's last save (waiting for its write): a sentence saying that the save on disk
    /// is behind the game, and why, or null when it holds everything. A run that ends with one has
    /// failed, whatever it played.
    /// </summary>
    public string? Unsaved => WaitForWrites() is { } failure
        ? $"The game could not be saved to {System.IO.Path.Combine(Path, FileSettingsStore.FileName)} ({failure.TrimEnd('.')}); that file still holds what was saved before."
        : null;

    public void Dispose()
    {
        (Settings as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        _ownership?.Dispose();
    }

    /// <summary>Makes the folder, or says why there cannot be one at that path.</summary>
    private static void Make(string path)
    {
        if (File.Exists(path))
        {
            throw new DataFolderException(DataFolderFault.Unusable, $"The data folder {path} is a file, not a folder.");
        }

        for (var above = System.IO.Path.GetDirectoryName(path); above is not null && !Directory.Exists(above); above = System.IO.Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                throw new DataFolderException(DataFolderFault.Unusable, $"The data folder {path} cannot be made: {above} is a file, not a folder.");
            }
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataFolderException.FaultOf(e), $"The data folder {path} cannot be made: {DataFolderException.Reason(e)}.", e);
        }
    }
}
