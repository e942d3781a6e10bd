using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The authored screen on the 1080 × 1920 canvas: the HUD strip in the top 240 units, the two
/// booster buttons below it at the field's left edge, the upgrade panel in the bottom 380 (the play
/// field shows between them), the bonus offer over the field, the warning that the game could not be
/// saved, the info panel, the tutorial, the rate prompt and the settings panel over everything, and the
/// <see cref="UIManager"/> that points at all of it.
/// </summary>
public static partial class HudScene
{
    // The shared colours are properties, not fields: styles in the other files of this class are made
    // from them as those files' static fields start, and static fields across the files of one class
    // start in no order to rely on (a style made too early gets a transparent ink and draws nothing).

    /// <summary>An affordable upgrade, or a full level bar.</summary>
    public static Color EnabledColor => new(0.28f, 0.80f, 0.36f);

    /// <summary>An upgrade out of reach, the reducer, or a level bar still filling.</summary>
    public static Color DisabledColor => new(0.47f, 0.50f, 0.55f);

    /// <summary>
    /// Dark ink for the tiles' captions and values and the buttons' captions: it keeps well over 4.5 : 1
    /// against the green, grey, yellow and blue buttons alike, where white on the green is about 2 : 1.
    /// </summary>
    public static Color TileInkColor => new(0.04f, 0.05f, 0.07f);

    private static Color PlateColor => new(0.08f, 0.10f, 0.14f, 0.88f);
    private static Color PageColor => new(0.15f, 0.18f, 0.24f);
    private static Color ShadeColor => new(0f, 0f, 0f, 0.65f);
    private static Color GoldColor => new(1f, 0.84f, 0.32f);
    private static Color SoftColor => new(0.78f, 0.83f, 0.90f);
    private static Color BarBackColor => new(0.20f, 0.23f, 0.29f);
    private static Color BarFillColor => new(1f, 0.62f, 0.16f);

    private static readonly TextStyle Heading = new(64f, TextAlign.Center, true, GoldColor);
    private static readonly TextStyle Body = new(42f, TextAlign.Left, false, Color.White);
    private static readonly TextStyle ButtonText = new(52f, TextAlign.Center, true, TileInkColor);

    public static void Build(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = BuildHud(runtime, canvas);
        var boosters = BuildBoosters(runtime, canvas);
        var upgrades = BuildUpgrades(runtime, canvas);
        // Drawn in this order: the developer log under the tooltips, and the settings button under the
        // skin panel, which covers it while it is open.
        var developerLog = BuildDeveloperLog(runtime, canvas);
        var tooltip = BuildTooltip(runtime, canvas, upgrades);
        var notices = BuildNotices(runtime, canvas);
        var buyAmount = BuildBuyAmount(runtime, canvas, out var buyAmountCaption);
        BuildBonus(runtime, canvas);
        var settingsButton = BuildSettingsButton(runtime, canvas);
        BuildSkins(runtime, canvas);
        BuildSaveWarning(runtime, canvas);
        var infoPanel = BuildInfoPanel(runtime, canvas);
        var tutorial = BuildTutorial(runtime, canvas);
        BuildRatePrompt(runtime, canvas);
        BuildSettings(runtime, canvas, settingsButton, developerLog, hud.Sound, tooltip);
        BuildCelebration(runtime, canvas);
        BuildFocusRing(runtime, canvas);
        ArrangeLandscape(canvas);

        var ui = canvas.AddComponent<UIManager>(m =>
        {
            m.enabledColor = EnabledColor;
            m.disabledColor = DisabledColor;
            upgrades.AssignTo(m);
            m.moneyText = hud.Money;
            m.moneyShortenText = hud.MoneyShort;
            m.incomeRateText = hud.Rate;
            m.levelNotice = notices.Level;
            m.upgradeNotice = notices.Upgrades;
            m.buyAmountText = buyAmountCaption;
            m.boosterNotice = boosters.Notice;
            m.levelProgressBar = hud.Bar;
            m.levelCountText = hud.Count;
            m.levelUpButton = hud.LevelUp;
            m.levelText = hud.Level;
            m.infoPanel = infoPanel;
            m.x3Button = boosters.X3.Video;
            m.x2Button = boosters.X2.Video;
            m.tutorialPanel = tutorial.Panel;
            m.tutorialPanelStep1 = tutorial.Step1;
            m.tutorialPanelStep2 = tutorial.Step2;
        });

        upgrades.BindTo(ui);
        hud.LevelUp.AddListener(ui.levelUpButtonClicked);
        boosters.X3.Button.AddListener(ui.X3ButtonClicked);
        boosters.X2.Button.AddListener(ui.X2ButtonClicked);
        tutorial.Next1.AddListener(() => ui.tutorialNextClicked(1));
        tutorial.Next2.AddListener(() => ui.tutorialNextClicked(2));
        BindShortcutKeys(canvas, upgrades, hud.LevelUp, infoPanel, ui, (boosters.X3.Button, boosters.X2.Button));
        canvas.AddComponent<HoldToRepeat>(h => h.buttons = upgrades.Buttons);
        buyAmount.AddListener(ui.NextBuyAmount);
    }

    /// <summary>Money in full and shortened, the level, its bar and the level-up button, all within y 0…240.</summary>
    private static HudWidgets BuildHud(GameRuntime runtime, SceneObject canvas)
    {
        var hud = Widgets.Picture(runtime, canvas, "Hud", "panel", 0f, 0f, 1080f, 240f, PlateColor).Owner;
        var money = Widgets.Text(runtime, hud, "Money", "", 40f, 14f, 620f, 90f, new TextStyle(68f, TextAlign.Left, true, Color.White));
        // The full amount can run to hundreds of digits: it shrinks to fit its box, which ends short of
        // the mute button and the level-up button.
        money.ShrinkToFit = true;
        var moneyShort = Widgets.Text(runtime, hud, "MoneyShort", "", 40f, 104f, 300f, 52f, new TextStyle(42f, TextAlign.Left, false, SoftColor));
        var rate = Widgets.Text(runtime, hud, "Rate", "", 340f, 104f, 430f, 52f, new TextStyle(42f, TextAlign.Left, true, GoldColor));
        rate.ShrinkToFit = true;
        var level = Widgets.Text(runtime, hud, "Level", "", 40f, 166f, 250f, 60f, new TextStyle(48f, TextAlign.Left, true, GoldColor));
        // "Level 1000" and beyond would run into the bar.
        level.ShrinkToFit = true;
        Widgets.Picture(runtime, hud, "LevelBarBack", "bar", 300f, 176f, LevelBarWidth, 40f, BarBackColor);
        var bar = Widgets.Picture(runtime, hud, "LevelBar", "bar", 300f, 176f, LevelBarWidth, 40f, BarFillColor);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var count = BuildLevelCaption(runtime, hud, 300f + LevelBarWidth + LevelCaptionGap, 166f);
        var levelUp = Widgets.LabelledButton(runtime, hud, "LevelUp", "Level Up", 790f, 22f, 250f, 130f, DisabledColor, ButtonText with { Size = 46f });
        var sound = BuildSoundSwitch(runtime, hud);
        return new HudWidgets(money, moneyShort, rate, level, bar, count, levelUp, sound);
    }

    private sealed record HudWidgets(Label Money, Label MoneyShort, Label Rate, Label Level, Image Bar, Label Count, Button LevelUp, SoundSwitch Sound);
}
