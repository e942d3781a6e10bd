namespace Gearpit.Platform.Settings;

/// <summary>
/// The player's persistent integer and text entries. Reads come from memory; every write is
/// stored at once (handed to the store's writer, which may finish it a moment later), so whatever a
/// setter wrote survives an abrupt end of the process, unless it was made within
/// <see cref="HoldWrites"/>: those are stored together when the hold ends.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Erases every entry; each read returns its default afterwards.</summary>
    void DeleteAll();

    /// <summary>
    /// Why the last write failed, while changes are held in memory only; null once everything is
    /// stored (a store in memory stores everything at once). The next write tries again.
    /// </summary>
    string? WriteFailure => null;

    /// <summary>
    /// Returns once every change so far is stored, or its write has failed (<see cref="WriteFailure"/>):
    /// a store that writes off the game's thread waits for its writer; for the pause, the quit and the
    /// copies of the save, which must find it on the disk.
    /// </summary>
    void WaitForWrites()
    {
    }

    /// <summary>
    /// True while a write handed to the store's writer has not ended yet, so that the game can tell,
    /// without waiting, when <see cref="WriteFailure"/> speaks of its latest changes.
    /// </summary>
    bool Writing => false;

    /// <summary>
    /// Holds the writes of the changes made until the returned scope ends (the outermost one, when
    /// holds nest), then stores them in one write: for values saved together, such as an autosave's.
    /// A store in memory has nothing to hold.
    /// </summary>
    IDisposable HoldWrites() => NothingHeld.Scope;

    private sealed class NothingHeld : IDisposable
    {
        public static readonly NothingHeld Scope = new();

        public void Dispose()
        {
        }
    }
}
