using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Ui;

/// <summary>
/// The choices of the settings panel, each kept under a key of our own as text: the music's and the
/// effects' volume in steps of ten percent, the number notation, whether the developer log shows,
/// whether the game fills the screen, whether motion is reduced, whether affordable tiles carry a tick and the interface's scale. Read once when the panel starts; a saved value that does not
/// read as one the panel writes falls back to its default and is logged. Every change is written at once.
/// </summary>
public sealed class PlayerSettings
{
    public const string MusicVolumeKey = "PREFS_MUSIC_VOLUME";
    public const string EffectsVolumeKey = "PREFS_EFFECTS_VOLUME";
    public const string NotationKey = "PREFS_NUMBER_NOTATION";
    public const string DeveloperLogKey = "PREFS_DEVELOPER_LOG";
    public const string WindowModeKey = "PREFS_WINDOW_MODE";
    public const string ReduceMotionKey = "PREFS_REDUCE_MOTION";
    public const string ReadyMarksKey = "PREFS_READY_MARKS";
    public const string UiScaleKey = "PREFS_UI_SCALE";

    public const int ScaleStep = 25;
    public const int SmallestScale = 75;
    public const int LargestScale = 150;
    public const int AuthoredScale = 100;

    public const int VolumeStep = 10;
    public const int FullVolume = 100;

    private const string OnText = "on";
    private const string OffText = "off";
    private const string WindowedText = "windowed";
    private const string FullscreenText = "fullscreen";

    private static readonly string[] NotationNames = ["letters", "scientific", "engineering", "letters-point"];

    private readonly ISettingsStore _store;
    private int _musicVolume;
    private int _effectsVolume;
    private NumberNotation _notation;
    private bool _developerLog;
    private bool _fullscreen;
    private bool _reduceMotion;
    private bool _readyMarks;
    private int _uiScale;

    public PlayerSettings(ISettingsStore store, ILog log)
    {
        _store = store;
        _musicVolume = Read(MusicVolumeKey, FullVolume, VolumeText, ParseVolume, log);
        _effectsVolume = Read(EffectsVolumeKey, FullVolume, VolumeText, ParseVolume, log);
        _notation = Read(NotationKey, NumberNotation.Letters, NotationText, ParseNotation, log);
        _developerLog = Read(DeveloperLogKey, false, SwitchText, ParseSwitch, log);
        _fullscreen = Read(WindowModeKey, false, WindowModeText, ParseWindowMode, log);
        _reduceMotion = Read(ReduceMotionKey, false, SwitchText, ParseSwitch, log);
        _readyMarks = Read(ReadyMarksKey, true, SwitchText, ParseSwitch, log);
        _uiScale = Read(UiScaleKey, AuthoredScale, VolumeText, ParseScale, log);
    }

    /// <summary>The music's volume in percent of its full loudness, 0 to 100 in steps of <see cref="VolumeStep"/>.</summary>
    public int MusicVolume
    {
        get => _musicVolume;
        set => Write(MusicVolumeKey, _musicVolume = StepVolume(value), VolumeText);
    }

    /// <summary>The sound effects' volume in percent, as <see cref="MusicVolume"/>.</summary>
    public int EffectsVolume
    {
        get => _effectsVolume;
        set => Write(EffectsVolumeKey, _effectsVolume = StepVolume(value), VolumeText);
    }

    public NumberNotation Notation
    {
        get => _notation;
        set => Write(NotationKey, _notation = value, NotationText);
    }

    public bool DeveloperLog
    {
        get => _developerLog;
        set => Write(DeveloperLogKey, _developerLog = value, SwitchText);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Write(WindowModeKey, _fullscreen = value, WindowModeText);
    }

    /// <summary>No shaking, no sparks, and what rises stays in place and fades.</summary>
    public bool ReduceMotion
    {
        get => _reduceMotion;
        set => Write(ReduceMotionKey, _reduceMotion = value, SwitchText);
    }

    /// <summary>Whether a tile the money pays for carries a tick besides its green, so it reads without colour.</summary>
    public bool ReadyMarks
    {
        get => _readyMarks;
        set => Write(ReadyMarksKey, _readyMarks = value, SwitchText);
    }

    /// <summary>The interface's size in percent of the authored one, 75 to 150 in steps of <see cref="ScaleStep"/>.</summary>
    public int UiScale
    {
        get => _uiScale;
        set => Write(UiScaleKey, _uiScale = Math.Clamp(value, SmallestScale, LargestScale) / ScaleStep * ScaleStep, VolumeText);
    }

    /// <summary>Why a saved volume is not one the panel writes, or null.</summary>
    public static string? VolumeProblem(string text) => ParseVolume(text) is null ? "is not a volume from 0 to 100 in steps of 10" : null;

    public static string? ScaleProblem(string text) => ParseScale(text) is null ? "is not a scale from 75 to 150 in steps of 25" : null;

    public static string? NotationProblem(string text) => ParseNotation(text) is null ? "is not letters, scientific, engineering or letters-point" : null;

    public static string? SwitchProblem(string text) => ParseSwitch(text) is null ? "is not on or off" : null;

    public static string? WindowModeProblem(string text) => ParseWindowMode(text) is null ? "is not windowed or fullscreen" : null;

    public static string VolumeText(int percent) => percent.ToString(CultureInfo.InvariantCulture);

    public static string NotationText(NumberNotation notation) => NotationNames[(int)notation];

    public static string SwitchText(bool on) => on ? OnText : OffText;

    public static string WindowModeText(bool fullscreen) => fullscreen ? FullscreenText : WindowedText;

    private static int StepVolume(int percent) => Math.Clamp(percent, 0, FullVolume) / VolumeStep * VolumeStep;

    private static int? ParseVolume(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent <= FullVolume && percent % VolumeStep == 0 ? percent : null;

    private static int? ParseScale(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent is >= SmallestScale and <= LargestScale && percent % ScaleStep == 0 ? percent : null;

    private static NumberNotation? ParseNotation(string text) =>
        Array.IndexOf(NotationNames, text) is var index and >= 0 ? (NumberNotation)index : null;

    private static bool? ParseSwitch(string text) => text switch { OnText => true, OffText => false, _ => null };

    private static bool? ParseWindowMode(string text) => text switch { FullscreenText => true, WindowedText => false, _ => null };

    private T Read<T>(string key, T fallback, Func<T, string> write, Func<string, T?> parse, ILog log) where T : struct
    {
        var text = _store.GetString(key, write(fallback));
        if (parse(text) is { } value)
        {
            return value;
        }

        log.Write(LogLevel.Warning, $"The saved setting {key} \"{text}\" is not one the settings panel writes; it reads as \"{write(fallback)}\".");
        return fallback;
    }

    private void Write<T>(string key, T value, Func<T, string> write) => _store.SetString(key, write(value));
}
