using Gearpit.Desktop.Audio.Synth;
using Gearpit.Extras;
using Raylib_cs;

namespace Gearpit.Desktop.Audio;

/// <summary>Makes the game's music and effects at start and registers them under the names the game plays them by.</summary>
internal static class SynthesizedSounds
{
    /// <summary>Voices per effect: enough for a few quick repeats to ring out together.</summary>
    private const int EffectVoices = 3;

    public static void RegisterAll(RaylibAudio audio)
    {
        if (!audio.IsReady)
        {
            // Nothing would be heard: the work of making the sounds is skipped.
            return;
        }

        Register(audio, GameSounds.Music, GameSoundBank.Music(), 1);
        foreach (var effect in Enum.GetValues<GameSound>())
        {
            Register(audio, GameSounds.Name(effect), GameSoundBank.Effect(effect), EffectVoices);
        }
    }

    private static unsafe void Register(RaylibAudio audio, string name, float[] samples, int voices)
    {
        var pcm = Pcm16(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = GameSoundBank.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            audio.Register(name, wave, voices);
        }
    }

    /// <summary>Samples from -1 to 1 as signed 16-bit values, clipped at full scale.</summary>
    private static short[] Pcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
