using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The authored screen on the 1080 × 1920 canvas: the HUD strip in the top 240 units, the two
/// booster buttons below it at the field's left edge, the upgrade panel in the bottom 380 (the play
/// field shows between them), the bonus offer over the field, the warning that the game could not be
/// saved, the info panel, the tutorial, the rate prompt and the settings panel over everything, and the
/// <see cref="UIManager"/> that points at all of it. Each panel or strip is made by a builder of its
/// own, which hands back what it made; this class puts them together and binds them.
/// </summary>
public static class HudScene
{
    /// <summary>The button that opens the skin panel.</summary>
    public const string SkinButtonPath = "Canvas/SkinButton";

    /// <summary>The button that closes the skin panel.</summary>
    public const string SkinPanelClosePath = "Canvas/SkinPanel/Close";

    /// <summary>The button that opens the settings panel.</summary>
    public const string SettingsButtonPath = "Canvas/SettingsButton";

    /// <summary>The settings panel.</summary>
    public const string SettingsPanelPath = "Canvas/SettingsPanel";

    public static void Build(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = HudStrip.Build(runtime, canvas);
        var boosters = BoosterButtons.Build(runtime, canvas);
        var upgrades = UpgradePanel.Build(runtime, canvas);
        // Drawn in this order: the developer log under the tooltips, and the settings button under the
        // skin panel, which covers it while it is open.
        var developerLog = DeveloperLogPlate.Build(runtime, canvas);
        var tooltip = UpgradeTooltipBox.Build(runtime, canvas, upgrades);
        var notices = NoticePlate.BuildFieldNotices(runtime, canvas);
        var buyAmount = BuyAmountToggle.Build(runtime, canvas);
        BonusTile.Build(runtime, canvas);
        var settingsButton = SettingsButtonLayout.Build(runtime, canvas);
        SkinPanelLayout.Build(runtime, canvas);
        SaveWarningPlate.Build(runtime, canvas);
        var infoPanel = InfoPanelLayout.Build(runtime, canvas);
        var tutorial = TutorialPages.Build(runtime, canvas);
        RatePromptLayout.Build(runtime, canvas);
        SettingsPanelLayout.Build(runtime, canvas, settingsButton, developerLog, hud.Sound, tooltip);
        CelebrationBanner.Build(runtime, canvas);
        PlayKeys.BuildFocusRing(runtime, canvas);
        LandscapeArrangement.Arrange(canvas);

        var ui = canvas.AddComponent<UIManager>(m =>
        {
            m.enabledColor = HudPalette.EnabledColor;
            m.disabledColor = HudPalette.DisabledColor;
            upgrades.AssignTo(m);
            m.moneyText = hud.Money;
            m.moneyShortenText = hud.MoneyShort;
            m.incomeRateText = hud.Rate;
            m.levelNotice = notices.Level;
            m.upgradeNotice = notices.Upgrades;
            m.buyAmountText = buyAmount.Caption;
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
        PlayKeys.Bind(canvas, upgrades, hud.LevelUp, infoPanel, ui, boosters);
        canvas.AddComponent<HoldToRepeat>(h => h.buttons = upgrades.Buttons);
        buyAmount.Button.AddListener(ui.NextBuyAmount);
    }
}
