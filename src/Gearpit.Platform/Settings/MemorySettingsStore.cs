namespace Gearpit.Platform.Settings;

/// <summary>A settings store that lives only in memory: for tests and runs that must not touch a save.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => _entries[key] = value;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => _entries[key] = value;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteAll() => _entries.Clear();
}
