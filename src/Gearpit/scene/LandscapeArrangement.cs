using System.Numerics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The landscape arrangement, used while the window is wider than tall: the play field's view in the
/// middle, as tall as the window, the pit drawn larger than in portrait; in the column on its left the
/// HUD (money, rate, level, bar, level-up and mute) and under it the boosters, the skin and settings
/// buttons, the booster notices, the level's notice and the developer log; in the column on its right the buy-amount
/// toggle and the upgrades as wide tiles one under the other, their notice and the promotion's icon below. Every other group
/// (the bonus offer, the promotion's banner, the dialogs but the settings panel) keeps its portrait place, centred over the field.
/// </summary>
/// <remarks>
/// A column's places are given from its top middle (x −410 to 410 holds everything), so a wider
/// column keeps them centred; the column zooms as one piece about that point, with the player's
/// scale where it has room and smaller where the column is narrower than its content.
/// </remarks>
internal static class LandscapeArrangement
{
    private const float ColumnHalf = 410f;
    private const float ColumnTop = 40f;
    private const float ColumnMargin = 20f;

    private const float WideHudHeight = 400f;
    private const float ButtonRowY = ColumnTop + WideHudHeight + 30f;
    private const float ButtonRowGap = 40f;
    private const float WideLevelNoticeY = 1000f;
    private const float WideLogY = 1100f;
    private const float WideUpgradeNoticeY = WideUpgradesY + UpgradePanel.WideHeight + 16f;

    /// <summary>Everything in the left column, margins included.</summary>
    private static readonly Vector2 LeftContent = new(2f * (ColumnHalf + ColumnMargin), WideLogY + DeveloperLogPlate.Height + 30f);

    /// <summary>Everything in the right column, margins included.</summary>
    private static readonly Vector2 RightContent = new(2f * (ColumnHalf + ColumnMargin), PromotionScene.WideIconPlace.Max.Y + 26f);

    private const float WideUpgradesY = ColumnTop + 100f;

    public static void Arrange(SceneObject canvas)
    {
        InColumn(canvas, "Hud", ScreenColumn.Left, -ColumnHalf, ColumnTop, 2f * ColumnHalf, WideHudHeight);
        ArrangeWideHud(Group(canvas, "Hud"));

        var boosters = InColumn(canvas, "Boosters", ScreenColumn.Left, -ColumnHalf, ButtonRowY, 2f * BoosterButtons.Side + BoosterButtons.Gap, BoosterButtons.Side);
        Widgets.InLandscape(Child(boosters, "X3"), 0f, 0f, BoosterButtons.Side, BoosterButtons.Side);
        Widgets.InLandscape(Child(boosters, "X2"), BoosterButtons.Side + BoosterButtons.Gap, 0f, BoosterButtons.Side, BoosterButtons.Side);
        // The boosters' tip and notice open under the row of buttons, where the column is free.
        Widgets.InLandscape(Child(boosters, "Tip"), 0f, BoosterButtons.Side + 20f, BoosterButtons.TipWidth, BoosterButtons.Side);
        Widgets.InLandscape(Child(boosters, "Notice"), 0f, 2f * BoosterButtons.Side + 20f + BoosterButtons.Gap, BoosterButtons.TipWidth, BoosterButtons.Side);

        var skinX = -ColumnHalf + 2f * BoosterButtons.Side + BoosterButtons.Gap + ButtonRowGap;
        InColumn(canvas, "SkinButton", ScreenColumn.Left, skinX, ButtonRowY, SkinPanelLayout.ButtonSide, SkinPanelLayout.ButtonSide);
        var settings = InColumn(canvas, "SettingsButton", ScreenColumn.Left, skinX + SkinPanelLayout.ButtonSide + ButtonRowGap, ButtonRowY, SkinPanelLayout.ButtonSide, SkinPanelLayout.ButtonSide);
        Child(settings, "Caption").RequireComponent<Label>().LandscapeFontSize = 38f;

        var log = InColumn(canvas, "DeveloperLog", ScreenColumn.Left, -ColumnHalf, WideLogY, 2f * ColumnHalf, DeveloperLogPlate.Height);
        var lines = Child(log, "Lines");
        Widgets.InLandscape(lines, 20f, 10f, 2f * ColumnHalf - 40f, DeveloperLogPlate.Height - 20f);
        lines.RequireComponent<Label>().LandscapeFontSize = 38f;

        // Each notice stands in the column of what it speaks of, under the rest.
        var levelNotice = InColumn(canvas, "LevelNotice", ScreenColumn.Left, -ColumnHalf, WideLevelNoticeY, 2f * ColumnHalf, 76f);
        Widgets.InLandscape(Child(levelNotice, "Text"), 16f, 0f, 2f * ColumnHalf - 32f, 76f);
        var upgradeNotice = InColumn(canvas, "UpgradeNotice", ScreenColumn.Right, -ColumnHalf, WideUpgradeNoticeY, 2f * ColumnHalf, 84f);
        Widgets.InLandscape(Child(upgradeNotice, "Text"), 16f, 0f, 2f * ColumnHalf - 32f, 84f);

        InColumn(canvas, "BuyAmount", ScreenColumn.Right, -UpgradePanel.WideWidth / 2f, ColumnTop, 240f, 80f);
        var saved = InColumn(canvas, "Saved", ScreenColumn.Right, -UpgradePanel.WideWidth / 2f + 270f, ColumnTop + 6f, 200f, 68f);
        saved.RequireComponent<Label>().LandscapeFontSize = 38f;
        InColumn(canvas, "Upgrades", ScreenColumn.Right, -UpgradePanel.WideWidth / 2f, WideUpgradesY, UpgradePanel.WideWidth, UpgradePanel.WideHeight);

        // The promotion's icon, on a canvas of its own, stands under the upgrades' notice and zooms with them.
        if (PromotionIcon(canvas) is { } icon)
        {
            icon.ColumnContent = RightContent;
        }
    }

