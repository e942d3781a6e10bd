using Gearpit.Platform.Audio;
using Gearpit.Platform.Logging;
using Raylib_cs;

namespace Gearpit.Desktop.Audio;

/// <summary>
/// The window's audio: sounds the host registers by name, played through Raylib. The device may fail
/// to open (a machine without sound, a virtual screen): then the game plays silently, the log says so
/// once, and every call is checked against <c>IsAudioDeviceReady</c> before it reaches Raylib. Music
/// is a registered sound that starts again when it ends; <see cref="Update"/> does that each frame.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly ILog _log;
    private readonly AudioLevels _levels = new();
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private RaylibAudio(ILog log) => _log = log;

    /// <summary>Opens the sound device, or logs that there is none.</summary>
    public static RaylibAudio Open(ILog log)
    {
        Raylib.InitAudioDevice();
        log.Write(Ready ? LogLevel.Developer : LogLevel.Warning, Ready ? "Sound device ready." : "No sound device could be opened: the game plays silently.");
        return new RaylibAudio(log);
    }

    public float MusicVolume
    {
        get => _levels.Music;
        set
        {
            _levels.Music = value;
            ApplyMusicVolume();
        }
    }

    public float SoundVolume
    {
        get => _levels.Sound;
        set => _levels.Sound = value;
    }

    public bool IsMuted
    {
        get => _levels.Muted;
        set
        {
            _levels.Muted = value;
            ApplyMusicVolume();
        }
    }

    public string? Music { get; private set; }

    private static bool Ready => Raylib.IsAudioDeviceReady();

    /// <summary>Makes <paramref name="wave"/> playable as <paramref name="name"/> (music or a sound effect); the wave stays the caller's.</summary>
    public void Register(string name, Wave wave)
    {
        if (!Ready || !Raylib.IsWaveValid(wave))
        {
            return;
        }

        if (_sounds.Remove(name, out var old))
        {
            Raylib.UnloadSound(old);
        }

        _sounds[name] = Raylib.LoadSoundFromWave(wave);
    }

    public void PlayMusic(string name)
    {
        StopMusic();
        Music = name;
        if (Find(name) is { } sound)
        {
            Raylib.SetSoundVolume(sound, _levels.HeardMusic);
            Raylib.PlaySound(sound);
        }
    }

    public void StopMusic()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var sound))
        {
            Raylib.StopSound(sound);
        }

        Music = null;
    }

    public void PlaySound(string name)
    {
        if (Find(name) is { } sound)
        {
            Raylib.SetSoundVolume(sound, _levels.HeardSound);
            Raylib.PlaySound(sound);
        }
    }

    /// <summary>Once a frame: music that came to its end starts again.</summary>
    public void Update()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var sound) && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (Ready)
        {
            foreach (var sound in _sounds.Values)
            {
                Raylib.UnloadSound(sound);
            }

            Raylib.CloseAudioDevice();
        }

        _sounds.Clear();
    }

    private Sound? Find(string name)
    {
        if (!Ready)
        {
            return null;
        }

        if (_sounds.TryGetValue(name, out var sound))
        {
            return sound;
        }

        if (_reportedMissing.Add(name))
        {
            _log.Write(LogLevel.Warning, $"No sound is registered as \"{name}\": it plays nothing.");
        }

        return null;
    }

    private void ApplyMusicVolume()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var sound))
        {
            Raylib.SetSoundVolume(sound, _levels.HeardMusic);
        }
    }
}
