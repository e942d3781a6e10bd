namespace Gearpit.Platform.Settings;

/// <summary>A settings store that lives only in memory: for tests and runs that must not touch a save.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    /// <summary>
    /// A store that holds the save in <paramref name="line"/> (as export-save writes it), read against
    /// <paramref name="rules"/> as an import would; null with the one-line reason when it is refused.
    /// </summary>
    public static MemorySettingsStore? FromSaveLine(string line, SettingRules rules, out string? refusal)
    {
        if (SaveLine.Read(line, rules, out refusal) is not { Entries: { } entries })
        {
            refusal ??= "it could not be read";
            return null;
        }

        var store = new MemorySettingsStore();
        foreach (var (key, entry) in entries)
        {
            store._entries[key] = entry.Text is { } text ? text : entry.Number;
        }

        return store;
    }

    /// <summary>A store that holds what this one holds now, changed apart from it.</summary>
    public MemorySettingsStore Copy()
    {
        var copy = new MemorySettingsStore();
        foreach (var (key, value) in _entries)
        {
            copy._entries[key] = value;
        }

        return copy;
    }

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => _entries[key] = value;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => _entries[key] = value;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteAll() => _entries.Clear();
}
