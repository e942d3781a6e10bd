using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>
/// The upgrade panel: seven tiles side by side in y 1540…1920, each a button with an icon, its value
/// and its price, and each with its answer to a press (a flash and the "−$N" that rises from it).
/// </summary>
internal static class UpgradePanel
{
    /// <summary>The panel's top edge, which the floor's toggle, mark and notice stand above.</summary>
    public const float Top = 1540f;

    /// <summary>The upgrade panel in landscape: seven wide tiles and their margins.</summary>
    public const float WideWidth = WideTileWidth + 2f * WideTileMargin;

    public const float WideHeight = 7f * WideTileHeight + 6f * WideTileGap + 2f * WideTileMargin;

    private const float TileWidth = 146f;
    private const float TileHeight = 348f;
    private const float TileGap = 6f;

    // Seven tiles and six gaps leave 11 units on either side of the 1080 width.
    private const float TileMargin = 11f;
    private const float TileTop = 16f;
    private const float TileTextMargin = 10f;

    private static readonly TextStyle CaptionText = new(34f, TextAlign.Center, true, HudPalette.TileInkColor);
    private static readonly TextStyle ValueText = new(40f, TextAlign.Center, true, HudPalette.TileInkColor);
    private static readonly TextStyle PriceText = new(36f, TextAlign.Center, true, HudPalette.GoldColor);

    // In landscape the tiles are rows of the right column, one under the other, with room for
    // every line at a size that reads at 1280 × 720 (a canvas unit is then 0.375 pixels: 38 units
    // are 14 pixels).
    private const float WideTileWidth = 796f;
    private const float WideTileHeight = 164f;
    private const float WideTileGap = 10f;
    private const float WideTileMargin = 12f;
    private const float WidePriceX = 604f;
    private const float WidePriceWidth = 176f;
    private const float WideCaptionSize = 44f;
    private const float WideValueSize = 42f;
    private static readonly TextStyle WideLevelText = new(40f, TextAlign.Center, true, HudPalette.TileInkColor);
    private static readonly TextStyle WideDoesText = new(38f, TextAlign.Left, false, HudPalette.TileInkColor);

    public static UpgradeTiles Build(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Picture(runtime, canvas, "Upgrades", "panel", 0f, Top, 1080f, 1920f - Top, HudPalette.PlateColor).Owner;
        return new UpgradeTiles(
            Tile(runtime, panel, 0, new("Speed", "Speed", "icon:speed", "The gears turn faster", () => OyunYoneticisi.instance.HizSeviyesi)),
            Tile(runtime, panel, 1, new("Power", "Power", "icon:power", "Raises the bonus offer", () => OyunYoneticisi.instance.GucSeviyesi)),
            Tile(runtime, panel, 2, new("Reducer", "Reducer", "icon:reducer", "Coming soon", null), "-", "SOON"),
            Tile(runtime, panel, 3, new("Gravity", "Gravity", "icon:gravity", "Crates fall faster", () => OyunYoneticisi.instance.YercekimiSeviyesi)),
            Tile(runtime, panel, 4, new("ToothCount", "Teeth", "icon:teeth", "One more tooth on each gear", () => OyunYoneticisi.instance.DisSayisiSeviyesi)),
            Tile(runtime, panel, 5, new("ToothSize", "Size", "icon:size", "Longer teeth on both gears", () => OyunYoneticisi.instance.DisBoyutuSeviyesi)),
            Tile(runtime, panel, 6, new("Marketing", "Market", "icon:marketing", "Each small crate pays more", () => OyunYoneticisi.instance.MarketingLevel)));
    }

