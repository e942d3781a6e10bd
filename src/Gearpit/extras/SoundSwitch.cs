using Gearpit.Platform.Graphics;
using Gearpit.Platform.Input;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Extras;

/// <summary>
/// The sound switch: the HUD's mute button and the mute key silence all music and sound, or bring them
/// back. The choice is kept in the settings file, applied in the creation hook, so the music starts
/// muted when the player left it muted.
/// </summary>
public sealed class SoundSwitch : Component
{
    /// <summary>The settings file's entry: 1 while the sound is muted, 0 (the default) while it plays.</summary>
    public const string SettingKey = "SOUND_MUTED";

    /// <summary>The mute button's picture, which shows the state.</summary>
    public Image icon = null!;

    public Sprite soundOnSprite = null!;
    public Sprite mutedSprite = null!;

    /// <summary>True while the sound is muted; read from and written to the settings store each time.</summary>
    public bool Muted
    {
        get => Runtime.Settings.GetInt(SettingKey, 0) == 1;
        set => Runtime.Settings.SetInt(SettingKey, value ? 1 : 0);
    }

    /// <summary>Mutes playing sound, or brings muted sound back; bound to the mute button.</summary>
    public void Toggle()
    {
        Muted = !Muted;
        Apply();
    }

    protected override void OnCreate() => Apply();

    protected override void OnFrame()
    {
        if (Runtime.Input.KeyPressed(Key.Mute))
        {
            Toggle();
        }
    }

    private void Apply()
    {
        var muted = Muted;
        Runtime.Audio.IsMuted = muted;
        icon.Sprite = muted ? mutedSprite : soundOnSprite;
    }
}
