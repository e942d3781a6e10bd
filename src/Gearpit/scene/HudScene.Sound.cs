using System.Numerics;
using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Scene;

/// <summary>The mute button in the HUD strip, between the full money amount and the level-up button, with the sound switch behind it.</summary>
public static partial class HudScene
{
    private const float MuteSide = 96f;

    private static SoundSwitch BuildSoundSwitch(GameRuntime runtime, SceneObject hud)
    {
        var mute = Widgets.PressArea(runtime, hud, "Mute", "icon:sound", 676f, 24f, MuteSide, MuteSide, SoftColor);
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
