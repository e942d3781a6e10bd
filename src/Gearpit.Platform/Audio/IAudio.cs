namespace Gearpit.Platform.Audio;

/// <summary>
/// Music and sound effects, by name. One piece of music plays at a time and loops until stopped or
/// replaced; a sound effect plays once. Volumes run from 0 to 1 (others are clamped); muting silences
/// both without forgetting the volumes. A name the host did not register plays nothing. Where no
/// sound device works everything plays silently.
/// </summary>
public interface IAudio
{
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
    bool IsMuted { get; set; }

    /// <summary>The music playing, or null.</summary>
    string? Music { get; }

    void PlayMusic(string name);
    void StopMusic();
    void PlaySound(string name);
}
