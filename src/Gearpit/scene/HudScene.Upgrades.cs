using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The upgrade panel: seven tiles side by side in y 1540…1920, each a button with an icon, its value and its price.</summary>
public static partial class HudScene
{
    private const float PanelTop = 1540f;
    /// <summary>
    /// Changing the width or the gap means recomputing TileMargin: 7 × 146 + 6 × 6 = 1058, and 1080
    /// − 1058 leaves 22, split over both sides.
    /// </summary>
    private const float TileWidth = 146f;
    private const float TileHeight = 348f;
    private const float TileGap = 6f;

    // Seven tiles and six gaps leave 11 units on either side of the 1080 width.
    private const float TileMargin = 11f;
    private const float TileTop = 16f;
    private const float TileTextMargin = 10f;

    private static Color ReadyMarkColor => new(0.10f, 0.42f, 0.16f);
    private static readonly TextStyle CaptionText = new(34f, TextAlign.Center, true, TileInkColor);
    private static readonly TextStyle ValueText = new(40f, TextAlign.Center, true, TileInkColor);
    private static readonly TextStyle PriceText = new(36f, TextAlign.Center, true, GoldColor);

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
    private static readonly TextStyle WideLevelText = new(40f, TextAlign.Center, true, TileInkColor);
    private static readonly TextStyle WideDoesText = new(38f, TextAlign.Left, false, TileInkColor);

    /// <summary>The upgrade panel in landscape: seven wide tiles and their margins.</summary>
    private const float WidePanelWidth = WideTileWidth + 2f * WideTileMargin;
    private const float WidePanelHeight = 7f * WideTileHeight + 6f * WideTileGap + 2f * WideTileMargin;

    private static UpgradeTiles BuildUpgrades(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Picture(runtime, canvas, "Upgrades", "panel", 0f, PanelTop, 1080f, 1920f - PanelTop, PlateColor).Owner;
        return new UpgradeTiles(
            Tile(runtime, panel, 0, new("Speed", "Speed", "icon:speed", "The gears turn faster", () => OyunYoneticisi.instance.HizSeviyesi)),
            Tile(runtime, panel, 1, new("Power", "Power", "icon:power", "Raises the bonus offer", () => OyunYoneticisi.instance.GucSeviyesi)),
            Tile(runtime, panel, 2, new("Reducer", "Reducer", "icon:reducer", "Coming soon", null), "-", "SOON"),
            Tile(runtime, panel, 3, new("Gravity", "Gravity", "icon:gravity", "Crates fall faster", () => OyunYoneticisi.instance.YercekimiSeviyesi)),
            Tile(runtime, panel, 4, new("ToothCount", "Teeth", "icon:teeth", "One more tooth on each gear", () => OyunYoneticisi.instance.DisSayisiSeviyesi)),
            Tile(runtime, panel, 5, new("ToothSize", "Size", "icon:size", "Longer teeth on both gears", () => OyunYoneticisi.instance.DisBoyutuSeviyesi)),
            Tile(runtime, panel, 6, new("Marketing", "Market", "icon:marketing", "Each small crate pays more", () => OyunYoneticisi.instance.MarketingLevel)));
    }

    /// <summary>The toggle of how many levels a press buys, under the floor's left end (in landscape above the upgrades in their column).</summary>
    private static Button BuildBuyAmount(GameRuntime runtime, SceneObject canvas, out Label caption)
    {
        var button = Widgets.LabelledButton(runtime, canvas, "BuyAmount", "Buy \u00d71", 20f, PanelTop - 96f, 230f, 80f, SoftColor, ButtonText with { Size = 38f }, out caption);
        caption.ShrinkToFit = true;
        return button;
    }

