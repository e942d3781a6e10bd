using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>The first line of the HUD: the money in full, the game level and the level's progress bar.</summary>
public sealed class HudLine : Component
{
    public static HudLine instance = null!;

    public Label moneyText = null!;
    public Label levelText = null!;
    public Image levelProgressBar = null!;

    protected override void OnCreate() => instance = this;

    public void updateMoney(double amount) =>
        moneyText.Text = "$" + amount.ToString("N0", CultureInfo.InvariantCulture);

    public void updateLevelText() =>
        levelText.Text = "Level " + OyunYoneticisi.instance.GameLevel.ToString(CultureInfo.InvariantCulture);

    public void updateProgressBar(float percentage) => levelProgressBar.FillAmount = percentage;
}
