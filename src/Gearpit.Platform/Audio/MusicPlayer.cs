using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Audio;

/// <summary>
/// Plays a piece of music from its object: the track starts on its own when the object starts, at the
/// player's volume, and loops; it stops when the object that started it goes. A player whose object is
/// destroyed before it starts (in a creation hook, say) never plays, so it cannot cut into music that
/// another player keeps going.
/// </summary>
public sealed class MusicPlayer : Component
{
    private bool _started;

    /// <summary>The registered name of the music.</summary>
    public string Track { get; set; } = "";

    /// <summary>The music's volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    protected internal override void OnStart()
    {
        var audio = Runtime.Audio;
        audio.MusicVolume = Volume;
        audio.PlayMusic(Track);
        _started = true;
    }

    internal override void Detach()
    {
        if (_started && Runtime.Audio.Music == Track)
        {
            Runtime.Audio.StopMusic();
        }
    }
}
