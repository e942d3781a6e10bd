using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Settings;

/// <summary>
/// The desktop's save: one JSON object in <c>settings.json</c> inside the data folder, integers as
/// numbers and texts as strings. Reads come from memory; every change (or, within a hold of writes,
/// every group of them when it ends) is handed to a writer of its own, off the game's thread, which
/// writes the newest state it was given by writing a flushed temporary file and renaming it over the
/// save, the previous save kept as <c>settings.json.bak</c>, then flushing the folder that holds the
/// rename, so an abrupt end or a power cut at any moment leaves a complete file behind. Closing the
/// store, an import and <see cref="WaitForWrites"/> wait for the writer.
/// A damaged save is never overwritten: it is moved aside as <c>settings.json.corrupt-&lt;UTC time&gt;</c>
/// and the backup (or the defaults) is used instead; a save is damaged only when it is not one readable
/// object. Each value is read against its key's rule: a number where a text belongs, or a text holding
/// a whole number where a number belongs, is read as meant and logged. A value of a kind its key never
/// holds, or one the game could not have written (a level beyond reach, money beyond its bounds), is
/// replaced key by key and logged, after the file is kept aside as a copy. Meant for the game's one thread
/// (the writer aside).
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingsFileFormat.Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly string _backupPath;
    private readonly ILog _log;
    private readonly TimeProvider _time;
    private readonly SettingRules _rules;
    private readonly ISaveDisk _disk;

    // Set when a write failed, to its reason: memory is then ahead of the disk and the next write must not be skipped.
    // Written by the writer, read by the game.
    private volatile string? _writeFailure;

    // The writer: the newest state not yet taken, whether a writer is at work, and its task.
    private readonly Lock _writerGate = new();
    private byte[]? _newest;
    private bool _writing;
    private Task _writer = Task.CompletedTask;
    private bool _disposed;

    // While above 0, changes wait in memory until the outermost hold ends (HoldWrites).
    private int _holds;
    private bool _heldChanges;

    /// <summary>Opens (or starts) the save in <paramref name="dataDir"/>, creating the folder if needed.</summary>
    /// <param name="rules">What the game writes under each of its keys (null: no rules); a value it could not have written is replaced and logged, and the file kept aside first.</param>
    /// <exception cref="DataFolderException">The save is a folder, a FIFO or a device, or cannot be read at all (for example, no permission).</exception>
    public FileSettingsStore(string dataDir, ILog log, SettingRules? rules = null)
        : this(dataDir, log, TimeProvider.System, rules)
    {
    }

    /// <param name="time">Names the copies of damaged files.</param>
    public FileSettingsStore(string dataDir, ILog log, TimeProvider time, SettingRules? rules = null)
        : this(dataDir, log, time, rules, SystemSaveDisk.Instance)
    {
    }

    /// <param name="disk">What the save is written with.</param>
    internal FileSettingsStore(string dataDir, ILog log, TimeProvider time, SettingRules? rules, ISaveDisk disk)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(disk);
        _log = log;
        _time = time;
        _disk = disk;
        _rules = rules ?? SettingRules.None;
        var fullDir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(fullDir);
        _folder = fullDir;
        _path = Path.Combine(fullDir, FileName);
        _temporaryPath = _path + ".tmp";
        _backupPath = _path + ".bak";
        Load();
    }

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Text is null ? entry.Number : defaultValue;

    public void SetInt(string key, int value)
    {
        CheckWritable(key);
        if (_writeFailure is null && _entries.TryGetValue(key, out var entry) && entry.Text is null && entry.Number == value)
        {
            return;
        }

        _entries[key] = new SettingsFileFormat.Entry(value, null);
        Store();
    }

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(key, out var entry) ? entry.Text ?? defaultValue : defaultValue;

    public void SetString(string key, string value)
    {
        CheckWritable(key);
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfNotValidUtf16(value, nameof(value));
        if (_writeFailure is null && _entries.TryGetValue(key, out var entry) && string.Equals(entry.Text, value, StringComparison.Ordinal))
        {
            return;
        }

        _entries[key] = new SettingsFileFormat.Entry(0, value);
        Store();
    }

    public IDisposable HoldWrites()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _holds++;
        return new WriteHold(this);
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string? WriteFailure => _writeFailure;

    public bool Writing
    {
        get
        {
            lock (_writerGate)
            {
                return _writing;
            }
        }
    }

    /// <summary>Returns once every change so far is on the disk or its write has failed; a failure of the writer itself (not of the disk) comes out here.</summary>
    public void WaitForWrites()
    {
        while (true)
        {
            Task writer;
            lock (_writerGate)
            {
                if (!_writing)
                {
                    return;
                }

                writer = _writer;
            }

            writer.GetAwaiter().GetResult();
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writeFailure is null && _entries.Count == 0)
        {
            return;
        }

        _entries.Clear();
        Store();
    }

    /// <summary>The whole save as one line of text, for a file or the clipboard; <see cref="TryImport"/> takes it back.</summary>
    public string Export()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return SaveLine.Write(_entries);
    }

    /// <summary>Why <see cref="TryImport"/> would refuse <paramref name="line"/>, or null when the line is one it takes: the same check, nothing written.</summary>
    public string? ImportRefusal(string line)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return SaveLine.Read(line, _rules, out var refusal) is { Entries: not null } ? null : refusal ?? "it could not be read";
    }

    /// <summary>
    /// Replaces the whole save with an exported one. The line is checked in full first; a refused one
    /// changes nothing. The current save is then written aside as <c>settings.json.before-import-&lt;UTC time&gt;</c>,
    /// and only once that copy is on the disk is the import written.
    /// </summary>
    /// <param name="backupPath">Where the previous save was kept, when imported.</param>
    /// <param name="refusal">When refused: why, in one line.</param>
    public bool TryImport(string line, [NotNullWhen(true)] out string? backupPath, [NotNullWhen(false)] out string? refusal)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        backupPath = null;
        if (SaveLine.Read(line, _rules, out refusal) is not { Entries: { } imported } read)
        {
            refusal ??= "it could not be read";
            return false;
        }

        WaitForWrites();
        var previous = new Dictionary<string, SettingsFileFormat.Entry>(_entries, StringComparer.Ordinal);
        try
        {
            backupPath = WriteAside(SettingsFileFormat.Serialize(previous), "before-import");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"the current save could not be kept as a backup ({e.Message.ReplaceLineEndings(" ")})";
            return false;
        }

        _entries.Clear();
        Adopt(imported);
        if (!Write(SettingsFileFormat.Serialize(_entries)))
        {
            _entries.Clear();
            Adopt(previous);
            backupPath = null;
            refusal = $"the imported save could not be written to {_path}; the current save is unchanged";
            return false;
        }

        _log.Write(LogLevel.Developer, $"Imported a save into {_path}; the previous save is kept as {backupPath}.");
        foreach (var reading in read.Readings ?? [])
        {
            _log.Write(LogLevel.Info, $"Imported save: {reading}.");
        }

        foreach (var (key, repair) in read.Repairs ?? [])
        {
            _log.Write(LogLevel.Warning, $"Imported save: \"{key}\" {repair.Reason}.");
        }

        return true;
    }

    /// <summary>Makes one last attempt to store changes whose write had failed.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        WaitForWrites();
        if (_writeFailure is not null || _heldChanges)
        {
            Write(SettingsFileFormat.Serialize(_entries));
        }

        _disposed = true;
    }

    private void CheckWritable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotValidUtf16(key, nameof(key));
    }

    // A lone surrogate would be written as U+FFFD, so memory and file would silently disagree.
    private static void ThrowIfNotValidUtf16(string text, string paramName)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                throw new ArgumentException("The text holds a lone UTF-16 surrogate, which JSON cannot store.", paramName);
            }
        }
    }

    private void Load()
    {
        ClearLeftoverWrite();
        var main = SettingsFileFormat.Read(_path, _rules);
        if (main.Entries is not null)
        {
            Adopt(main, _path);
            return;
        }

        var mainNote = main.Problem is null
            ? $"Settings file {_path} is missing"
            : $"Settings file {_path} is damaged ({main.Problem}); it was kept unchanged as {KeepAside(_path, move: true)}";

        var backup = SettingsFileFormat.Read(_backupPath, _rules);
        if (backup.Entries is not null)
        {
            _log.Write(LogLevel.Warning, $"{mainNote}; loaded the backup {_backupPath}.");
            Adopt(backup, _backupPath);
        }
        else if (backup.Problem is not null)
        {
            _log.Write(LogLevel.Warning, $"{mainNote}; the backup {_backupPath} is damaged ({backup.Problem}) and was kept unchanged as {KeepAside(_backupPath, move: true)}; starting from default settings.");
        }
        else if (main.Problem is not null)
        {
            _log.Write(LogLevel.Warning, $"{mainNote}; there is no backup, starting from default settings.");
        }
    }

    /// <summary>
    /// A write stopped before its rename (a kill, a power cut) leaves its temporary file; the save beside
    /// it is whole, so the leftover is removed.
    /// </summary>
    private void ClearLeftoverWrite()
    {
        try
        {
            _disk.Delete(_temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The leftover {_temporaryPath} of a stopped write could not be removed ({e.Message}).");
        }
    }

    /// <summary>
    /// Takes the entries read from <paramref name="path"/>. Values read leniently are logged; values the
    /// game could not have written are logged key by key, after a copy of the file is kept aside, and
    /// the mended entries are saved at once, so the file on disk says what the game reads.
    /// </summary>
    private void Adopt(SettingsFileFormat.ReadResult read, string path)
    {
        Adopt(read.Entries!);
        foreach (var reading in read.Readings ?? [])
        {
            _log.Write(LogLevel.Info, $"Settings file {path}: {reading}.");
        }

        if (read.Repairs is not { Count: > 0 } repairs)
        {
            return;
        }

        var copy = KeepAside(path, move: false);
        foreach (var (key, repair) in repairs)
        {
            _log.Write(LogLevel.Warning, $"Settings file {path} is damaged: \"{key}\" {repair.Reason}. The file was kept unchanged as {copy}.");
        }

        Write(SettingsFileFormat.Serialize(_entries));
    }

    private void Adopt(Dictionary<string, SettingsFileFormat.Entry> entries)
    {
        foreach (var (key, entry) in entries)
        {
            _entries.Add(key, entry);
        }
    }

    private string Stamp() => _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    // A new file beside the save, never over an earlier one, flushed to the disk before it is named done.
    private string WriteAside(byte[] content, string label)
    {
        var stem = $"{_path}.{label}-{Stamp()}";
        var target = stem;
        for (var suffix = 1; ; suffix++)
        {
            try
            {
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
                stream.Write(content);
                stream.Flush(flushToDisk: true);
                return target;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                target = $"{stem}-{suffix}";
            }
        }
    }

    /// <summary>Moves (or copies) a damaged file to a name of its own beside it, never over an earlier copy.</summary>
    private string KeepAside(string path, bool move)
    {
        var stem = $"{path}.corrupt-{Stamp()}";
        var target = stem;
        for (var suffix = 1; ; suffix++)
        {
            try
            {
                if (move)
                {
                    File.Move(path, target, overwrite: false);
                }
                else
                {
                    File.Copy(path, target, overwrite: false);
                }

                return target;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                target = $"{stem}-{suffix}";
            }
        }
    }

    // A change goes to the writer at once, or when the outermost hold ends.
    private void Store()
    {
        if (_holds > 0)
        {
            _heldChanges = true;
            return;
        }

        HandOver();
    }

    private void EndHold()
    {
        if (--_holds == 0 && _heldChanges && !_disposed)
        {
            _heldChanges = false;
            HandOver();
        }
    }

    /// <summary>
    /// Gives the writer the state of this moment and returns: the game never waits for the disk. States
    /// that arrive while it writes replace one another, and it writes the newest next.
    /// </summary>
    private void HandOver()
    {
        var state = SettingsFileFormat.Serialize(_entries);
        lock (_writerGate)
        {
            _newest = state;
            if (!_writing)
            {
                _writing = true;
                _writer = Task.Run(WriteNewest);
            }
        }
    }

    private void WriteNewest()
    {
        try
        {
            while (true)
            {
                byte[] state;
                lock (_writerGate)
                {
                    if (_newest is null)
                    {
                        _writing = false;
                        return;
                    }

                    state = _newest;
                    _newest = null;
                }

                Write(state);
            }
        }
        catch
        {
            // Not a fault of the disk (those are handled by the write): the writer stops, and whoever waits for it sees why.
            lock (_writerGate)
            {
                _writing = false;
            }

            throw;
        }
    }

    /// <summary>Writes <paramref name="state"/> crash-safely; false (with the reason kept and logged once) when the disk refuses.</summary>
    private bool Write(byte[] state)
    {
        try
        {
            // Whatever a stopped write left there goes first: opening a FIFO to write would wait for a reader for ever.
            _disk.Delete(_temporaryPath);
            _disk.WriteFlushed(_temporaryPath, state);

            // Replace keeps the old save as the backup and swaps in the new one by a rename, so the save
            // itself is never missing or half-written. Without a save yet there is nothing to keep.
            if (_disk.Exists(_path))
            {
                _disk.Replace(_temporaryPath, _path, _backupPath);
            }
            else
            {
                _disk.Move(_temporaryPath, _path);
            }

            _disk.FlushFolder(_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the values in memory; they reach the disk with the next write.
            if (_writeFailure is null)
            {
                _log.Write(LogLevel.Warning, $"Could not save settings to {_path} ({e.Message}); keeping the changes in memory and trying again with the next change.");
            }

            _writeFailure = e.Message;
            return false;
        }

        if (_writeFailure is not null)
        {
            _log.Write(LogLevel.Info, $"Settings saved to {_path} again.");
            _writeFailure = null;
        }

        return true;
    }

    private sealed class WriteHold(FileSettingsStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                store.EndHold();
            }
        }
    }
}
