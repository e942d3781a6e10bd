using System.Numerics;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>The screen over the play field, on the 1080 × 1920 canvas (y downward).</summary>
public static class HudScene
{
    public static void Build(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var hud = runtime.CreateObject("Hud", canvas);
        hud.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.Size = new Vector2(0f, 120f);
            r.Offset = new Vector2(0f, 24f);
        });
        var money = Text(runtime, hud, "Money", TextAlign.Left, new Vector2(40f, 0f));
        var level = Text(runtime, hud, "Level", TextAlign.Right, new Vector2(-40f, 0f));
        var bar = runtime.CreateObject("LevelBar", hud);
        bar.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.Size = new Vector2(-80f, 24f);
            r.Offset = new Vector2(0f, 8f);
        });
        var fill = bar.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("bar", new Vector2(1000f, 24f));
            i.Fill = FillMethod.Horizontal;
            i.FillAmount = 0f;
        });
        hud.AddComponent<HudLine>(h =>
        {
            h.moneyText = money;
            h.levelText = level;
            h.levelProgressBar = fill;
        });
    }

    private static Label Text(GameRuntime runtime, SceneObject parent, string name, TextAlign align, Vector2 offset)
    {
        var label = runtime.CreateObject(name, parent);
        label.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Size = Vector2.Zero;
            r.Offset = offset;
        });
        return label.AddComponent<Label>(l =>
        {
            l.FontSize = 64f;
            l.Align = align;
            l.Bold = true;
        });
    }
}
