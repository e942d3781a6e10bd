using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Skins;

namespace Gearpit.Scene;

/// <summary>
/// The skins: a button at the field's left edge under the two booster buttons, outside the pit's
/// left wall, with the new-skin marker on its corner; and the skin panel it opens, a dialog over a shade
/// with the twelve skins in a grid of three by four and a button that closes it. Each item shows its
/// skin's gear, under a padlock and the way to unlock it while locked, and a gold frame with a tick
/// while selected; skin 3's item carries the subscribe badge.
/// </summary>
internal static class SkinPanelLayout
{
    /// <summary>The side of the skin button, and of the settings button under it.</summary>
    public const float ButtonSide = 156f;

    /// <summary>The left edge of the skin button, and of the settings button under it.</summary>
    public const float ButtonX = 16f;

    public const float ButtonY = 604f;

    private const float SkinPanelX = 60f;
    private const float SkinPanelY = 150f;
    private const float SkinPanelWidth = 960f;
    private const float SkinPanelHeight = 1620f;
    private const int SkinColumns = 3;
    private const float SkinItemWidth = 290f;
    private const float SkinItemHeight = 300f;
    private const float SkinItemGap = 20f;
    private const float SkinGridTop = 130f;

    private static readonly TextStyle LockText = new(38f, TextAlign.Center, true, HudPalette.SoftColor);
    private static readonly TextStyle BadgeText = new(34f, TextAlign.Center, true, Color.White);

    /// <summary>How each skin is unlocked, as its lock label says; skin 1 is never locked.</summary>
    private static readonly string[] UnlockTexts =
    [
        "", "Level 2", "Tap to unlock", "Play 1 day", "Level 5", "Level 7",
        "Play 3 days", "Level 9", "Level 10", "Play 7 days", "Level 12", "Level 15",
    ];

    /// <summary>What a tap on each locked skin says.</summary>
    private static readonly string[] UnlockHints =
    [
        "", "Reach level 2 to unlock this skin.", "Tap to subscribe and unlock this skin.", "Come back a day after your first game to unlock this skin.",
        "Reach level 5 to unlock this skin.", "Reach level 7 to unlock this skin.", "Come back 3 days after your first game to unlock this skin.",
        "Reach level 9 to unlock this skin.", "Reach level 10 to unlock this skin.", "Come back 7 days after your first game to unlock this skin.",
        "Reach level 12 to unlock this skin.", "Reach level 15 to unlock this skin.",
    ];

    /// <summary>Each skin's tooth tint, multiplied into the steel of the tooth picture: skin 1 keeps it as it is.</summary>
    private static readonly Color[] ToothColors =
    [
        new(1f, 1f, 1f),
        new(1f, 0.85f, 0.45f),
        new(1f, 0.62f, 0.42f),
        new(1f, 0.45f, 0.42f),
        new(0.55f, 1f, 0.70f),
        new(0.55f, 0.72f, 1f),
        new(0.80f, 0.62f, 1f),
        new(1f, 0.80f, 0.20f),
        new(0.42f, 0.42f, 0.50f),
        new(0.50f, 0.95f, 0.95f),
        new(1f, 0.66f, 0.85f),
        new(0.95f, 0.90f, 1f),
    ];

    public static SkinManager Build(GameRuntime runtime, SceneObject canvas)
    {
        var (button, marker) = BuildSkinButton(runtime, canvas);
        var (panel, items, close) = BuildSkinPanel(runtime, canvas);
        var notice = NoticePlate.Build(runtime, panel, "Notice", 40f, SkinGridTop + 4 * (SkinItemHeight + SkinItemGap) - 16f, SkinPanelWidth - 80f, 60f);
        var manager = canvas.AddComponent<SkinManager>(m =>
        {
            m.skinSpriteList = Enumerable.Range(1, UnlockTexts.Length).Select(FieldScene.GearSprite).ToList();
            m.skinToothColorList = [.. ToothColors];
            m.skinGearList = items;
            m.skinPanel = panel;
            m.skinUnlem = marker;
            m.skinNotice = notice;
        });

        button.AddListener(manager.showPanel);
        close.AddListener(() => panel.SetActive(false));
        return manager;
    }

    private static (Button Button, SceneObject Marker) BuildSkinButton(GameRuntime runtime, SceneObject canvas)
    {
        var button = Widgets.PressArea(runtime, canvas, "SkinButton", "button", ButtonX, ButtonY, ButtonSide, ButtonSide, HudPalette.SkinButtonColor);
        Widgets.Picture(runtime, button.Owner, "Icon", "gear:12", 30f, 8f, 96f, 96f);
        Widgets.Text(runtime, button.Owner, "Caption", "Skins", 0f, 100f, ButtonSide, 46f, new TextStyle(38f, TextAlign.Center, true, Color.White));
        var marker = Widgets.Picture(runtime, button.Owner, "NewSkin", "mark:alert", ButtonSide - 50f, -18f, 66f, 66f).Owner;
        marker.SetActive(false);
        return (button, marker);
    }

