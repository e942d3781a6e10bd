using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The notices that say why a press did nothing, each on a dark plate near what was pressed, and the tiles' answers to a press.</summary>
public static partial class HudScene
{
    private static readonly TextStyle NoticeText = new(40f, TextAlign.Center, true, Color.White);

    /// <summary>
    /// The level-up's notice at the top of the field, under the bar, and the upgrades' above the tile
    /// tooltips (which the pointer on a tile brings up): over the field, which they cover only while they speak.
    /// </summary>
    private static (Notice Level, Notice Upgrades) BuildNotices(GameRuntime runtime, SceneObject canvas)
    {
        var level = BuildNotice(runtime, canvas, "LevelNotice", 200f, 250f, 840f, 76f);
        var upgrades = BuildNotice(runtime, canvas, "UpgradeNotice", 40f, PanelTop - 340f, 1000f, 84f);
        return (level, upgrades);
    }

    /// <summary>A notice of its own plate at the given place in <paramref name="parent"/>, hidden until it has something to say.</summary>
    private static Notice BuildNotice(GameRuntime runtime, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var plate = Widgets.Picture(runtime, parent, name, "panel", x, y, width, height, new Color(0.04f, 0.05f, 0.07f, 0.92f)).Owner;
        var text = Widgets.Text(runtime, plate, "Text", "", 16f, 0f, width - 32f, height, NoticeText);
        text.ShrinkToFit = true;
        return plate.AddComponent<Notice>(n => n.text = text);
    }

    /// <summary>A flash over the whole tile and the "−$N" that rises from it when it is bought.</summary>
    private static void AddTileFeedback(GameRuntime runtime, SceneObject tile)
    {
        var flash = Widgets.Picture(runtime, tile, "Flash", "button", 0f, 0f, TileWidth, TileHeight, Color.White);
        // On a dark plate of its own, so the gold reads over the tile and the field alike.
        var plate = Widgets.Picture(runtime, tile, "Spent", "panel", 0f, 150f, TileWidth, 60f, PlateColor);
        var spent = Widgets.Text(runtime, plate.Owner, "Text", "", 6f, 0f, TileWidth - 12f, 60f, new TextStyle(38f, TextAlign.Center, true, GoldColor));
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
}
