using System.Numerics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// What the player's interface scale grows and shrinks, and the point of each that stays put: the HUD
/// strip by its top edge, the upgrade panel and the buy-amount toggle by their bottom edge, the dialogs
/// about their middle. The strips and the toggle lie edge to edge with the pit and the buttons beside
/// it, so they only shrink; the dialogs, over everything, grow as far as the window holds them. The
/// buttons beside the pit, the notices and the tutorial keep their size.
/// </summary>
public static partial class HudScene
{
    private static readonly (string Name, Vector2 Origin, bool Strip)[] ScaledGroups =
    [
        ("Hud", new Vector2(0.5f, 0f), true),
        ("Upgrades", new Vector2(0.5f, 1f), true),
        ("BuyAmount", new Vector2(0f, 1f), true),
        ("SkinPanel", new Vector2(0.5f, 0.5f), false),
        ("InfoPanel", new Vector2(0.5f, 0.5f), false),
        ("RatePrompt", new Vector2(0.5f, 0.5f), false),
        ("SettingsPanel", new Vector2(0.5f, 0.5f), false),
    ];

    private static UIRect[] ScaledRects(SceneObject canvas) =>
    [
        .. ScaledGroups.Select(group =>
        {
            var rect = Group(canvas, group.Name).RequireComponent<UIRect>();
            rect.ZoomOrigin = group.Origin;
            rect.ShrinksOnly = group.Strip;
            return rect;
        }),
    ];
}
