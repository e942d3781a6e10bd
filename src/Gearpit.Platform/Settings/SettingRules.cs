namespace Gearpit.Platform.Settings;

/// <summary>The rules of a game's saved keys; a key without one is read as it stands.</summary>
public sealed class SettingRules
{
    private readonly Dictionary<string, SettingRule> _rules = new(StringComparer.Ordinal);

    public SettingRules(IEnumerable<SettingRule> rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        foreach (var rule in rules)
        {
            if (!_rules.TryAdd(rule.Key, rule))
            {
                throw new ArgumentException($"Two rules for the key \"{rule.Key}\".", nameof(rules));
            }
        }
    }

    /// <summary>No rules: every value is read as it stands.</summary>
    public static SettingRules None { get; } = new([]);

    public IEnumerable<string> Keys => _rules.Keys;

    public bool TryGet(string key, out SettingRule rule) => _rules.TryGetValue(key, out rule!);
}
