using Gearpit.Platform.Input;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The play keys: 1–6 buy the six upgrades (the reducer tile has none), L levels up, Enter collects.</summary>
public static partial class HudScene
{
    private static void BindShortcutKeys(SceneObject canvas, UpgradeTiles upgrades, Button levelUp, InfoPanelManager infoPanel) =>
        canvas.AddComponent<ShortcutKeys>(keys => keys.bindings =
        [
            (Key.Digit1, upgrades.Speed.Button),
            (Key.Digit2, upgrades.Power.Button),
            (Key.Digit3, upgrades.Gravity.Button),
            (Key.Digit4, upgrades.ToothCount.Button),
            (Key.Digit5, upgrades.ToothSize.Button),
            (Key.Digit6, upgrades.Marketing.Button),
            (Key.L, levelUp),
            (Key.Enter, infoPanel.collect),
        ]);
}