    private static (SceneObject Panel, List<SkinGearMaddesi> Items, Button Close) BuildSkinPanel(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Dialog(runtime, canvas, "SkinPanel", SkinPanelX, SkinPanelY, SkinPanelWidth, SkinPanelHeight);
        Widgets.Text(runtime, panel, "Title", "Gear skins", 0f, 24f, SkinPanelWidth, 90f, HudText.Heading);

        var margin = (SkinPanelWidth - SkinColumns * SkinItemWidth - (SkinColumns - 1) * SkinItemGap) / 2f;
        var items = new List<SkinGearMaddesi>();
        for (var i = 0; i < UnlockTexts.Length; i++)
        {
            var x = margin + i % SkinColumns * (SkinItemWidth + SkinItemGap);
            var y = SkinGridTop + i / SkinColumns * (SkinItemHeight + SkinItemGap);
            items.Add(SkinItem(runtime, panel, i + 1, x, y));
        }

        var closeY = SkinGridTop + 4 * (SkinItemHeight + SkinItemGap) + 40f;
        var close = Widgets.LabelledButton(runtime, panel, "Close", "Close", (SkinPanelWidth - 360f) / 2f, closeY, 360f, 130f, HudPalette.EnabledColor, HudText.ButtonText);
        panel.SetActive(false);
        return (panel, items, close);
    }

    /// <summary>One item, drawn in this order: its plate (the tap control), the gear, the lock, the badge, the selection marker.</summary>
    private static SkinGearMaddesi SkinItem(GameRuntime runtime, SceneObject panel, int skinId, float x, float y)
    {
        var plate = Widgets.PressArea(runtime, panel, "Skin" + skinId, "panel", x, y, SkinItemWidth, SkinItemHeight, HudPalette.SkinItemColor);
        var node = plate.Owner;
        var gear = Widgets.Picture(runtime, node, "Gear", "gear:" + skinId, 40f, 14f, 210f, 210f);

        var lockLabel = Widgets.Text(runtime, node, "Lock", UnlockTexts[skinId - 1], 0f, 230f, SkinItemWidth, 60f, LockText);
        // The padlock sits on the middle of the gear; it comes and goes with the label.
        Widgets.Picture(runtime, lockLabel.Owner, "Padlock", "mark:lock", 100f, -154f, 90f, 90f);

        Image? badge = null;
        if (skinId == SkinGearMaddesi.SubscribeSkinId)
        {
            badge = Widgets.Picture(runtime, node, "Subscribe", "panel", 20f, 8f, SkinItemWidth - 40f, 64f, HudPalette.SubscribeColor);
            var bell = Widgets.Picture(runtime, badge.Owner, "Bell", "mark:bell", 10f, 8f, 48f, 48f).Owner;
            var label = Widgets.Text(runtime, badge.Owner, "Label", "Subscribe", 56f, 0f, SkinItemWidth - 40f - 66f, 64f, BadgeText);
            // In landscape the badge spans the item, so its word has room at a size that reads at 1280 × 720.
            Widgets.InLandscape(badge.Owner, 6f, 8f, SkinItemWidth - 12f, 64f);
            Widgets.InLandscape(bell, 6f, 8f, 48f, 48f);
            Widgets.InLandscape(label.Owner, 56f, 0f, SkinItemWidth - 12f - 60f, 64f);
            label.LandscapeFontSize = 38f;
        }

        var marker = Widgets.PressArea(runtime, node, "Selected", "frame", 0f, 0f, SkinItemWidth, SkinItemHeight, HudPalette.SelectedColor);
        Widgets.Picture(runtime, marker.Owner, "Tick", "mark:check", SkinItemWidth - 70f, 10f, 60f, 60f, HudPalette.SelectedColor);
        marker.Owner.SetActive(false);

        var item = node.AddComponent<SkinGearMaddesi>(s =>
        {
            s.gearImage = gear;
            s.gearButton = marker;
            s.gearText = lockLabel;
            s.youtubeSubscribeImage = badge;
            s.lockedHint = UnlockHints[skinId - 1];
        });

        // The marker lies over the whole item, so a tap on the selected item reaches it instead of the plate.
        plate.AddListener(item.skinClicked);
        marker.AddListener(item.skinClicked);
        return item;
    }
}
