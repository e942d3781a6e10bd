using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Platform.Loop;

namespace Gearpit.Scene;

/// <summary>The authored game scene: the play field, the managers that run it, and the screen over it.</summary>
public static class GameScene
{
    public static void Build(GameRuntime runtime)
    {
        var field = FieldScene.Build(runtime);

        var managers = runtime.CreateObject("Managers");
        managers.AddComponent<OyunYoneticisi>(m =>
        {
            m.leftMachine = field.Left;
            m.rightMachine = field.Right;
            m.boxTriggerTransform = field.CaptureZone;
        });
        managers.AddComponent<BoxManager>(b =>
        {
            b.largeBoxTemplate = field.Large;
            b.middleBoxTemplate = field.Middle;
            b.smallBoxTemplate = field.Small;
        });

        HudScene.Build(runtime);
    }
}
