using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>A notice that says why a press did nothing, on a dark plate of its own near what was pressed.</summary>
internal static class NoticePlate
{
    private static readonly TextStyle NoticeText = new(40f, TextAlign.Center, true, Color.White);

    /// <summary>A notice at the given place in <paramref name="parent"/>, hidden until it has something to say.</summary>
    public static Notice Build(GameRuntime runtime, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var plate = Widgets.Picture(runtime, parent, name, "panel", x, y, width, height, HudPalette.NoticePlateColor).Owner;
        var text = Widgets.Text(runtime, plate, "Text", "", 16f, 0f, width - 32f, height, NoticeText);
        text.ShrinkToFit = true;
        return plate.AddComponent<Notice>(n => n.text = text);
    }

    /// <summary>
    /// The level-up's notice at the top of the field, under the bar, and the upgrades' above the tile
    /// tooltips (which the pointer on a tile brings up): over the field, which they cover only while they speak.
    /// </summary>
    public static (Notice Level, Notice Upgrades) BuildFieldNotices(GameRuntime runtime, SceneObject canvas)
    {
        var level = Build(runtime, canvas, "LevelNotice", 200f, 250f, 840f, 76f);
        var upgrades = Build(runtime, canvas, "UpgradeNotice", 40f, UpgradePanel.Top - 340f, 1000f, 84f);
        return (level, upgrades);
    }
}
