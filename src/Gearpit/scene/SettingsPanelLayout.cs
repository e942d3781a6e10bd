using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The settings panel the settings button opens: a dialog over a shade on top of the other dialogs,
/// with its rows of choices (music, effects, sound, window, numbers, motion, tile marks, the
/// interface's scale, and the developer log last), the keys, the lifetime statistics, a line saying
/// what copy and paste did, and along the bottom Copy save, Close and Paste save.
/// </summary>
internal static class SettingsPanelLayout
{
    private const float SettingsX = 40f;
    private const float SettingsY = 40f;
    private const float SettingsWidth = 1000f;
    private const float SettingsHeight = 1840f;
    private const float BottomButtonWidth = 280f;
    private const float BottomButtonHeight = 110f;
    private const float ReportButtonWidth = 400f;
    private const float ReportButtonHeight = 56f;

    /// <summary>
    /// The landscape panel: the rows' column, then the lists' column at 38 / 34 of their size (text
    /// of 38 units is 14 pixels at 1280 × 720), and room under the rows for two more.
    /// </summary>
    private const float WideSettingsWidth = 2140f;
    private const float WideSettingsHeight = 1200f;
    private const float WideListX = 1000f;
    private const float WideKeysWidth = 960f;
    private const float WideListZoom = 38f / 34f;

    private static readonly TextStyle NoteText = new(36f, TextAlign.Center, false, HudPalette.SoftColor);

    /// <param name="runtime">The runtime to build in.</param>
    /// <param name="canvas">The canvas the panel and its component go on.</param>
    /// <param name="opener">The button that opens the panel.</param>
    /// <param name="developerLog">The log the developers' row shows and hides.</param>
    /// <param name="soundSwitch">The HUD's mute button, which the sound row follows.</param>
    /// <param name="tooltip">The upgrades' tooltip, hidden while the panel is open.</param>
    public static SettingsPanel Build(GameRuntime runtime, SceneObject canvas, Button opener, DeveloperLogView developerLog, SoundSwitch soundSwitch, UpgradeTooltip tooltip)
    {
        var panel = Widgets.Dialog(runtime, canvas, "SettingsPanel", SettingsX, SettingsY, SettingsWidth, SettingsHeight);
        Widgets.Text(runtime, panel, "Title", "Settings", 0f, 24f, SettingsWidth, 90f, HudText.Heading);

        var rows = new SettingsRows(runtime, panel);
        var (musicDown, music, musicUp) = rows.Stepper("Music");
        var (effectsDown, effects, effectsUp) = rows.Stepper("Effects");
        var (sound, soundText) = rows.Choice("Sound");
        var (window, windowText) = rows.Choice("Window");
        var (numbers, numbersText) = rows.Choice("Numbers");
        var (motion, motionText) = rows.Choice("Motion");
        var (marks, marksText) = rows.Choice("TileMarks", "Tile marks");
        var (scaleDown, scale, scaleUp) = rows.Stepper("Scale", "UI scale");

        // The developers' row: a player has no use for the log, and the keys move up into its place.
        var (log, logText) = rows.Choice("DeveloperLog", "Developer log", shown: runtime.DeveloperKeys);

        var keysTop = rows.Bottom + 20f;
        var keys = SettingsLists.BuildKeys(runtime, panel, keysTop, SettingsWidth - 120f);
        var statisticsTop = keysTop + keys.RequireComponent<UIRect>().Size.Y + 20f;
        var statistics = SettingsLists.BuildStatistics(runtime, panel, statisticsTop, SettingsWidth - 120f, besideTitle: ReportButtonWidth + 20f);

        // On the statistics' title line, right: the report takes no height of its own, with or without the developers' rows.
        var report = Widgets.LabelledButton(runtime, panel, "SaveReport", "Save a report", SettingsWidth - 60f - ReportButtonWidth, statisticsTop, ReportButtonWidth, ReportButtonHeight, HudPalette.ChoiceColor, SettingsRows.ChoiceText with { Size = 36f }, out var reportText);

        var bottomTop = SettingsHeight - 40f - BottomButtonHeight;
        var note = Widgets.Text(runtime, panel, "Note", "", 40f, bottomTop - 66f, SettingsWidth - 80f, 56f, NoteText);
        note.ShrinkToFit = true;
        var copy = Widgets.LabelledButton(runtime, panel, "CopySave", "Copy save", 60f, bottomTop, BottomButtonWidth, BottomButtonHeight, HudPalette.ChoiceColor, HudText.ButtonText with { Size = 44f }, out var copyText);
        var close = Widgets.LabelledButton(runtime, panel, "Close", "Close", (SettingsWidth - BottomButtonWidth) / 2f, bottomTop, BottomButtonWidth, BottomButtonHeight, HudPalette.EnabledColor, HudText.ButtonText, out var closeText);
        var paste = Widgets.LabelledButton(runtime, panel, "PasteSave", "Paste save", SettingsWidth - 60f - BottomButtonWidth, bottomTop, BottomButtonWidth, BottomButtonHeight, HudPalette.ChoiceColor, HudText.ButtonText with { Size = 44f }, out var pasteText);
        copyText.ShrinkToFit = closeText.ShrinkToFit = pasteText.ShrinkToFit = reportText.ShrinkToFit = true;
        var (confirm, replace, cancel) = PasteConfirmDialog.Build(runtime, panel, SettingsWidth);
        ArrangeWide(panel, note, copy, close, paste, confirm, (reportText, rows.Bottom));

        var settings = canvas.AddComponent<SettingsPanel>(p =>
        {
            p.panel = panel;
            p.musicValue = music;
            p.effectsValue = effects;
            p.soundValue = soundText;
            p.windowValue = windowText;
            p.notationValue = numbersText;
            p.developerLogValue = logText;
            p.motionValue = motionText;
            p.marksValue = marksText;
            p.scaleValue = scale;
            p.scaledGroups = InterfaceScaleGroups.Rects(canvas);
            p.statisticValues = statistics;
            p.fullMusicVolume = GameScene.MusicVolume;
            p.fullEffectsVolume = SoundEffects.Volume;
            p.note = note;
            p.soundSwitch = soundSwitch;
            p.developerLog = developerLog.Owner;
            p.tooltip = tooltip;
            p.pasteConfirm = confirm;
        });

        replace.AddListener(settings.ConfirmPaste);
        cancel.AddListener(settings.CancelPaste);

        musicDown.AddListener(() => settings.StepMusic(-1));
        musicUp.AddListener(() => settings.StepMusic(1));
        effectsDown.AddListener(() => settings.StepEffects(-1));
        effectsUp.AddListener(() => settings.StepEffects(1));
        sound.AddListener(settings.ToggleMute);
        window.AddListener(settings.ToggleWindowMode);
        numbers.AddListener(settings.NextNotation);
        motion.AddListener(settings.ToggleReduceMotion);
        marks.AddListener(settings.ToggleReadyMarks);
        scaleDown.AddListener(() => settings.StepScale(-1));
        scaleUp.AddListener(() => settings.StepScale(1));
        log.AddListener(settings.ToggleDeveloperLog);
        copy.AddListener(settings.CopySave);
        paste.AddListener(settings.PasteSave);
        report.AddListener(settings.SaveReport);
        close.AddListener(settings.Close);
        opener.AddListener(settings.Open);
        return settings;
    }

