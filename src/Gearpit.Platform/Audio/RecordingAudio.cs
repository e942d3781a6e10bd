namespace Gearpit.Platform.Audio;

/// <summary>For tests: every call in order, as "music NAME", "stop music" and "sound NAME" with the volume it would be heard at.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly AudioLevels _levels = new();
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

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

    public void PlayMusic(string name)
    {
        Music = name;
        _played.Add($"music {name} at {_levels.HeardMusic:0.##}");
    }

    public void StopMusic()
    {
        Music = null;
        _played.Add("stop music");
    }

    public void PlaySound(string name) => _played.Add($"sound {name} at {_levels.HeardSound:0.##}");
}
