using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Rewards;

namespace Gearpit.Scene;

/// <summary>
/// The bonus offer: a small tile over the field, right of the hopper where no crate falls, with a
/// gem inside a ring that drains as the offer's five seconds run out. The whole tile is its tap
/// control. Hidden until an offer shows it; drawn over the crates and under the dialogs.
/// </summary>
internal static class BonusTile
{
    private const float BonusX = 850f;
    private const float BonusY = 540f;
    private const float BonusWidth = 210f;
    private const float BonusHeight = 250f;

    /// <summary>The tile and its component on the canvas, which stays shown while the tile comes and goes.</summary>
    public static BonusScript Build(GameRuntime runtime, SceneObject canvas)
    {
        var tile = Widgets.PressArea(runtime, canvas, "Bonus", "panel", BonusX, BonusY, BonusWidth, BonusHeight, HudPalette.BonusTileColor);
        var ring = Widgets.Picture(runtime, tile.Owner, "Timer", "ring", 25f, 14f, 160f, 160f, HudPalette.BonusRingColor);
        ring.Fill = FillMethod.Radial;
        Widgets.Picture(runtime, tile.Owner, "Gem", "gem", 55f, 44f, 100f, 100f, HudPalette.BonusGemColor);
        Widgets.Text(runtime, tile.Owner, "Label", "Bonus!", 0f, 180f, BonusWidth, 56f, new TextStyle(46f, TextAlign.Center, true, HudPalette.GoldColor));
        tile.Owner.SetActive(false);

        var bonus = canvas.AddComponent<BonusScript>(b =>
        {
            b.bonusPanel = tile.Owner;
            b.bonusTimerImage = ring;
        });
        tile.AddListener(bonus.bonusClicked);
        canvas.AddComponent<BonusReklamKontrolu>();
        return bonus;
    }
}
