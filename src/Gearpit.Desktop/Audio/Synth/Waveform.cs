namespace Gearpit.Desktop.Audio.Synth;

/// <summary>The simple oscillator shapes the game's sounds are built from.</summary>
internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square softened by its first three odd harmonics only, so it buzzes less than a hard square.</summary>
    SoftSquare,
}
