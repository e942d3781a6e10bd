namespace Gearpit.Platform.Settings;

/// <summary>
/// What the game writes under one saved key: a whole number or a text. The file store reads every
/// saved value against its key's rule when it opens the save.
/// </summary>
public sealed class SettingRule
{
    private SettingRule(string key, bool isNumber)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        IsNumber = isNumber;
    }

    public string Key { get; }

    /// <summary>True for a whole number, false for a text.</summary>
    public bool IsNumber { get; }

    /// <summary>A whole number.</summary>
    public static SettingRule Number(string key) => new(key, true);

    /// <summary>A text.</summary>
    public static SettingRule Text(string key) => new(key, false);
}
