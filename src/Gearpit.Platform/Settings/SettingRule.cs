using System.Globalization;

namespace Gearpit.Platform.Settings;

/// <summary>
/// What the game writes under one saved key: a whole number within bounds, or a text that passes a
/// check. The file store reads every saved value against its key's rule when it opens the save, so a
/// value the game could not have written is caught before the game sees it.
/// </summary>
public sealed class SettingRule
{
    private readonly int _defaultNumber;
    private readonly int _min;
    private readonly int _max;
    private readonly bool _outsideTakesNearestBound;
    private readonly string _defaultText;
    private readonly Func<string, string?>? _textProblem;

    private SettingRule(string key, bool isNumber, int defaultNumber, int min, int max, bool outsideTakesNearestBound, string defaultText, Func<string, string?>? textProblem)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        IsNumber = isNumber;
        _defaultNumber = defaultNumber;
        _min = min;
        _max = max;
        _outsideTakesNearestBound = outsideTakesNearestBound;
        _defaultText = defaultText;
        _textProblem = textProblem;
    }

    public string Key { get; }

    /// <summary>True for a whole number, false for a text.</summary>
    public bool IsNumber { get; }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <param name="outsideTakesNearestBound">A value outside reads as the nearest bound; otherwise as <paramref name="defaultValue"/>.</param>
    public static SettingRule Number(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue, bool outsideTakesNearestBound = false)
    {
        if (min > max || defaultValue < min || defaultValue > max)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of {key} must lie within {min} to {max}.");
        }

        return new SettingRule(key, true, defaultValue, min, max, outsideTakesNearestBound, "", null);
    }

    /// <summary>A text; <paramref name="problem"/> says what is wrong with one the game could not have written, or null.</summary>
    public static SettingRule Text(string key, string defaultValue, Func<string, string?>? problem = null)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return new SettingRule(key, false, 0, 0, 0, false, defaultValue, problem);
    }

    /// <summary>Null when the game could have written <paramref name="entry"/>; else what is read instead, and why.</summary>
    internal SettingRepair? Check(SettingsFileFormat.Entry entry)
    {
        if (!IsNumber)
        {
            return entry.Text is { } text && _textProblem?.Invoke(text) is { } problem
                ? new SettingRepair(new SettingsFileFormat.Entry(0, _defaultText), $"holds {SettingsFileFormat.Quote(text)}, which {problem}; it reads as \"{_defaultText}\"")
                : null;
        }

        var number = entry.Number;
        if (number < _min)
        {
            var instead = _outsideTakesNearestBound ? _min : _defaultNumber;
            return new SettingRepair(new SettingsFileFormat.Entry(instead, null), Invariant($"holds {number}, below {_min}, the least the game writes; it reads as {instead}"));
        }

        if (number > _max)
        {
            var instead = _outsideTakesNearestBound ? _max : _defaultNumber;
            return new SettingRepair(new SettingsFileFormat.Entry(instead, null), Invariant($"holds {number}, above {_max}, the most the game can reach; it reads as {instead}"));
        }

        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