    /// <summary>
    /// The settings panel in landscape, twice as wide and so less tall: the rows on the left as in
    /// portrait (with room under them for more), the keys and the statistics beside them at a larger
    /// size, the note and the buttons across the bottom. The report's button leaves the statistics' title line
    /// for a row of its own under the others (at <paramref name="report"/>'s top), where the wide panel has room
    /// and its text its full size.
    /// </summary>
    private static void ArrangeWide(SceneObject panel, Label note, Button copy, Button close, Button paste, SceneObject confirm, (Label Text, float Top) report)
    {
        var rect = panel.RequireComponent<UIRect>();
        rect.Landscape = new RectArea(-WideSettingsWidth / 2f, (ScreenLayout.CanvasSize.Y - WideSettingsHeight) / 2f, WideSettingsWidth, WideSettingsHeight);
        rect.Column = ScreenColumn.Middle;
        Widgets.InLandscape(panel.Children.Single(child => child.Name == "Frame"), 0f, 0f, WideSettingsWidth, WideSettingsHeight);
        Widgets.InLandscape(panel.Children.Single(child => child.Name == "Title"), 0f, 24f, WideSettingsWidth, 90f);
        var keys = panel.Children.Single(child => child.Name == "Keys");
        var statistics = panel.Children.Single(child => child.Name == "Statistics");
        var keysPlace = keys.RequireComponent<UIRect>();
        Widgets.InLandscape(keys, WideListX, SettingsRows.Top, WideKeysWidth, keysPlace.Size.Y);
        // What each key does gets the whole of the wider list, so the longest reads at full size.
        foreach (var does in keys.Children.Where(child => child.Name.StartsWith("Does", StringComparison.Ordinal)))
        {
            var line = does.RequireComponent<UIRect>();
            Widgets.InLandscape(does, line.Offset.X, line.Offset.Y, WideKeysWidth - line.Offset.X, line.Size.Y);
        }

        var statisticsPlace = statistics.RequireComponent<UIRect>();
        Widgets.InLandscape(statistics, WideListX, SettingsRows.Top + keysPlace.Size.Y * WideListZoom + 26f, statisticsPlace.Size.X, statisticsPlace.Size.Y);
        foreach (var list in new[] { keysPlace, statisticsPlace })
        {
            // The lists' lines are drawn larger in landscape, where the panel is wide enough for them.
            list.Zoom = WideListZoom;
            list.ZoomsInPortrait = false;
        }

        Widgets.InLandscape(report.Text.Owner.Parent!, SettingsRows.ChoiceX, report.Top, SettingsRows.ChoiceWidth, SettingsRows.RowButtonHeight);
        Widgets.InLandscape(report.Text.Owner, 0f, 0f, SettingsRows.ChoiceWidth, SettingsRows.RowButtonHeight);
        report.Text.LandscapeFontSize = SettingsRows.ChoiceText.Size;
        var bottom = WideSettingsHeight - 40f - BottomButtonHeight;
        Widgets.InLandscape(note.Owner, 40f, bottom - 66f, WideSettingsWidth - 80f, 56f);
        note.LandscapeFontSize = 38f;
        Widgets.InLandscape(copy.Owner, 60f, bottom, BottomButtonWidth, BottomButtonHeight);
        Widgets.InLandscape(close.Owner, (WideSettingsWidth - BottomButtonWidth) / 2f, bottom, BottomButtonWidth, BottomButtonHeight);
        Widgets.InLandscape(paste.Owner, WideSettingsWidth - 60f - BottomButtonWidth, bottom, BottomButtonWidth, BottomButtonHeight);
        var confirmPlace = confirm.RequireComponent<UIRect>();
        Widgets.InLandscape(confirm, (WideSettingsWidth - confirmPlace.Size.X) / 2f, 300f, confirmPlace.Size.X, confirmPlace.Size.Y);
    }
}
