namespace Gearpit.Platform.Audio;

/// <summary>For tests: every call in order, as "music NAME", "stop music" and "sound NAME" with the volume it would be heard at.</summary>
public sealed class RecordingAudio : SilentAudio
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

    public override void PlayMusic(string name)
    {
        base.PlayMusic(name);
        _played.Add($"music {name} at {Levels.HeardMusic:0.##}");
    }

    public override void StopMusic()
    {
        base.StopMusic();
        _played.Add("stop music");
    }

    public override void PlaySound(string name) => _played.Add($"sound {name} at {Levels.HeardSound:0.##}");
}
