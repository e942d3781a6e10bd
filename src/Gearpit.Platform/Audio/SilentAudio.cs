namespace Gearpit.Platform.Audio;

/// <summary>Headless runs have no speakers: the audio keeps its state (what plays, the volumes) and makes no sound.</summary>
public class SilentAudio : IAudio
{
    /// <summary>The volumes and the mute switch, as every audio service keeps them.</summary>
    protected AudioLevels Levels { get; } = new();

    public float MusicVolume
    {
        get => Levels.Music;
        set => Levels.Music = value;
    }

    public float SoundVolume
    {
        get => Levels.Sound;
        set => Levels.Sound = value;
    }

    public bool IsMuted
    {
        get => Levels.Muted;
        set => Levels.Muted = value;
    }

    public string? Music { get; private set; }

    public virtual void PlayMusic(string name) => Music = name;

    public virtual void StopMusic() => Music = null;

    public virtual void PlaySound(string name)
    {
        // A sound effect leaves no state behind, and there is nothing to hear.
    }
}
