using Gearpit.Platform.Loop;

namespace Gearpit.Extras;

/// <summary>
/// Plays the game's sound effects, each at most once a frame and no sooner than its own gap after the
/// last time it played: a pit full of crates hitting teeth at once makes one hit a frame, not hundreds a
/// second. Plays nothing the audio service was not given; silent where no sound device works.
/// </summary>
public sealed class SoundEffects : Component
{
    /// <summary>The effects' volume: under the music's loudness, so a busy pit does not tire the ear.</summary>
    public const float Volume = 0.5f;

    // The shortest time between two plays of each effect, in seconds of game time, in the order of GameSound.
    private static readonly double[] Gaps = [0.07, 0.06, 0.05, 0.0, 0.0];

    private readonly long[] _lastFrame = [-1, -1, -1, -1, -1];
    private readonly double[] _lastTime = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];

    /// <summary>This game's effects; null in a scene built without them.</summary>
    public static SoundEffects? Instance
    {
        get => SharedInstance<SoundEffects>.Value;
        private set => SharedInstance<SoundEffects>.Value = value;
    }

    /// <summary>Plays <paramref name="sound"/> unless it played this frame or within its gap.</summary>
    public void Play(GameSound sound)
    {
        var index = (int)sound;
        var time = Runtime.Time;
        if (_lastFrame[index] == time.FrameCount || time.Time - _lastTime[index] < Gaps[index])
        {
            return;
        }

        _lastFrame[index] = time.FrameCount;
        _lastTime[index] = time.Time;
        Runtime.Audio.PlaySound(GameSounds.Name(sound));
    }

    protected override void OnCreate()
    {
        Instance = this;
        Runtime.Audio.SoundVolume = Volume;
    }
}
