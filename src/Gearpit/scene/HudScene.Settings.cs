using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The settings: a gear button under the skin button at the field's left edge, and the panel it opens,
/// a dialog over a shade on top of the other dialogs: rows of choices (music, effects, sound, window,
/// numbers, motion, tile marks, the interface's scale, and the developer log last), the keys, the lifetime statistics with Save a report on their title line, a line
/// saying what copy, paste and the report did, and along the bottom Copy save, Close and Paste save. The developer log itself is a plate over the lower field,
/// under every dialog, taking no pointer.
/// </summary>
public static partial class HudScene
{
    /// <summary>The button that opens the settings panel.</summary>
    public const string SettingsButtonPath = "Canvas/SettingsButton";

    /// <summary>The settings panel.</summary>
    public const string SettingsPanelPath = "Canvas/SettingsPanel";

    /// <summary>
    /// Continues the column of buttons: the skin button ends at 604 + 156 = 760 and this one starts
    /// one BoosterGap lower. ArrangeLandscape adds 40 to the same value, so a change here moves the
    /// button in both arrangements.
    /// </summary>
    private const float SettingsButtonY = SkinButtonY + SkinButtonSide + BoosterGap;

    private const float SettingsX = 40f;
    private const float SettingsY = 40f;
    private const float SettingsWidth = 1000f;
    private const float SettingsHeight = 1840f;
    private const float RowTop = 130f;
    private const float RowHeight = 80f;
    private const float RowButtonHeight = 70f;

    /// <summary>The rows every player has; the developers' log row comes after them.</summary>
    private const int PlayerRows = 8;
    private const float ChoiceX = 470f;
    private const float ChoiceWidth = 480f;
    private const float ListLine = 38f;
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

    private const float LogX = 20f;
    /// <summary>
    /// Portrait only: the plate covers 1140 to 1530. ArrangeLandscape puts it at 1920 - 40 - 390 =
    /// 1490 instead, but shares the other three log values.
    /// </summary>
    private const float LogY = 1140f;
    private const float LogWidth = 1040f;
    private const float LogHeight = 390f;

    /// <summary>
    /// These three colours are computed at each read, so they do not depend on the order in which
    /// the class's static fields are initialised.
    /// </summary>
    private static Color SettingsButtonColor => new(0.30f, 0.36f, 0.46f);
    private static Color ChoiceColor => new(0.36f, 0.52f, 0.78f);
    private static Color LogPlateColor => new(0f, 0f, 0f, 0.72f);
    private static readonly TextStyle RowText = new(44f, TextAlign.Left, true, Color.White);
    private static readonly TextStyle ChoiceText = new(42f, TextAlign.Center, true, TileInkColor);
    private static readonly TextStyle VolumeText = new(42f, TextAlign.Center, true, Color.White);
    private static readonly TextStyle SectionText = new(44f, TextAlign.Left, true, GoldColor);
    private static readonly TextStyle ListKeyText = new(34f, TextAlign.Left, true, GoldColor);
    private static readonly TextStyle ListText = new(34f, TextAlign.Left, false, Color.White);
    private static readonly TextStyle NoteText = new(36f, TextAlign.Center, false, SoftColor);
    private static readonly TextStyle LogText = new(34f, TextAlign.Left, false, new Color(0.80f, 0.95f, 0.80f));

    /// <summary>
    /// The index ties a name to its figure: BuildStatistics returns the value labels in this order,
    /// as a plain array without names. Reorder the entries only together with the code that fills
    /// those labels.
    /// </summary>
    private static readonly string[] StatisticNames =
    [
        "Play time", "Crates broken", "Crates collected", "Money earned", "Best level", "Time away paid",
    ];

    /// <summary>Made with the other buttons beside the pit, under every dialog; <see cref="BuildSettings"/> gives it its listener.</summary>
    private static Button BuildSettingsButton(GameRuntime runtime, SceneObject canvas)
    {
        // ArrangeLandscape looks this object up by name among the canvas's direct children with
        // Single, which throws if the name is missing or occurs twice.
        var button = Widgets.PressArea(runtime, canvas, "SettingsButton", "button", SkinButtonX, SettingsButtonY, SkinButtonSide, SkinButtonSide, SettingsButtonColor);
        Widgets.Picture(runtime, button.Owner, "Icon", "icon:settings", 30f, 8f, 96f, 96f);
        Widgets.Text(runtime, button.Owner, "Caption", "Settings", 0f, 100f, SkinButtonSide, 46f, new TextStyle(34f, TextAlign.Center, true, Color.White)).ShrinkToFit = true;
        return button;
    }

