using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Field;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Loop;
using Gearpit.Rewards;

namespace Gearpit.Scene;

/// <summary>
/// The authored game scene: the play field, the managers that run it, the music, the screen over it,
/// and the rewarded-ad settings, which come last because their start hook needs the booster buttons started.
/// </summary>
public static class GameScene
{
    /// <summary>The music's volume: a quiet bed under the effects.</summary>
    public const float MusicVolume = 0.35f;

    /// <summary>The scene without a promotion server of its own: the settings file's, if it names one.</summary>
    public static void Build(GameRuntime runtime) => Build(runtime, null);

    /// <param name="runtime">The runtime to build in.</param>
    /// <param name="promotionServer">The promotion server given for this run; null reads the settings file's.</param>
    public static void Build(GameRuntime runtime, Uri? promotionServer)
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
        managers.AddComponent<SoundEffects>();

        var music = runtime.CreateObject("Music");
        music.AddComponent<MusicPlayer>(p =>
        {
            p.Track = GameSounds.Music;
            p.Volume = MusicVolume;
        });
        music.AddComponent<MusicControlScript>();

        PromotionScene.Build(runtime, promotionServer);
        HudScene.Build(runtime);

        // After the screen: the runtime starts components in scene order, so both booster buttons have
        // taken their unavailable look before the ad settings' start hook makes them available.
        var adSettings = runtime.CreateObject("AdSettings");
        adSettings.AddComponent<ReklamAyarlari>();
    }
}
