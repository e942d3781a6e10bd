using Gearpit.Platform.Scene;

namespace Gearpit.Scene;

/// <summary>
/// The landscape arrangement, used while the window is wider than tall: the canvas is three portrait
/// widths wide, the field's frame in the middle third shows the whole play field, the HUD strip, the
/// buttons beside the pit and the developer log stand in the left column, the upgrade panel in the right one. Every other
/// group (the bonus offer, the promotion, the dialogs) keeps its portrait place over the field.
/// </summary>
public static partial class HudScene
{
    private const float LeftColumn = 0f;
    private const float RightColumn = 2f * 1080f;
    private const float ColumnButtonX = LeftColumn + 1080f - 40f - BoosterSide;

    /// <summary>One line per group: its top-left corner and size on the landscape canvas.</summary>
    private static void ArrangeLandscape(SceneObject canvas)
    {
        Widgets.InLandscape(Group(canvas, "Hud"), LeftColumn, 0f, 1080f, 240f);
        Widgets.InLandscape(Group(canvas, "Boosters"), ColumnButtonX, BoosterTop + 40f, BoosterSide, 2f * BoosterSide + BoosterGap);
        Widgets.InLandscape(Group(canvas, "SkinButton"), ColumnButtonX, SkinButtonY + 40f, SkinButtonSide, SkinButtonSide);
        Widgets.InLandscape(Group(canvas, "Upgrades"), RightColumn, PanelTop, 1080f, 1920f - PanelTop);
        Widgets.InLandscape(Group(canvas, "SettingsButton"), ColumnButtonX, SettingsButtonY + 40f, SkinButtonSide, SkinButtonSide);
        Widgets.InLandscape(Group(canvas, "DeveloperLog"), LeftColumn + LogX, 1920f - 40f - LogHeight, LogWidth, LogHeight);
    }

    private static SceneObject Group(SceneObject canvas, string name) =>
        canvas.Children.Single(child => child.Name == name);
}