    /// <summary>
    /// The returned view does double duty: it writes into the text made here, and BuildSettings
    /// passes its owner, the plate, to the settings component as the object for the log choice. The
    /// plate's name is also looked up by ArrangeLandscape.
    /// </summary>
    private static DeveloperLogView BuildDeveloperLog(GameRuntime runtime, SceneObject canvas)
    {
        var plate = Widgets.Picture(runtime, canvas, "DeveloperLog", "panel", LogX, LogY, LogWidth, LogHeight, LogPlateColor).Owner;
        var text = Widgets.Text(runtime, plate, "Lines", "", 20f, 10f, LogWidth - 40f, LogHeight - 20f, LogText);
        text.ShrinkToFit = true;
        return plate.AddComponent<DeveloperLogView>(v => v.text = text);
    }

    private static void BuildSettings(GameRuntime runtime, SceneObject canvas, Button opener, DeveloperLogView developerLog, SoundSwitch soundSwitch, UpgradeTooltip tooltip)
    {
        var panel = Widgets.Area(runtime, canvas, "SettingsPanel", SettingsX, SettingsY, SettingsWidth, SettingsHeight);

        // Only the panel's own buttons take the pointer while it is shown.
        panel.AddComponent<ModalPanel>();
        Widgets.Shade(runtime, panel, "Shade", ShadeColor);
        Widgets.Picture(runtime, panel, "Frame", "panel", 0f, 0f, SettingsWidth, SettingsHeight, PageColor);
        Widgets.Text(runtime, panel, "Title", "Settings", 0f, 24f, SettingsWidth, 90f, Heading);

        var (musicDown, music, musicUp) = VolumeRow(runtime, panel, "Music", 0);
        var (effectsDown, effects, effectsUp) = VolumeRow(runtime, panel, "Effects", 1);
        var (sound, soundText) = ChoiceRow(runtime, panel, "Sound", 2);
        var (window, windowText) = ChoiceRow(runtime, panel, "Window", 3);
        var (numbers, numbersText) = ChoiceRow(runtime, panel, "Numbers", 4);
        var (motion, motionText) = ChoiceRow(runtime, panel, "Motion", 5);
        var (marks, marksText) = ChoiceRow(runtime, panel, "TileMarks", 6, "Tile marks");
        var (scaleDown, scale, scaleUp) = VolumeRow(runtime, panel, "Scale", 7, "UI scale");
        var (log, logText) = ChoiceRow(runtime, panel, "DeveloperLog", PlayerRows, "Developer log");
        if (!runtime.DeveloperKeys)
        {
            // The developers' row: a player has no use for the log.
            log.Owner.SetActive(false);
            panel.Children.Single(child => child.Name == "DeveloperLogCaption").SetActive(false);
        }

        // Without the developers' row the keys move up into its place.
        var keysTop = RowTop + (runtime.DeveloperKeys ? PlayerRows + 1 : PlayerRows) * RowHeight + 20f;
        BuildKeyList(runtime, panel, keysTop);
        var statisticsTop = keysTop + 60f + KeyListing.ForPanel(runtime.DeveloperKeys).Count * ListLine + 20f;
        var statistics = BuildStatistics(runtime, panel, statisticsTop);

        // On the statistics' title line, right: the report takes no height of its own, with or without the developers' rows.
        var report = Widgets.LabelledButton(runtime, panel, "SaveReport", "Save a report", SettingsWidth - 60f - ReportButtonWidth, statisticsTop, ReportButtonWidth, ReportButtonHeight, ChoiceColor, ChoiceText with { Size = 36f }, out var reportText);

        var bottomTop = SettingsHeight - 40f - BottomButtonHeight;
        var note = Widgets.Text(runtime, panel, "Note", "", 40f, bottomTop - 66f, SettingsWidth - 80f, 56f, NoteText);
        note.ShrinkToFit = true;
        var copy = Widgets.LabelledButton(runtime, panel, "CopySave", "Copy save", 60f, bottomTop, BottomButtonWidth, BottomButtonHeight, ChoiceColor, ButtonText with { Size = 44f }, out var copyText);
        var close = Widgets.LabelledButton(runtime, panel, "Close", "Close", (SettingsWidth - BottomButtonWidth) / 2f, bottomTop, BottomButtonWidth, BottomButtonHeight, EnabledColor, ButtonText, out var closeText);
        var paste = Widgets.LabelledButton(runtime, panel, "PasteSave", "Paste save", SettingsWidth - 60f - BottomButtonWidth, bottomTop, BottomButtonWidth, BottomButtonHeight, ChoiceColor, ButtonText with { Size = 44f }, out var pasteText);
        copyText.ShrinkToFit = closeText.ShrinkToFit = pasteText.ShrinkToFit = reportText.ShrinkToFit = true;
        var (confirm, replace, cancel) = BuildPasteConfirm(runtime, panel);
        ArrangeWideSettings(panel, note, copy, close, paste, confirm, (reportText, runtime.DeveloperKeys ? PlayerRows + 1 : PlayerRows));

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
            p.scaledGroups = ScaledRects(canvas);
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
    }

