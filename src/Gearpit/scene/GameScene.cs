using Gearpit.Core;
using Gearpit.Platform.Loop;

namespace Gearpit.Scene;

/// <summary>The authored game scene: every object, widget and reference, grouped by area of the screen.</summary>
public static class GameScene
{
    public static void Build(GameRuntime runtime)
    {
        var manager = runtime.CreateObject("GameManager");
        manager.AddComponent<OyunYoneticisi>();
        HudScene.Build(runtime);
    }
}
