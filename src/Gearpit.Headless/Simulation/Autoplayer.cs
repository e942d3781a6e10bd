using Gearpit.Core;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation;

/// <summary>
/// Plays like a patient player, through the real buttons: once a second it dismisses the tutorial,
/// levels up when the bar is full and collects the prize, then buys the cheapest upgrade it can afford.
/// </summary>
public sealed class Autoplayer
{
    private readonly Dictionary<string, int> _bought = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> UpgradesBought => _bought;
    public int LevelUps { get; private set; }

    public void Play()
    {
        var ui = UIManager.instance;
        if (ui.tutorialPanel.ActiveInHierarchy)
        {
            Press(ui.tutorialPanelStep1.ActiveInHierarchy ? NextOf(ui.tutorialPanelStep1) : NextOf(ui.tutorialPanelStep2));
            return;
        }

        if (ui.levelProgressBar.FillAmount >= 1f && !ui.infoPanel.Owner.ActiveInHierarchy)
        {
            var level = OyunYoneticisi.instance.GameLevel;
            Press(ui.levelUpButton);
            Press(ui.infoPanel.collect);
            if (OyunYoneticisi.instance.GameLevel > level)
            {
                LevelUps++;
            }
        }

        if (CheapestAffordable() is { } upgrade)
        {
            var before = upgrade.Level();
            Press(upgrade.Button);
            if (upgrade.Level() > before)
            {
                _bought[upgrade.Name] = _bought.GetValueOrDefault(upgrade.Name) + 1;
            }
        }
    }

    private static Upgrade? CheapestAffordable()
    {
        var game = OyunYoneticisi.instance;
        Upgrade? cheapest = null;
        foreach (var upgrade in Upgrade.All(UIManager.instance, game))
        {
            var price = upgrade.Price();
            var affordable = game.money >= price && (upgrade.Name != "tooth_size" || game.CanBuyToothSize);
            if (affordable && (cheapest is null || price < cheapest.Price()))
            {
                cheapest = upgrade;
            }
        }

        return cheapest;
    }

    private static Button NextOf(Platform.Scene.SceneObject page) =>
        page.Children.Select(child => child.GetComponent<Button>()).First(button => button is not null)!;

    private static void Press(Button button) => button.Click();

    private sealed record Upgrade(string Name, Button Button, Func<double> Price, Func<int> Level)
    {
        public static IEnumerable<Upgrade> All(UIManager ui, OyunYoneticisi game)
        {
            var formulas = FormulHesaplayicisi.instance;
            yield return new("speed", ui.speedButton, formulas._getHizYukseltmeValue, () => game.HizSeviyesi);
            yield return new("power", ui.powerButton, formulas._getPowerUpgradeValue, () => game.GucSeviyesi);
            yield return new("gravity", ui.gravityButton, formulas._getGravityUpgradeValue, () => game.YercekimiSeviyesi);
            yield return new("tooth_count", ui.toothCountButton, formulas._getToothCountUpgradeValue, () => game.DisSayisiSeviyesi);
            yield return new("tooth_size", ui.toothSizeButton, formulas._getToothSizeUpgradeValue, () => game.DisBoyutuSeviyesi);
            yield return new("marketing", ui.marketingButton, formulas._getMarketingUpgradeValue, () => game.MarketingLevel);
        }
    }
}
