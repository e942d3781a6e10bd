using Gearpit.Platform.Graphics;

namespace Gearpit.Scene;

/// <summary>
/// Every colour the screen over the field is drawn in, in one place: the builders of its panels and
/// strips take their inks and plates from here, so a change of shade is made once.
/// </summary>
public static class HudPalette
{
    /// <summary>An affordable upgrade, or a full level bar.</summary>
    public static readonly Color EnabledColor = new(0.28f, 0.80f, 0.36f);

    /// <summary>An upgrade out of reach, the reducer, or a level bar still filling.</summary>
    public static readonly Color DisabledColor = new(0.47f, 0.50f, 0.55f);

    /// <summary>
    /// Dark ink for the tiles' captions and values and the buttons' captions: it keeps well over 4.5 : 1
    /// against the green, grey, yellow and blue buttons alike, where white on the green is about 2 : 1.
    /// </summary>
    public static readonly Color TileInkColor = new(0.04f, 0.05f, 0.07f);

    /// <summary>The dark plate under the HUD strip, the upgrade panel and the small plates on them.</summary>
    public static readonly Color PlateColor = new(0.08f, 0.10f, 0.14f, 0.88f);

    /// <summary>A dialog's page.</summary>
    public static readonly Color PageColor = new(0.15f, 0.18f, 0.24f);

    /// <summary>The shade over the window behind a dialog.</summary>
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.65f);

    public static readonly Color GoldColor = new(1f, 0.84f, 0.32f);

    /// <summary>Secondary text and quiet buttons.</summary>
    public static readonly Color SoftColor = new(0.78f, 0.83f, 0.90f);

    public static readonly Color BarBackColor = new(0.20f, 0.23f, 0.29f);
    public static readonly Color BarFillColor = new(1f, 0.62f, 0.16f);

    /// <summary>The tick on an upgrade tile the money can buy.</summary>
    public static readonly Color ReadyMarkColor = new(0.10f, 0.42f, 0.16f);

    /// <summary>A booster button's background when no booster runs.</summary>
    public static readonly Color BoosterIdleColor = new(113f / 255f, 120f / 255f, 128f / 255f);

    /// <summary>Black, the one ink that reads on both the booster's idle grey (4.7 : 1) and its counting yellow.</summary>
    public static readonly Color BoosterInk = new(0f, 0f, 0f);

    public static readonly Color BonusTileColor = new(0.30f, 0.16f, 0.45f, 0.92f);
    public static readonly Color BonusRingColor = new(1f, 0.84f, 0.32f);
    public static readonly Color BonusGemColor = new(0.36f, 0.92f, 0.86f);

    /// <summary>The plate a notice speaks on.</summary>
    public static readonly Color NoticePlateColor = new(0.04f, 0.05f, 0.07f, 0.92f);

    /// <summary>The level-up celebration's sparks, in turn.</summary>
    public static readonly IReadOnlyList<Color> SparkColors =
    [
        GoldColor, new(1f, 0.45f, 0.35f), new(0.40f, 0.85f, 1f), new(0.55f, 1f, 0.50f),
    ];

    public static readonly Color StarColor = new(1f, 0.80f, 0.18f);

    /// <summary>The rate prompt's "Later".</summary>
    public static readonly Color LaterColor = new(0.36f, 0.52f, 0.78f);

    /// <summary>The plate that says the game could not be saved.</summary>
    public static readonly Color WarningColor = new(0.55f, 0.10f, 0.10f, 0.92f);

    public static readonly Color FocusColor = new(1f, 0.84f, 0.32f);

    public static readonly Color SettingsButtonColor = new(0.30f, 0.36f, 0.46f);

    /// <summary>The settings panel's choice buttons.</summary>
    public static readonly Color ChoiceColor = new(0.36f, 0.52f, 0.78f);

    public static readonly Color LogPlateColor = new(0f, 0f, 0f, 0.72f);
    public static readonly Color LogInkColor = new(0.80f, 0.95f, 0.80f);

    public static readonly Color SkinButtonColor = new(0.42f, 0.38f, 0.86f);
    public static readonly Color SkinItemColor = new(0.23f, 0.27f, 0.35f);

    /// <summary>The frame and tick of the selected skin.</summary>
    public static readonly Color SelectedColor = new(1f, 0.80f, 0.20f);

    public static readonly Color SubscribeColor = new(0.86f, 0.16f, 0.18f);
}
