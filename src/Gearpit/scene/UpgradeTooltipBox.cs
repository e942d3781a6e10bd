/*
 * Builds one tooltip box shared by six upgrade tiles and gives the UpgradeTooltip component what
 * it needs to fill it. The three labels are created empty, and each tile's button is paired with
 * an UpgradeTip that holds fixed wording and delegates for the changing figures. The reducer has
 * no entry in the list.
 */
using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The upgrade tiles' tooltip box, shown over the tile the pointer rests on.</summary>
internal static class UpgradeTooltipBox
{
    /// <summary>
    /// The labels leave 20 units on either side, so they are 600 wide. Stacked, they run from 18 to
    /// 68, 80 to 144 and 160 to 214, which the height of 236 must hold.
    /// </summary>
    private const float TipWidth = 640f;
    private const float TipHeight = 236f;

    public static UpgradeTooltip Build(GameRuntime runtime, SceneObject canvas, UpgradeTiles upgrades)
    {
        var box = Widgets.Picture(runtime, canvas, "Tooltip", "panel", 0f, 0f, TipWidth, TipHeight, HudPalette.PageColor).Owner;
        var does = Widgets.Text(runtime, box, "Does", "", 20f, 18f, TipWidth - 40f, 50f, new TextStyle(36f, TextAlign.Left, false, Color.White));
        var change = Widgets.Text(runtime, box, "Change", "", 20f, 80f, TipWidth - 40f, 64f, new TextStyle(50f, TextAlign.Left, true, HudPalette.GoldColor));
        var price = Widgets.Text(runtime, box, "Price", "", 20f, 160f, TipWidth - 40f, 54f, new TextStyle(40f, TextAlign.Left, true, HudPalette.SoftColor));
        does.ShrinkToFit = true;
        change.ShrinkToFit = true;
        return canvas.AddComponent<UpgradeTooltip>(t =>
        {
            t.box = box;
            t.does = does;
            t.change = change;
            t.price = price;
            // The level, price and availability are lambdas, so the singletons are read when a tip
            // is evaluated and not while the scene is being built; capturing the values here would
            // freeze them. The last delegate answers whether the upgrade can still be bought: it
            // is constantly true except for tooth size, which asks CanBuyToothSize. A new tile
            // needs its own pair here to get a tip.
            t.tiles =
            [
                (upgrades.Speed.Button, new UpgradeTip("Speed", "the gears turn faster.", () => OyunYoneticisi.instance.HizSeviyesi, FormulHesaplayicisi.HizDisplayValueAt, () => FormulHesaplayicisi.instance._getHizYukseltmeValue(), () => true)),
                (upgrades.Power.Button, new UpgradeTip("Power", "changes nothing in the pit; it raises the bonus offer.", () => OyunYoneticisi.instance.GucSeviyesi, FormulHesaplayicisi.PowerDisplayValueAt, () => FormulHesaplayicisi.instance._getPowerUpgradeValue(), () => true)),
                (upgrades.Gravity.Button, new UpgradeTip("Gravity", "crates fall faster.", () => OyunYoneticisi.instance.YercekimiSeviyesi, FormulHesaplayicisi.GravityDisplayValueAt, () => FormulHesaplayicisi.instance._getGravityUpgradeValue(), () => true)),
                (upgrades.ToothCount.Button, new UpgradeTip("Teeth", "one more tooth on each gear.", () => OyunYoneticisi.instance.DisSayisiSeviyesi, FormulHesaplayicisi.ToothCountDisplayValueAt, () => FormulHesaplayicisi.instance._getToothCountUpgradeValue(), () => true)),
                (upgrades.ToothSize.Button, new UpgradeTip("Size", "longer teeth on both gears.", () => OyunYoneticisi.instance.DisBoyutuSeviyesi, FormulHesaplayicisi.ToothSizeDisplayValueAt, () => FormulHesaplayicisi.instance._getToothSizeUpgradeValue(), () => OyunYoneticisi.instance.CanBuyToothSize)),
                (upgrades.Marketing.Button, new UpgradeTip("Market", "each small crate collected pays more.", () => OyunYoneticisi.instance.MarketingLevel, FormulHesaplayicisi.MarketingDisplayValueAt, () => FormulHesaplayicisi.instance._getMarketingUpgradeValue(), () => true)),
            ];
        });
    }
}
