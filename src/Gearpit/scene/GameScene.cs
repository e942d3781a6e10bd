using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Rewards;

namespace Gearpit.Scene;

/// <summary>
/// The authored game scene: the play field, the managers that run it, the screen over it, and the
/// rewarded-ad settings, which come last because their start hook needs the booster buttons started.
/// </summary>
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

        // After the screen: the runtime starts components in scene order, so both booster buttons have
        // taken their unavailable look before the ad settings' start hook makes them available.
        var adSettings = runtime.CreateObject("AdSettings");
        adSettings.AddComponent<ReklamAyarlari>();
    }
}