    /// <summary>
    /// The settings panel in landscape, twice as wide and so less tall: the rows on the left as in
    /// portrait (with room under them for more), the keys and the statistics beside them at a larger
    /// size, the note and the buttons across the bottom. The report's button leaves the statistics' title line
    /// for a row of its own under the others, where the wide panel has room and its text its full size.
    /// </summary>
    private static void ArrangeWideSettings(SceneObject panel, Label note, Button copy, Button close, Button paste, SceneObject confirm, (Label Text, int Row) report)
    {
        var rect = panel.RequireComponent<UIRect>();
        rect.Landscape = new RectArea(-WideSettingsWidth / 2f, (ScreenLayout.CanvasSize.Y - WideSettingsHeight) / 2f, WideSettingsWidth, WideSettingsHeight);
        rect.Column = ScreenColumn.Middle;
        Widgets.InLandscape(panel.Children.Single(child => child.Name == "Frame"), 0f, 0f, WideSettingsWidth, WideSettingsHeight);
        Widgets.InLandscape(panel.Children.Single(child => child.Name == "Title"), 0f, 24f, WideSettingsWidth, 90f);
        var keys = panel.Children.Single(child => child.Name == "Keys");
        var statistics = panel.Children.Single(child => child.Name == "Statistics");
        var keysPlace = keys.RequireComponent<UIRect>();
        Widgets.InLandscape(keys, WideListX, RowTop, WideKeysWidth, keysPlace.Size.Y);
        // What each key does gets the whole of the wider list, so the longest reads at full size.
        foreach (var does in keys.Children.Where(child => child.Name.StartsWith("Does", StringComparison.Ordinal)))
        {
            var line = does.RequireComponent<UIRect>();
            Widgets.InLandscape(does, line.Offset.X, line.Offset.Y, WideKeysWidth - line.Offset.X, line.Size.Y);
        }

        var statisticsPlace = statistics.RequireComponent<UIRect>();
        Widgets.InLandscape(statistics, WideListX, RowTop + keysPlace.Size.Y * WideListZoom + 26f, statisticsPlace.Size.X, statisticsPlace.Size.Y);
        foreach (var list in new[] { keysPlace, statisticsPlace })
        {
            // The lists' lines are drawn larger in landscape, where the panel is wide enough for them.
            list.Zoom = WideListZoom;
            list.ZoomsInPortrait = false;
        }

        Widgets.InLandscape(report.Text.Owner.Parent!, ChoiceX, RowTop + report.Row * RowHeight, ChoiceWidth, RowButtonHeight);
        Widgets.InLandscape(report.Text.Owner, 0f, 0f, ChoiceWidth, RowButtonHeight);
        report.Text.LandscapeFontSize = ChoiceText.Size;
        var bottom = WideSettingsHeight - 40f - BottomButtonHeight;
        Widgets.InLandscape(note.Owner, 40f, bottom - 66f, WideSettingsWidth - 80f, 56f);
        note.LandscapeFontSize = 38f;
        Widgets.InLandscape(copy.Owner, 60f, bottom, BottomButtonWidth, BottomButtonHeight);
        Widgets.InLandscape(close.Owner, (WideSettingsWidth - BottomButtonWidth) / 2f, bottom, BottomButtonWidth, BottomButtonHeight);
        Widgets.InLandscape(paste.Owner, WideSettingsWidth - 60f - BottomButtonWidth, bottom, BottomButtonWidth, BottomButtonHeight);
        var confirmPlace = confirm.RequireComponent<UIRect>();
        Widgets.InLandscape(confirm, (WideSettingsWidth - confirmPlace.Size.X) / 2f, 300f, confirmPlace.Size.X, confirmPlace.Size.Y);
    }

