using System.Numerics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// What the player's interface scale grows and shrinks, and the point of each that stays put: the HUD
/// strip by its top edge, the upgrade panel and the buy-amount toggle by their bottom edge, the dialogs
/// about their middle. In portrait the strips and the toggle lie edge to edge with the pit and the
/// buttons beside it, so they only shrink, and the buttons beside the pit keep their size; in landscape
/// every group of the side columns zooms with its column, as far as the column holds it. The dialogs,
/// over everything, grow as far as the window holds them. The tutorial keeps its size, and so do the notices in portrait.
/// </summary>
internal static class InterfaceScaleGroups
{
    private static readonly (string Name, Vector2 Origin, bool Strip, bool Portrait)[] ScaledGroups =
    [
        ("Hud", new Vector2(0.5f, 0f), true, true),
        ("Upgrades", new Vector2(0.5f, 1f), true, true),
        ("BuyAmount", new Vector2(0f, 1f), true, true),
        ("Boosters", Vector2.Zero, true, false),
        ("SkinButton", Vector2.Zero, true, false),
        ("SettingsButton", Vector2.Zero, true, false),
        ("DeveloperLog", Vector2.Zero, true, false),
        ("Saved", Vector2.Zero, true, false),
        ("LevelNotice", Vector2.Zero, true, false),
        ("UpgradeNotice", Vector2.Zero, true, false),
        ("SkinPanel", new Vector2(0.5f, 0.5f), false, true),
        ("InfoPanel", new Vector2(0.5f, 0.5f), false, true),
        ("RatePrompt", new Vector2(0.5f, 0.5f), false, true),
        ("SettingsPanel", new Vector2(0.5f, 0.5f), false, true),
    ];

    /// <summary>The groups' rectangles, each told how it zooms; the promotion's icon with them when it has one.</summary>
    public static UIRect[] Rects(SceneObject canvas)
    {
        var rects = ScaledGroups.Select(group =>
        {
            var rect = LandscapeArrangement.Group(canvas, group.Name).RequireComponent<UIRect>();
            rect.ZoomOrigin = group.Origin;
            rect.ShrinksOnly = group.Strip;
            rect.ZoomsInPortrait = group.Portrait;
            return rect;
        }).ToList();
        if (LandscapeArrangement.PromotionIcon(canvas) is { } icon)
        {
            icon.ZoomsInPortrait = false;
            rects.Add(icon);
        }

        return [.. rects];
    }
}
