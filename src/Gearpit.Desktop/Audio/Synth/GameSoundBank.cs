using Gearpit.Extras;

namespace Gearpit.Desktop.Audio.Synth;

/// <summary>
/// The game's music and sound effects, made at start from simple waveforms and envelopes: nothing is
/// read from a file. The music is a four-bar loop in A minor that ends on silence, so starting it again
/// shows no seam; the effects are short and soft, the loudest well under full scale.
/// </summary>
internal static class GameSoundBank
{
    public const int SampleRate = 44100;

    /// <summary>The loudest the music may get, as a fraction of full scale.</summary>
    public const float MusicPeak = 0.5f;

    /// <summary>The loudest an effect may get.</summary>
    public const float EffectPeak = 0.6f;

    private const double Beat = 60.0 / 104.0;
    private const int Bars = 4;

    // A minor, F major, C major, G major: one chord a bar, as note frequencies (root, third, fifth).
    private static readonly double[][] Chords =
    [
        [220.00, 261.63, 329.63],
        [174.61, 220.00, 261.63],
        [261.63, 329.63, 392.00],
        [196.00, 246.94, 293.66],
    ];

    /// <summary>The length of the music loop in seconds.</summary>
    public static double MusicSeconds => Bars * 4 * Beat;

    public static float[] Music()
    {
        var sound = new SoundBuffer(SampleRate, MusicSeconds);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * 4 * Beat;
            var last = bar == Bars - 1;
            for (var beat = 0; beat < 4; beat++)
            {
                var at = barStart + beat * Beat;

                // The last beat of the loop is left to ring out, so the loop ends on silence.
                var closing = last && beat == 3;
                sound.Note(at, Beat * 0.95, chord[0] / 2, Waveform.Triangle, 0.16f, 0.35);
                if (!closing)
                {
                    sound.Note(at, Beat * 0.5, 55, Waveform.Sine, beat % 2 == 0 ? 0.18f : 0.1f, 0.06, glide: 0.6);
                }

                // An arpeggio of eighth notes over the chord, an octave up.
                for (var half = 0; half < 2 && !closing; half++)
                {
                    var note = chord[(beat * 2 + half) % 3] * 2;
                    sound.Note(at + half * Beat / 2, Beat * 0.45, note, Waveform.SoftSquare, 0.05f, 0.12);
                    sound.Noise(at + half * Beat / 2, 0.04, 0.025f, 0.012, 0.0);
                }
            }
        }

        return sound.Samples;
    }

    public static float[] Effect(GameSound effect)
    {
        switch (effect)
        {
            case GameSound.ToothHit:
            {
                // A short metallic tink: two partials that do not rhyme, over a click.
                var sound = new SoundBuffer(SampleRate, 0.09);
                sound.Note(0, 0.09, 1480, Waveform.Sine, 0.22f, 0.018);
                sound.Note(0, 0.07, 2270, Waveform.Sine, 0.12f, 0.012);
                sound.Noise(0, 0.015, 0.12f, 0.004, 0.3);
                return sound.Samples;
            }

            case GameSound.CrateBreak:
            {
                // Splintering wood: a dull crack of smoothed noise and a low knock.
                var sound = new SoundBuffer(SampleRate, 0.22);
                sound.Noise(0, 0.22, 0.45f, 0.045, 0.55);
                sound.Note(0, 0.12, 120, Waveform.Sine, 0.3f, 0.03, glide: 0.5);
                return sound.Samples;
            }

            case GameSound.Pay:
            {
                // A coin: two quick bright notes, the second left to ring.
                var sound = new SoundBuffer(SampleRate, 0.3);
                sound.Note(0, 0.07, 987.77, Waveform.SoftSquare, 0.12f, 0.05);
                sound.Note(0.06, 0.24, 1318.51, Waveform.SoftSquare, 0.12f, 0.07);
                return sound.Samples;
            }

            case GameSound.Purchase:
            {
                // A rising major arpeggio.
                var sound = new SoundBuffer(SampleRate, 0.36);
                double[] notes = [523.25, 659.25, 783.99];
                for (var i = 0; i < notes.Length; i++)
                {
                    sound.Note(i * 0.07, 0.36 - i * 0.07, notes[i], Waveform.Triangle, 0.3f, 0.09);
                }

                return sound.Samples;
            }

            default:
            {
                // The level-up fanfare: an arpeggio up to the octave over a held chord.
                var sound = new SoundBuffer(SampleRate, 1.0);
                double[] notes = [523.25, 659.25, 783.99, 1046.50];
                for (var i = 0; i < notes.Length; i++)
                {
                    sound.Note(i * 0.1, 1.0 - i * 0.1, notes[i], Waveform.SoftSquare, 0.09f, i == notes.Length - 1 ? 0.3 : 0.12);
                }

                sound.Note(0.3, 0.7, 261.63, Waveform.Triangle, 0.18f, 0.3);
                sound.Note(0.3, 0.7, 392.00, Waveform.Triangle, 0.14f, 0.3);
                return sound.Samples;
            }
        }
    }
}
