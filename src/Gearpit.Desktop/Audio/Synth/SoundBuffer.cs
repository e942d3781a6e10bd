namespace Gearpit.Desktop.Audio.Synth;

/// <summary>
/// Samples being mixed, mono, from -1 to 1: notes and noise bursts are added where they start, each
/// shaped by a quick attack and an exponential decay, so every sound starts and ends without a click.
/// Deterministic: the noise comes from a fixed seed, so the same sound is made on every start.
/// </summary>
internal sealed class SoundBuffer(int sampleRate, double seconds)
{
    private const double Attack = 0.004;
    private const double Tau = 2 * Math.PI;

    private readonly float[] _samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    private uint _noise = 0x9E3779B9u;

    public int SampleRate => sampleRate;

    public float[] Samples => _samples;

    /// <summary>
    /// A note of <paramref name="hertz"/> from <paramref name="start"/> for <paramref name="length"/>
    /// seconds, fading by half every <paramref name="halfLife"/> seconds and faded out over its last tenth.
    /// A <paramref name="glide"/> other than 1 bends the pitch to that multiple by the note's end (a kick's drop).
    /// </summary>
    public void Note(double start, double length, double hertz, Waveform shape, float loudness, double halfLife, double glide = 1.0)
    {
        var first = (int)(start * sampleRate);
        var count = Math.Min((int)(length * sampleRate), _samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            var pitch = hertz * Math.Pow(glide, t / length);
            phase += pitch / sampleRate;
            _samples[first + i] += (float)(loudness * Envelope(t, length, halfLife) * Oscillate(shape, phase));
        }
    }

    /// <summary>A burst of noise, smoothed by <paramref name="smoothing"/> (0: raw hiss, towards 1: a dull thud).</summary>
    public void Noise(double start, double length, float loudness, double halfLife, double smoothing)
    {
        var first = (int)(start * sampleRate);
        var count = Math.Min((int)(length * sampleRate), _samples.Length - first);
        var smoothed = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            smoothed = smoothing * smoothed + (1.0 - smoothing) * NextNoise();
            _samples[first + i] += (float)(loudness * Envelope(t, length, halfLife) * smoothed);
        }
    }

    private static double Envelope(double t, double length, double halfLife)
    {
        var attack = Math.Min(1.0, t / Attack);
        var decay = Math.Pow(0.5, t / halfLife);
        var tail = Math.Min(1.0, (length - t) / (length * 0.1));
        return attack * decay * Math.Max(0.0, tail);
    }

    private static double Oscillate(Waveform shape, double phase)
    {
        var turn = phase - Math.Floor(phase);
        return shape switch
        {
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(turn - 0.5),
            Waveform.SoftSquare => (Math.Sin(Tau * turn) + Math.Sin(3 * Tau * turn) / 3 + Math.Sin(5 * Tau * turn) / 5) * 0.9,
            _ => Math.Sin(Tau * turn),
        };
    }

    private double NextNoise()
    {
        // xorshift32: cheap, and the same burst on every start.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
