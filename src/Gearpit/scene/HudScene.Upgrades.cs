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

    private static UpgradeTiles BuildUpgrades(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Picture(runtime, canvas, "Upgrades", "panel", 0f, PanelTop, 1080f, 1920f - PanelTop, PlateColor).Owner;
        return new UpgradeTiles(
            Tile(runtime, panel, 0, "Speed", "Speed", "icon:speed", "", ""),
            Tile(runtime, panel, 1, "Power", "Power", "icon:power", "", ""),
            Tile(runtime, panel, 2, "Reducer", "Reducer", "icon:reducer", "-", "SOON"),
            Tile(runtime, panel, 3, "Gravity", "Gravity", "icon:gravity", "", ""),
            Tile(runtime, panel, 4, "ToothCount", "Teeth", "icon:teeth", "", ""),
            Tile(runtime, panel, 5, "ToothSize", "Size", "icon:size", "", ""),
            Tile(runtime, panel, 6, "Marketing", "Market", "icon:marketing", "", ""));
    }

    /// <summary>The toggle of how many levels a press buys, under the floor's left end (in landscape above the upgrades in their column).</summary>
    private static Button BuildBuyAmount(GameRuntime runtime, SceneObject canvas, out Label caption)
    {
        var button = Widgets.LabelledButton(runtime, canvas, "BuyAmount", "Buy \u00d71", 20f, PanelTop - 96f, 230f, 80f, SoftColor, ButtonText with { Size = 38f }, out caption);
        caption.ShrinkToFit = true;
        Widgets.InLandscape(button.Owner, RightColumn + 20f, PanelTop - 96f, 230f, 80f);
        return button;
    }

    private static UpgradeTile Tile(GameRuntime runtime, SceneObject panel, int column, string name, string caption, string icon, string value, string price)
    {
        var x = TileMargin + column * (TileWidth + TileGap);
        var button = Widgets.PressArea(runtime, panel, name, "button", x, TileTop, TileWidth, TileHeight, DisabledColor);
        var tile = button.Owner;
        // Texts keep clear of the tile's rounded edge and the price plate's by a margin.
        Widgets.Text(runtime, tile, "Caption", caption, TileTextMargin, 8f, TileWidth - 2f * TileTextMargin, 46f, CaptionText).ShrinkToFit = true;
        Widgets.Picture(runtime, tile, "Icon", icon, 18f, 60f, 110f, 110f);
        // Over the icon's top right corner, clear of the caption and the value.
        var ready = Widgets.Picture(runtime, tile, "Ready", "mark:check", TileWidth - 56f, 56f, 48f, 48f, ReadyMarkColor).Owner;
        ready.SetActive(false);
        tile.AddComponent<ReadyMark>(m => m.mark = ready);
        var valueLabel = Widgets.Text(runtime, tile, "Value", value, TileTextMargin, 180f, TileWidth - 2f * TileTextMargin, 60f, ValueText);
        valueLabel.ShrinkToFit = true;
        Widgets.Picture(runtime, tile, "PriceBack", "panel", 8f, 256f, TileWidth - 16f, 80f, PlateColor);
        var priceLabel = Widgets.Text(runtime, tile, "Price", price, 8f, 256f, TileWidth - 16f, 80f, PriceText);
        priceLabel.ShrinkToFit = true;
        AddTileFeedback(runtime, tile);
        return new UpgradeTile(button, valueLabel, priceLabel);
    }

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