    /// <summary>A row's caption on the left, "−", the volume and "+" on the right.</summary>
    private static (Button Down, Label Value, Button Up) VolumeRow(GameRuntime runtime, SceneObject panel, string name, int row, string? caption = null)
    {
        var y = RowTop + row * RowHeight;
        Widgets.Text(runtime, panel, name + "Caption", caption ?? name, 60f, y, ChoiceX - 80f, RowButtonHeight, RowText);
        var down = Widgets.LabelledButton(runtime, panel, name + "Down", "-", ChoiceX, y, 120f, RowButtonHeight, ChoiceColor, ChoiceText with { Size = 56f });
        var value = Widgets.Text(runtime, panel, name + "Value", "", ChoiceX + 120f, y, ChoiceWidth - 240f, RowButtonHeight, VolumeText);
        value.ShrinkToFit = true;
        var up = Widgets.LabelledButton(runtime, panel, name + "Up", "+", ChoiceX + ChoiceWidth - 120f, y, 120f, RowButtonHeight, ChoiceColor, ChoiceText with { Size = 56f });
        return (down, value, up);
    }

    /// <summary>A row's caption on the left and, on the right, a button that shows the choice and changes it.</summary>
    private static (Button Button, Label Value) ChoiceRow(GameRuntime runtime, SceneObject panel, string name, int row, string? caption = null)
    {
        var y = RowTop + row * RowHeight;
        Widgets.Text(runtime, panel, name + "Caption", caption ?? name, 60f, y, ChoiceX - 80f, RowButtonHeight, RowText);
        // The caption is left empty because the label that comes back through value is the
        // button's own text, where the current choice is shown.
        var button = Widgets.LabelledButton(runtime, panel, name, "", ChoiceX, y, ChoiceWidth, RowButtonHeight, ChoiceColor, ChoiceText, out var value);
        return (button, value);
    }

    /// <summary>The question a paste asks, over the settings panel, which it blocks while it is shown.</summary>
    private static (SceneObject Panel, Button Replace, Button Cancel) BuildPasteConfirm(GameRuntime runtime, SceneObject settings)
    {
        const float width = 840f;
        const float height = 520f;
        var panel = Widgets.Area(runtime, settings, "PasteConfirm", (SettingsWidth - width) / 2f, 500f, width, height);
        panel.AddComponent<ModalPanel>();
        Widgets.Shade(runtime, panel, "Shade", ShadeColor);
        Widgets.Picture(runtime, panel, "Frame", "panel", 0f, 0f, width, height, PageColor);
        var question = Widgets.Text(runtime, panel, "Question", SettingsPanel.PasteQuestion, 40f, 40f, width - 80f, 240f, new TextStyle(44f, TextAlign.Center, true, Color.White));
        question.ShrinkToFit = true;
        var replace = Widgets.LabelledButton(runtime, panel, "Replace", "Replace", 40f, height - 170f, 360f, 130f, EnabledColor, ButtonText);
        var cancel = Widgets.LabelledButton(runtime, panel, "Cancel", "Cancel", width - 40f - 360f, height - 170f, 360f, 130f, ChoiceColor, ButtonText);
        panel.SetActive(false);
        return (panel, replace, cancel);
    }

    private static void BuildKeyList(GameRuntime runtime, SceneObject panel, float top)
    {
        var entries = KeyListing.ForPanel(runtime.DeveloperKeys);
        var list = Widgets.Area(runtime, panel, "Keys", 60f, top, SettingsWidth - 120f, 60f + entries.Count * ListLine);
        Widgets.Text(runtime, list, "Title", "Keys", 0f, 0f, SettingsWidth - 120f, 56f, SectionText);
        for (var i = 0; i < entries.Count; i++)
        {
            var (keys, does) = entries[i];
            var y = 60f + i * ListLine;
            Widgets.Text(runtime, list, "Key" + (i + 1), keys, 0f, y, 250f, ListLine, ListKeyText);
            Widgets.Text(runtime, list, "Does" + (i + 1), does, 260f, y, SettingsWidth - 120f - 260f, ListLine, ListText).ShrinkToFit = true;
        }
    }

    /// <summary>The six figures in two columns of three, each a name and its value.</summary>
    private static Label[] BuildStatistics(GameRuntime runtime, SceneObject panel, float top)
    {
        var width = SettingsWidth - 120f;
        var list = Widgets.Area(runtime, panel, "Statistics", 60f, top, width, 60f + 3f * ListLine);
        Widgets.Text(runtime, list, "Title", "Statistics", 0f, 0f, width - ReportButtonWidth - 20f, 56f, SectionText);
        var values = new Label[StatisticNames.Length];
        var column = width / 2f;
        for (var i = 0; i < StatisticNames.Length; i++)
        {
            var x = i / 3 * column;
            var y = 60f + i % 3 * ListLine;
            Widgets.Text(runtime, list, "Name" + (i + 1), StatisticNames[i], x, y, 260f, ListLine, ListText);
            values[i] = Widgets.Text(runtime, list, "Value" + (i + 1), "", x + 260f, y, column - 270f, ListLine, ListKeyText);
            values[i].ShrinkToFit = true;
        }

        return values;
    }
}
