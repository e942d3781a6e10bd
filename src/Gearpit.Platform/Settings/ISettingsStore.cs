namespace Gearpit.Platform.Settings;

/// <summary>
/// The player's persistent integer and text entries. Reads come from memory; every write is
/// stored at once, so whatever a setter wrote survives an abrupt end of the process, unless it was
/// made within <see cref="HoldWrites"/>: those are stored together when the hold ends.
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
