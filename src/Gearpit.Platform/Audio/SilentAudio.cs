namespace Gearpit.Platform.Audio;

/// <summary>Headless runs have no speakers: the audio keeps its state (what plays, the volumes) and makes no sound.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly AudioLevels _levels = new();

    public float MusicVolume
    {
        get => _levels.Music;
        set => _levels.Music = value;
    }

    public float SoundVolume
    {
        get => _levels.Sound;
        set => _levels.Sound = value;
    }

    public bool IsMuted
    {
        get => _levels.Muted;
        set => _levels.Muted = value;
    }

    public string? Music { get; private set; }

    public void PlayMusic(string name) => Music = name;

    public void StopMusic() => Music = null;

    public void PlaySound(string name)
    {
        // A sound effect leaves no state behind, and there is nothing to hear.
    }
}
