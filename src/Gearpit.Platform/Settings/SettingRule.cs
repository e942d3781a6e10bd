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
    private readonly Func<string, string>? _textMend;

    private SettingRule(string key, bool isNumber, int defaultNumber, int min, int max, bool outsideTakesNearestBound, string defaultText, Func<string, string?>? textProblem, Func<string, string>? textMend)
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
        _textMend = textMend;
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

        return new SettingRule(key, true, defaultValue, min, max, outsideTakesNearestBound, "", null, null);
    }

    /// <summary>A text; <paramref name="problem"/> says what is wrong with one the game could not have written, or null.</summary>
    /// <param name="mend">The text read in place of one with a problem (the default when null), such as the nearest bound of an amount.</param>
    public static SettingRule Text(string key, string defaultValue, Func<string, string?>? problem = null, Func<string, string>? mend = null)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return new SettingRule(key, false, 0, 0, 0, false, defaultValue, problem, mend);
    }

    /// <summary>Null when the game could have written <paramref name="entry"/>; else what is read instead, and why.</summary>
    internal SettingRepair? Check(SettingsFileFormat.Entry entry)
    {
        if (!IsNumber)
        {
            if (entry.Text is not { } text || _textProblem?.Invoke(text) is not { } problem)
            {
                return null;
            }

            var instead = _textMend?.Invoke(text) ?? _defaultText;
            return new SettingRepair(new SettingsFileFormat.Entry(0, instead), $"holds {SettingsFileFormat.Quote(text)}, which {problem}; it reads as {SettingsFileFormat.Quote(instead)}");
        }

        return CheckNumber(entry.Number, entry.Number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Null when <paramref name="number"/> is a whole number within this rule's bounds; else what is
    /// read instead, and why. The number may lie beyond the 32-bit range a saved number has.
    /// </summary>
    /// <param name="shown">The number as the file writes it, for the log.</param>
    internal SettingRepair? CheckNumber(double number, string shown)
    {
        if (number < _min)
        {
            var instead = _outsideTakesNearestBound ? _min : _defaultNumber;
            return new SettingRepair(new SettingsFileFormat.Entry(instead, null), Invariant($"holds {shown}, below {_min}, the least the game writes; it reads as {instead}"));
        }

        if (number > _max)
        {
            var instead = _outsideTakesNearestBound ? _max : _defaultNumber;
            return new SettingRepair(new SettingsFileFormat.Entry(instead, null), Invariant($"holds {shown}, above {_max}, the most the game can reach; it reads as {instead}"));
        }

        return null;
    }

    /// <summary>A value of a kind this key never holds (<paramref name="held"/>, described for the log): it reads as the key's default.</summary>
    internal SettingRepair Misfit(string held)
    {
        var instead = IsNumber
            ? new SettingsFileFormat.Entry(_defaultNumber, null)
            : new SettingsFileFormat.Entry(0, _defaultText);
        var shownInstead = IsNumber ? _defaultNumber.ToString(CultureInfo.InvariantCulture) : SettingsFileFormat.Quote(_defaultText);
        var kind = IsNumber ? "a whole number" : "a text";
        return new SettingRepair(instead, $"holds {held}, where {kind} belongs; it reads as {shownInstead}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
