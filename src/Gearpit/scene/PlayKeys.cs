using Gearpit.Platform.Graphics;
using Gearpit.Platform.Input;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The play keys: 1–6 buy the six upgrades (the reducer tile has none), Shift with them as many as the
/// money pays for, L levels up, Enter collects; the gamepad's shoulders press x3 and x2 and its B the
/// topmost panel's close button; and the focus ring that Tab and the arrows move, drawn
/// over everything.
/// </summary>
internal static class PlayKeys
{
    /// <summary>The close buttons the gamepad's B reaches for, topmost first.</summary>
    private static readonly string[] CloseButtonPaths =
    [
        HudScene.SettingsPanelPath + "/PasteConfirm/Cancel",
        HudScene.SettingsPanelPath + "/Close",
        HudScene.SkinPanelClosePath,
    ];

    public static FocusRing BuildFocusRing(GameRuntime runtime, SceneObject canvas)
    {
        var ring = Widgets.Picture(runtime, canvas, "FocusRing", "frame", 0f, 0f, 100f, 100f, HudPalette.FocusColor).Owner;
        return canvas.AddComponent<FocusRing>(f => f.ring = ring);
    }

    public static ShortcutKeys Bind(SceneObject canvas, UpgradeTiles upgrades, Button levelUp, InfoPanelManager infoPanel, UIManager ui, BoosterWidgets boosters) =>
        canvas.AddComponent<ShortcutKeys>(keys =>
        {
            keys.padBindings =
            [
                (PadButton.LeftShoulder, boosters.X3.Button),
                (PadButton.RightShoulder, boosters.X2.Button),
            ];
            // Found when the keys start: the panels are built after the keys are bound.
            keys.closeButtonPaths = CloseButtonPaths;
            keys.mostBindings =
            [
                (Key.ShiftDigit1, upgrades.Speed.Button, ui.speedUpgradeButtonClicked),
                (Key.ShiftDigit2, upgrades.Power.Button, ui.powerUpgradeButtonClicked),
                (Key.ShiftDigit3, upgrades.Gravity.Button, ui.gravityUpgradeButtonClicked),
                (Key.ShiftDigit4, upgrades.ToothCount.Button, ui.toothCountUpgradeButtonClicked),
                (Key.ShiftDigit5, upgrades.ToothSize.Button, ui.toothSizeUpgradeButtonClicked),
                (Key.ShiftDigit6, upgrades.Marketing.Button, ui.marketingUpgradeButtonClicked),
            ];
            keys.bindings =
            [
                (Key.Digit1, upgrades.Speed.Button),
                (Key.Digit2, upgrades.Power.Button),
                (Key.Digit3, upgrades.Gravity.Button),
                (Key.Digit4, upgrades.ToothCount.Button),
                (Key.Digit5, upgrades.ToothSize.Button),
                (Key.Digit6, upgrades.Marketing.Button),
                (Key.L, levelUp),
                (Key.Enter, infoPanel.collect),
            ];
        });
}