    /// <summary>
    /// One tile: in portrait a narrow card (caption, icon, value, price); in landscape a wide row of
    /// the column, the icon at its left, the caption, level and value beside it, the price at its
    /// right and what the upgrade does below.
    /// </summary>
    private static UpgradeTile Tile(GameRuntime runtime, SceneObject panel, int index, TileKind kind, string value = "", string price = "")
    {
        var x = TileMargin + index * (TileWidth + TileGap);
        var button = Widgets.PressArea(runtime, panel, kind.Name, "button", x, TileTop, TileWidth, TileHeight, HudPalette.DisabledColor);
        var tile = button.Owner;
        Widgets.InLandscape(tile, WideTileMargin, WideTileMargin + index * (WideTileHeight + WideTileGap), WideTileWidth, WideTileHeight);
        // Texts keep clear of the tile's rounded edge and the price plate's by a margin.
        var caption = Widgets.Text(runtime, tile, "Caption", kind.Caption, TileTextMargin, 8f, TileWidth - 2f * TileTextMargin, 46f, CaptionText);
        caption.ShrinkToFit = true;
        InLandscape(caption, 140f, 8f, 280f, 50f, WideCaptionSize);
        caption.LandscapeAlign = TextAlign.Left;
        Widgets.InLandscape(Widgets.Picture(runtime, tile, "Icon", kind.Icon, 18f, 60f, 110f, 110f).Owner, 16f, 27f, 110f, 110f);
        // Over the icon's top right corner, clear of the caption and the value (in landscape its bottom right one).
        var ready = Widgets.Picture(runtime, tile, "Ready", "mark:check", TileWidth - 56f, 56f, 48f, 48f, HudPalette.ReadyMarkColor).Owner;
        Widgets.InLandscape(ready, 88f, 110f, 44f, 44f);
        ready.SetActive(false);
        tile.AddComponent<ReadyMark>(m => m.mark = ready);
        var valueLabel = Widgets.Text(runtime, tile, "Value", value, TileTextMargin, 180f, TileWidth - 2f * TileTextMargin, 60f, ValueText);
        valueLabel.ShrinkToFit = true;
        InLandscape(valueLabel, 140f, 60f, 280f, 48f, WideValueSize);
        valueLabel.LandscapeAlign = TextAlign.Left;
        var priceBack = Widgets.Picture(runtime, tile, "PriceBack", "panel", 8f, 256f, TileWidth - 16f, 80f, HudPalette.PlateColor).Owner;
        Widgets.InLandscape(priceBack, WidePriceX, 18f, WidePriceWidth, 84f);
        var priceLabel = Widgets.Text(runtime, tile, "Price", price, 8f, 256f, TileWidth - 16f, 80f, PriceText);
        priceLabel.ShrinkToFit = true;
        InLandscape(priceLabel, WidePriceX, 18f, WidePriceWidth, 84f, WideValueSize);
        // The level and the description show only in landscape; their portrait place is the caption's.
        var level = Widgets.Text(runtime, tile, "Level", "-", TileTextMargin, 8f, TileWidth - 2f * TileTextMargin, 46f, WideLevelText);
        level.ShrinkToFit = true;
        InLandscape(level, 430f, 8f, WidePriceX - 444f, 50f, WideLevelText.Size);
        var does = Widgets.Text(runtime, tile, "Does", kind.Does, TileTextMargin, 8f, TileWidth - 2f * TileTextMargin, 46f, WideDoesText);
        does.ShrinkToFit = true;
        InLandscape(does, 140f, 110f, WideTileWidth - 160f, 44f, WideDoesText.Size);
        level.Owner.SetActive(false);
        does.Owner.SetActive(false);
        tile.AddComponent<TileDetails>(d =>
        {
            d.levelText = level;
            d.description = does.Owner;
            d.level = kind.Level;
        });
        AddTileFeedback(runtime, tile);
        return new UpgradeTile(button, valueLabel, priceLabel);
    }

    /// <summary>Places a label in its parent's landscape layout and gives it the line height it has there.</summary>
    private static void InLandscape(Label label, float x, float y, float width, float height, float fontSize)
    {
        Widgets.InLandscape(label.Owner, x, y, width, height);
        label.LandscapeFontSize = fontSize;
    }

    /// <summary>A flash over the whole tile and the "−$N" that rises from it when it is bought.</summary>
    private static void AddTileFeedback(GameRuntime runtime, SceneObject tile)
    {
        var flash = Widgets.Picture(runtime, tile, "Flash", "button", 0f, 0f, TileWidth, TileHeight, Color.White);
        // On a dark plate of its own, so the gold reads over the tile and the field alike.
        var plate = Widgets.Picture(runtime, tile, "Spent", "panel", 0f, 150f, TileWidth, 60f, HudPalette.PlateColor);
        var spent = Widgets.Text(runtime, plate.Owner, "Text", "", 6f, 0f, TileWidth - 12f, 60f, new TextStyle(38f, TextAlign.Center, true, HudPalette.GoldColor));
        spent.ShrinkToFit = true;
        // In a wide landscape tile the price rises from its own plate.
        Widgets.InLandscape(flash.Owner, 0f, 0f, WideTileWidth, WideTileHeight);
        Widgets.InLandscape(plate.Owner, WidePriceX, 20f, WidePriceWidth, 60f);
        Widgets.InLandscape(spent.Owner, 6f, 0f, WidePriceWidth - 12f, 60f);
        tile.AddComponent<TileFeedback>(f =>
        {
            f.flash = flash;
            f.spentPlate = plate;
            f.spent = spent;
        });
    }

    /// <summary>What a tile shows of its upgrade: its object's name, caption, icon, what it does and its level (null for none).</summary>
    private sealed record TileKind(string Name, string Caption, string Icon, string Does, Func<int>? Level);
}
