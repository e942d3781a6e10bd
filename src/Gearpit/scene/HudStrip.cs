using System.Numerics;
using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The HUD strip along the top, y 0…240: the money in full and shortened, the income rate, the level,
/// its bar with the "collected / target" caption beside it, the level-up button and, between the full
/// amount and the level-up button, the mute button with the sound switch behind it.
/// </summary>
internal static class HudStrip
{
    public const float MuteSide = 96f;

    /// <summary>The bar ends short of the HUD's right edge by the caption's width and a gap.</summary>
    private const float LevelBarWidth = 740f - LevelCaptionWidth - LevelCaptionGap;
    private const float LevelCaptionWidth = 230f;
    private const float LevelCaptionGap = 12f;

    private static readonly TextStyle BarCaptionText = new(40f, TextAlign.Right, true, Color.White);

    public static HudStripWidgets Build(GameRuntime runtime, SceneObject canvas)
    {
        var hud = Widgets.Picture(runtime, canvas, "Hud", "panel", 0f, 0f, 1080f, 240f, HudPalette.PlateColor).Owner;
        var money = Widgets.Text(runtime, hud, "Money", "", 40f, 14f, 620f, 90f, new TextStyle(68f, TextAlign.Left, true, Color.White));
        // The full amount can run to hundreds of digits: it shrinks to fit its box, which ends short of
        // the mute button and the level-up button.
        money.ShrinkToFit = true;
        var moneyShort = Widgets.Text(runtime, hud, "MoneyShort", "", 40f, 104f, 300f, 52f, new TextStyle(42f, TextAlign.Left, false, HudPalette.SoftColor));
        var rate = Widgets.Text(runtime, hud, "Rate", "", 340f, 104f, 430f, 52f, new TextStyle(42f, TextAlign.Left, true, HudPalette.GoldColor));
        rate.ShrinkToFit = true;
        var level = Widgets.Text(runtime, hud, "Level", "", 40f, 166f, 250f, 60f, new TextStyle(48f, TextAlign.Left, true, HudPalette.GoldColor));
        // "Level 1000" and beyond would run into the bar.
        level.ShrinkToFit = true;
        Widgets.Picture(runtime, hud, "LevelBarBack", "bar", 300f, 176f, LevelBarWidth, 40f, HudPalette.BarBackColor);
        var bar = Widgets.Picture(runtime, hud, "LevelBar", "bar", 300f, 176f, LevelBarWidth, 40f, HudPalette.BarFillColor);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var count = BuildLevelCaption(runtime, hud, 300f + LevelBarWidth + LevelCaptionGap, 166f);
        var levelUp = Widgets.LabelledButton(runtime, hud, "LevelUp", "Level Up", 790f, 22f, 250f, 130f, HudPalette.DisabledColor, HudText.ButtonText with { Size = 46f });
        var sound = BuildSoundSwitch(runtime, hud);
        return new HudStripWidgets(money, moneyShort, rate, level, bar, count, levelUp, sound);
    }

    /// <summary>
    /// The caption stands beside the bar, on the HUD's dark plate, so it hides none of the fill and
    /// white text reads there whatever the bar shows.
    /// </summary>
    private static Label BuildLevelCaption(GameRuntime runtime, SceneObject hud, float x, float y)
    {
        var caption = Widgets.Text(runtime, hud, "Count", "", x, y, LevelCaptionWidth, 60f, BarCaptionText);
        caption.ShrinkToFit = true;
        return caption;
    }

    private static SoundSwitch BuildSoundSwitch(GameRuntime runtime, SceneObject hud)
    {
        var mute = Widgets.PressArea(runtime, hud, "Mute", "icon:sound", 676f, 24f, MuteSide, MuteSide, HudPalette.SoftColor);
        var soundSwitch = mute.Owner.AddComponent<SoundSwitch>(s =>
        {
            s.icon = mute.TargetImage!;
            s.soundOnSprite = new Sprite("icon:sound", new Vector2(MuteSide, MuteSide));
            s.mutedSprite = new Sprite("icon:muted", new Vector2(MuteSide, MuteSide));
        });
        mute.AddListener(soundSwitch.Toggle);
        return soundSwitch;
    }
}
