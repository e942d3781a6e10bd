using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The settings panel: the gear button and Esc open it, Esc and its Close button close it (Esc never
/// quits). Its rows set the music's and the effects' volume, mute, the window mode (also F11 and
/// Alt+Enter, from anywhere), the number notation, reduced motion, the ticks on affordable tiles and
/// the interface's scale and the developer log; it lists the keys and the
/// lifetime statistics, and copies the save to the clipboard or pastes one from it. The choices are
/// <see cref="PlayerSettings"/>, applied when the panel starts and whenever one changes.
/// Split by concern: this file holds the fields, the hooks and the rows; the statistics and the
/// save's copy and paste live in the other parts.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    /// <summary>This game's panel; null in a scene built without one.</summary>
    public static SettingsPanel? instance { get => SharedInstance<SettingsPanel>.Value; set => SharedInstance<SettingsPanel>.Value = value; }

    public SceneObject panel = null!;
    public Label musicValue = null!;
    public Label effectsValue = null!;
    public Label soundValue = null!;
    public Label windowValue = null!;
    public Label notationValue = null!;
    public Label developerLogValue = null!;
    public Label motionValue = null!;
    public Label marksValue = null!;
    public Label scaleValue = null!;

    /// <summary>The HUD, the upgrade panel and the dialogs: what the interface scale grows and shrinks.</summary>
    public UIRect[] scaledGroups = [];

    /// <summary>In this order: play time, crates broken, crates collected, money earned, best level, time away paid.</summary>
    public Label[] statisticValues = [];

    /// <summary>What the last copy or paste did, or why it could not.</summary>
    public Label note = null!;

    /// <summary>The music's loudness in the game's own mix, heard at a volume of 100 %.</summary>
    public float fullMusicVolume = 1f;

    /// <summary>The sound effects' loudness in the game's own mix, heard at a volume of 100 %.</summary>
    public float fullEffectsVolume = 1f;

    public SoundSwitch soundSwitch = null!;
    public SceneObject developerLog = null!;
    public UpgradeTooltip tooltip = null!;

    /// <summary>The question a paste asks before it replaces the game.</summary>
    public SceneObject pasteConfirm = null!;

    /// <summary>The amount each notation is shown with on its row.</summary>
    private const double NotationSample = 12_345_678;

    private static readonly string[] NotationNames = ["Letters", "Scientific", "Engineering", "Letters, point"];

    private PlayerSettings _settings = null!;
    private bool _shownMuted;
    private int _shownScale;

    public bool IsOpen => panel.ActiveSelf;

    public void Open()
    {
        note.Text = "";
        WriteRows();
        WriteStatistics();
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Raises (+1) or lowers (-1) the music's volume by one step.</summary>
    public void StepMusic(int steps)
    {
        _settings.MusicVolume += steps * PlayerSettings.VolumeStep;
        ApplyVolumes();
        WriteRows();
    }

    public void StepEffects(int steps)
    {
        _settings.EffectsVolume += steps * PlayerSettings.VolumeStep;
        ApplyVolumes();
        WriteRows();
    }

    public void ToggleMute()
    {
        soundSwitch.Toggle();
        WriteRows();
    }

    /// <summary>Full screen or back to the window; a switch that fails leaves the window as it was, says why and logs it.</summary>
    public void ToggleWindowMode()
    {
        SwitchWindowMode(!Runtime.WindowMode.IsFullscreen);
        _settings.Fullscreen = Runtime.WindowMode.IsFullscreen;
        WriteRows();
    }

    /// <summary>The next notation in turn: letters, scientific, engineering, letters with a point; every shown amount is written again at once.</summary>
    public void NextNotation()
    {
        _settings.Notation = (NumberNotation)(((int)_settings.Notation + 1) % NotationNames.Length);
        ApplyNotation();
        UIManager.instance.RefreshShownAmounts();
        tooltip.Rewrite();
        WriteRows();
        WriteStatistics();
    }

    public void ToggleReduceMotion()
    {
        _settings.ReduceMotion = !_settings.ReduceMotion;
        ApplyComfort();
        WriteRows();
    }

    public void ToggleReadyMarks()
    {
        _settings.ReadyMarks = !_settings.ReadyMarks;
        ApplyComfort();
        UIManager.instance.checkButtonStates();
        WriteRows();
    }

    /// <summary>A step of 25 % up (+1) or down (-1) in the interface's scale, applied at once.</summary>
    public void StepScale(int steps)
    {
        _settings.UiScale += steps * PlayerSettings.ScaleStep;
        ApplyScale();
        WriteRows();
    }

    /// <summary>
    /// The scale as the screen shows it now, in whole percent: the chosen one, or less where the window
    /// cannot hold a group that large (each then shrinks only as far as the window needs).
    /// </summary>
    public int ShownScale()
    {
        var shown = (float)_settings.UiScale;
        foreach (var group in scaledGroups)
        {
            if (group.Owner.ActiveInHierarchy || group.Owner == panel)
            {
                shown = MathF.Min(shown, group.ShownZoom * PlayerSettings.AuthoredScale);
            }
        }

        return (int)MathF.Round(shown);
    }

    public void ToggleDeveloperLog()
    {
        _settings.DeveloperLog = !_settings.DeveloperLog;
        developerLog.SetActive(_settings.DeveloperLog);
        WriteRows();
    }

    protected override void OnCreate()
    {
        instance = this;
        _settings = new PlayerSettings(Runtime.Settings, Runtime.Log);
        ApplyNotation();
        ApplyComfort();
        ApplyScale();
        // The log is the developers': without their keys it stays hidden, whatever an earlier run chose.
        developerLog.SetActive(_settings.DeveloperLog && Runtime.DeveloperKeys);
        pasteConfirm.SetActive(false);
        panel.SetActive(false);
    }

    protected override void OnStart()
    {
        // After the music player's start, which sets the music's own loudness.
        ApplyVolumes();
        // The player's choice is kept as it is even when this machine cannot honour it this time.
        if (_settings.Fullscreen != Runtime.WindowMode.IsFullscreen)
        {
            SwitchWindowMode(_settings.Fullscreen);
            WriteRows();
        }
    }

    private void SwitchWindowMode(bool fullscreen)
    {
        if (Runtime.WindowMode.SetFullscreen(fullscreen) is { } failure)
        {
            Runtime.Log.Write(LogLevel.Warning, $"The game could not {(fullscreen ? "fill the screen" : "go back to its window")} ({failure}); it stays as it was.");
            note.Text = (fullscreen ? "Full screen" : "The window") + " is not available: " + failure.TrimEnd('.') + ".";
        }
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        // The gamepad's Start opens and closes the panel as Esc does.
        if (input.KeyPressed(Key.Escape) || input.PadPressed(PadButton.Start))
        {
            Toggle();
        }

        if (input.KeyPressed(Key.WindowMode))
        {
            ToggleWindowMode();
        }

        if (IsOpen)
        {
            FollowWhileOpen();
        }
    }

    private void FollowWhileOpen()
    {
        // The mute key works while the panel is open too.
        if (soundSwitch.Muted != _shownMuted || ShownScale() != _shownScale)
        {
            WriteRows();
        }

        WriteStatisticsEverySecond();
    }

    private void ApplyVolumes()
    {
        var audio = Runtime.Audio;
        audio.MusicVolume = fullMusicVolume * _settings.MusicVolume / PlayerSettings.FullVolume;
        audio.SoundVolume = fullEffectsVolume * _settings.EffectsVolume / PlayerSettings.FullVolume;
    }

    private void ApplyNotation() => NumberNotationChoice.Current = _settings.Notation;

    private void ApplyScale()
    {
        foreach (var group in scaledGroups)
        {
            group.Zoom = _settings.UiScale / (float)PlayerSettings.AuthoredScale;
        }
    }

    private void ApplyComfort()
    {
        ComfortChoices.ReduceMotion = _settings.ReduceMotion;
        ComfortChoices.ReadyMarks = _settings.ReadyMarks;
    }

    private void WriteRows()
    {
        musicValue.Text = PlayerSettings.VolumeText(_settings.MusicVolume) + "%";
        effectsValue.Text = PlayerSettings.VolumeText(_settings.EffectsVolume) + "%";
        _shownMuted = soundSwitch.Muted;
        soundValue.Text = _shownMuted ? "Muted" : "On";
        windowValue.Text = Runtime.WindowMode.IsFullscreen ? "Full screen" : "Window";
        notationValue.Text = NotationNames[(int)_settings.Notation] + "  " + ShownAmount.Text(NotationSample, _settings.Notation);
        developerLogValue.Text = _settings.DeveloperLog ? "Shown" : "Hidden";
        motionValue.Text = _settings.ReduceMotion ? "Reduced" : "Full";
        marksValue.Text = _settings.ReadyMarks ? "Ticks" : "Colour only";
        _shownScale = ShownScale();
        // A scale the window cannot hold says what it is shown at, so nothing seems lost.
        scaleValue.Text = PlayerSettings.VolumeText(_settings.UiScale) + "%" + (_shownScale < _settings.UiScale ? " (fits " + PlayerSettings.VolumeText(_shownScale) + "%)" : "");
    }
}
