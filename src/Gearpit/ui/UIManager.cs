using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// Everything the player reads and presses outside the play field: the money, level and progress
/// display, the upgrade panel, the level-up flow, the speed boosters, the tutorial and the wait
/// between bonus offers. Every field is set by the authored scene. Split by concern: this file holds
/// the fields and hooks; the display, the purchases, the level-up, the boosters, the tutorial and the
/// bonus wait live in the other parts.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>How long after the start the upgrade panel is first refreshed, in seconds.</summary>
    public const float FirstRefreshDelay = 1f;

    /// <summary>How often the upgrade panel follows the money, in seconds.</summary>
    public const float RefreshPeriod = 0.5f;

    public static UIManager instance { get => SharedInstance<UIManager>.Value!; set => SharedInstance<UIManager>.Value = value; }

    public Color enabledColor;
    public Color disabledColor;

    public Button speedButton = null!;
    public Button powerButton = null!;
    public Button reducerButton = null!;
    public Button gravityButton = null!;
    public Button toothCountButton = null!;
    public Button toothSizeButton = null!;
    public Button marketingButton = null!;

    public Label speedValueText = null!;
    public Label powerValueText = null!;
    public Label reducerValueText = null!;
    public Label gravityValueText = null!;
    public Label toothCountValueText = null!;
    public Label toothSizeValueText = null!;
    public Label marketingValueText = null!;

    public Label speedUpgradeValueText = null!;
    public Label powerUpgradeValueText = null!;
    public Label reducerUpgradeValueText = null!;
    public Label gravityUpgradeValueText = null!;
    public Label toothCountUpgradeValueText = null!;
    public Label toothSizeUpgradeValueText = null!;
    public Label marketingUpgradeValueText = null!;

    public Label moneyText = null!;
    public Label moneyShortenText = null!;

    /// <summary>"$N/s": the pit's pay over the last half minute.</summary>
    public Label incomeRateText = null!;

    /// <summary>Says why an upgrade press bought nothing.</summary>
    public Notice upgradeNotice = null!;

    /// <summary>Says how many crates a level-up still waits for.</summary>
    public Notice levelNotice = null!;

    /// <summary>Says why x2 waits while x3 runs.</summary>
    public Notice? boosterNotice;
    public Image levelProgressBar = null!;
    public Label levelCountText = null!;
    public Button levelUpButton = null!;
    public Label levelText = null!;
    public InfoPanelManager infoPanel = null!;
    public VideoButton x3Button = null!;
    public VideoButton x2Button = null!;

    public SceneObject tutorialPanel = null!;
    public SceneObject tutorialPanelStep1 = null!;
    public SceneObject tutorialPanelStep2 = null!;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        InvokeRepeating(checkButtonStates, FirstRefreshDelay, RefreshPeriod);
        restartBonusShowTimer();
    }

    /// <summary>Every button the code tints carries its image as its target image.</summary>
    private static void SetTint(Button button, Color color) => button.TargetImage!.Tint = color;
}
