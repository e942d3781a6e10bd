/*
 * Passes each call on to a memory store and notes the key of every write first, so a test can
 * check which keys were written, how often and in what order; reads leave no trace.
 */
using Gearpit.Platform.Settings;

namespace Gearpit.Tests;

/// <summary>An in-memory store that notes every key written, in order.</summary>
internal sealed class RecordingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<string> Writes { get; } = [];

    public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteAll()
    {
        // An erase has no key, so this marker holds its place among the writes.
        Writes.Add("*erase*");
        _inner.DeleteAll();
    }
}
