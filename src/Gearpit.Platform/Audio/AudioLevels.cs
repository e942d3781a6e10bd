namespace Gearpit.Platform.Audio;

/// <summary>The volumes and the mute switch every audio service keeps alike: volumes clamped to 0–1, mute apart from them.</summary>
public sealed class AudioLevels
{
    private float _music = 1f;
    private float _sound = 1f;

    public float Music
    {
        get => _music;
        set => _music = Clamp(value);
    }

    public float Sound
    {
        get => _sound;
        set => _sound = Clamp(value);
    }

    public bool Muted { get; set; }

    /// <summary>The volume music is played at: 0 while muted.</summary>
    public float HeardMusic => Muted ? 0f : _music;

    /// <summary>The volume sound effects are played at: 0 while muted.</summary>
    public float HeardSound => Muted ? 0f : _sound;

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