    /// <summary>
    /// One tile: in portrait a narrow card (caption, icon, value, price); in landscape a wide row of
    /// the column, the icon at its left, the caption, level and value beside it, the price at its
    /// right and what the upgrade does below.
    /// </summary>
    private static UpgradeTile Tile(GameRuntime runtime, SceneObject panel, int index, TileKind kind, string value = "", string price = "")
    {
        var x = TileMargin + index * (TileWidth + TileGap);
        var button = Widgets.PressArea(runtime, panel, kind.Name, "button", x, TileTop, TileWidth, TileHeight, DisabledColor);
        var tile = button.Owner;
        Widgets.InLandscape(tile, WideTileMargin, WideTileMargin + index * (WideTileHeight + WideTileGap), WideTileWidth, WideTileHeight);
        // Texts keep clear of the tile's rounded edge and the price plate's by a margin.
        var caption = Widgets.Text(runtime, tile, "Caption", kind.Caption, TileTextMargin, 8f, TileWidth - 2f * TileTextMargin, 46f, CaptionText);
        caption.ShrinkToFit = true;
        InLandscape(caption, 140f, 8f, 280f, 50f, WideCaptionSize);
        caption.LandscapeAlign = TextAlign.Left;
        Widgets.InLandscape(Widgets.Picture(runtime, tile, "Icon", kind.Icon, 18f, 60f, 110f, 110f).Owner, 16f, 27f, 110f, 110f);
        // Over the icon's top right corner, clear of the caption and the value (in landscape its bottom right one).
        var ready = Widgets.Picture(runtime, tile, "Ready", "mark:check", TileWidth - 56f, 56f, 48f, 48f, ReadyMarkColor).Owner;
        Widgets.InLandscape(ready, 88f, 110f, 44f, 44f);
        ready.SetActive(false);
        tile.AddComponent<ReadyMark>(m => m.mark = ready);
        var valueLabel = Widgets.Text(runtime, tile, "Value", value, TileTextMargin, 180f, TileWidth - 2f * TileTextMargin, 60f, ValueText);
        valueLabel.ShrinkToFit = true;
        InLandscape(valueLabel, 140f, 60f, 280f, 48f, WideValueSize);
        valueLabel.LandscapeAlign = TextAlign.Left;
        var priceBack = Widgets.Picture(runtime, tile, "PriceBack", "panel", 8f, 256f, TileWidth - 16f, 80f, PlateColor).Owner;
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

    /// <summary>What a tile shows of its upgrade: its object's name, caption, icon, what it does and its level (null for none).</summary>
    private sealed record TileKind(string Name, string Caption, string Icon, string Does, Func<int>? Level);

    private sealed record UpgradeTile(Button Button, Label Value, Label Price);

    private sealed record UpgradeTiles(
        UpgradeTile Speed,
        UpgradeTile Power,
        UpgradeTile Reducer,
        UpgradeTile Gravity,
        UpgradeTile ToothCount,
        UpgradeTile ToothSize,
        UpgradeTile Marketing)
    {
        /// <summary>The six tiles that buy, without the reducer.</summary>
        public IReadOnlyList<Button> Buttons => [Speed.Button, Power.Button, Gravity.Button, ToothCount.Button, ToothSize.Button, Marketing.Button];

        public void AssignTo(UIManager m)
        {
            m.speedButton = Speed.Button;
            m.powerButton = Power.Button;
            m.reducerButton = Reducer.Button;
            m.gravityButton = Gravity.Button;
            m.toothCountButton = ToothCount.Button;
            m.toothSizeButton = ToothSize.Button;
            m.marketingButton = Marketing.Button;

            m.speedValueText = Speed.Value;
            m.powerValueText = Power.Value;
            m.reducerValueText = Reducer.Value;
            m.gravityValueText = Gravity.Value;
            m.toothCountValueText = ToothCount.Value;
            m.toothSizeValueText = ToothSize.Value;
            m.marketingValueText = Marketing.Value;

            m.speedUpgradeValueText = Speed.Price;
            m.powerUpgradeValueText = Power.Price;
            m.reducerUpgradeValueText = Reducer.Price;
            m.gravityUpgradeValueText = Gravity.Price;
            m.toothCountUpgradeValueText = ToothCount.Price;
            m.toothSizeUpgradeValueText = ToothSize.Price;
            m.marketingUpgradeValueText = Marketing.Price;
        }

        public void BindTo(UIManager m)
        {
            Speed.Button.AddListener(() => m.BuyChosen(m.speedUpgradeButtonClicked));
            Power.Button.AddListener(() => m.BuyChosen(m.powerUpgradeButtonClicked));
            Reducer.Button.AddListener(m.reduceUpgradeButtonClicked);
            Gravity.Button.AddListener(() => m.BuyChosen(m.gravityUpgradeButtonClicked));
            ToothCount.Button.AddListener(() => m.BuyChosen(m.toothCountUpgradeButtonClicked));
            ToothSize.Button.AddListener(() => m.BuyChosen(m.toothSizeUpgradeButtonClicked));
            Marketing.Button.AddListener(() => m.BuyChosen(m.marketingUpgradeButtonClicked));
        }
    }
}
