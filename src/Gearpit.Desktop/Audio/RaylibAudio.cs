using Gearpit.Platform.Audio;
using Gearpit.Platform.Logging;
using Raylib_cs;

namespace Gearpit.Desktop.Audio;

/// <summary>
/// The window's audio: sounds the host registers by name, played through Raylib. The device may fail
/// to open (a machine without sound, a virtual screen): then the game plays silently, the log says so
/// once, and every call is checked against <c>IsAudioDeviceReady</c> before it reaches Raylib. Music
/// is a registered sound that starts again when it ends; <see cref="Update"/> does that each frame.
/// A sound effect may have several voices, played in turn, so a quick repeat does not cut off the
/// one still ringing.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly ILog _log;
    private readonly AudioLevels _levels = new();
    private readonly Dictionary<string, Voices> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private RaylibAudio(ILog log) => _log = log;

    /// <summary>Opens the sound device, or logs that there is none. ALSA's own complaints about a missing card are kept off the terminal.</summary>
    public static RaylibAudio Open(ILog log)
    {
        using (AlsaErrors.Silence())
        {
            Raylib.InitAudioDevice();
        }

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

    /// <summary>True when a sound device is open, so registered sounds can be heard.</summary>
    public bool IsReady => Ready;

    private static bool Ready => Raylib.IsAudioDeviceReady();

    /// <summary>
    /// Makes <paramref name="wave"/> playable as <paramref name="name"/> (music or a sound effect), with
    /// <paramref name="voices"/> voices for a sound effect; the wave stays the caller's.
    /// </summary>
    public void Register(string name, Wave wave, int voices = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voices);
        if (!Ready || !Raylib.IsWaveValid(wave))
        {
            return;
        }

        if (_sounds.Remove(name, out var old))
        {
            old.Unload();
        }

        var source = Raylib.LoadSoundFromWave(wave);
        var all = new Sound[voices];
        all[0] = source;
        for (var i = 1; i < voices; i++)
        {
            all[i] = Raylib.LoadSoundAlias(source);
        }

        _sounds[name] = new Voices(all);
    }

    public void PlayMusic(string name)
    {
        StopMusic();
        Music = name;
        if (Find(name) is { } voices)
        {
            Raylib.SetSoundVolume(voices.First, _levels.HeardMusic);
            Raylib.PlaySound(voices.First);
        }
    }

    public void StopMusic()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var voices))
        {
            Raylib.StopSound(voices.First);
        }

        Music = null;
    }

    public void PlaySound(string name)
    {
        if (Find(name) is { } voices)
        {
            var sound = voices.Next();
            Raylib.SetSoundVolume(sound, _levels.HeardSound);
            Raylib.PlaySound(sound);
        }
    }

    /// <summary>Once a frame: music that came to its end starts again.</summary>
    public void Update()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var voices) && !Raylib.IsSoundPlaying(voices.First))
        {
            Raylib.PlaySound(voices.First);
        }
    }

    public void Dispose()
    {
        if (Ready)
        {
            foreach (var voices in _sounds.Values)
            {
                voices.Unload();
            }

            Raylib.CloseAudioDevice();
        }

        _sounds.Clear();
    }

    private Voices? Find(string name)
    {
        if (!Ready)
        {
            return null;
        }

        if (_sounds.TryGetValue(name, out var voices))
        {
            return voices;
        }

        if (_reportedMissing.Add(name))
        {
            _log.Write(LogLevel.Warning, $"No sound is registered as \"{name}\": it plays nothing.");
        }

        return null;
    }

    private void ApplyMusicVolume()
    {
        if (Music is { } playing && Ready && _sounds.TryGetValue(playing, out var voices))
        {
            Raylib.SetSoundVolume(voices.First, _levels.HeardMusic);
        }
    }

    /// <summary>A registered sound: the loaded sound first, then its aliases, which share its samples.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public Sound First => sounds[0];

        public Sound Next()
        {
            var sound = sounds[_next];
            _next = (_next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = sounds.Length - 1; i > 0; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }
    }
}