    /// <summary>The promotion's icon, when the promotion has one.</summary>
    public static UIRect? PromotionIcon(SceneObject canvas) => canvas.Runtime.Find("Promotion/Icon")?.GetComponent<UIRect>();

    /// <summary>The HUD as a block at the top of the left column: the money over the rate, the level over the bar, the buttons under them.</summary>
    private static void ArrangeWideHud(SceneObject hud)
    {
        Widgets.InLandscape(Child(hud, "Money"), 30f, 16f, 760f, 90f);
        Widgets.InLandscape(Child(hud, "MoneyShort"), 30f, 110f, 300f, 56f);
        Widgets.InLandscape(Child(hud, "Rate"), 340f, 110f, 450f, 56f);
        Widgets.InLandscape(Child(hud, "Level"), 30f, 176f, 400f, 60f);
        Widgets.InLandscape(Child(hud, "Count"), 440f, 176f, 350f, 60f);
        Widgets.InLandscape(Child(hud, "LevelBarBack"), 30f, 246f, 760f, 40f);
        Widgets.InLandscape(Child(hud, "LevelBar"), 30f, 246f, 760f, 40f);
        var levelUp = Child(hud, "LevelUp");
        Widgets.InLandscape(levelUp, 30f, 300f, 560f, 84f);
        Widgets.InLandscape(Child(levelUp, "Label"), 0f, 0f, 560f, 84f);
        Widgets.InLandscape(Child(hud, "Mute"), 694f, 294f, HudStrip.MuteSide, HudStrip.MuteSide);
    }

    /// <summary>Gives the group its place in a landscape column, which it zooms with as one piece.</summary>
    private static SceneObject InColumn(SceneObject canvas, string name, ScreenColumn column, float x, float y, float width, float height)
    {
        var group = Group(canvas, name);
        Widgets.InLandscape(group, x, y, width, height);
        var rect = group.RequireComponent<UIRect>();
        rect.Column = column;
        rect.ColumnContent = column == ScreenColumn.Left ? LeftContent : RightContent;
        return group;
    }

    /// <summary>The canvas's top-level group of that name.</summary>
    public static SceneObject Group(SceneObject canvas, string name) =>
        canvas.Children.Single(child => child.Name == name);

    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Children.Single(child => child.Name == name);
}
