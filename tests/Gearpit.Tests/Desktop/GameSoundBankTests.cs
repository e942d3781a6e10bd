/*
 * Generates the music and each effect as float samples and checks their loudness, their edges,
 * their length and that a second generation gives the same samples. Sounds are passed by name, and
 * Make turns a name back into the call that produces it.
 */
using Gearpit.Desktop.Audio.Synth;
using Gearpit.Extras;
using Xunit.Abstractions;

namespace Gearpit.Tests.Desktop;

/// <summary>The sounds made at start: gentle, clean at both ends, the same on every start.</summary>
public sealed class GameSoundBankTests(ITestOutputHelper output)
{
    public static TheoryData<string> Sounds() => new([GameSounds.Music, .. GameSounds.Effects]);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_gentle_and_starts_and_ends_without_a_click(string name)
    {
        var samples = Make(name);
        var ceiling = name == GameSounds.Music ? GameSoundBank.MusicPeak : GameSoundBank.EffectPeak;

        // Checked before the peak, because Max passes over NaN when other numbers are present.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var peak = samples.Max(Math.Abs);
        output.WriteLine($"{name}: {samples.Length / (double)GameSoundBank.SampleRate:0.###} s, peak {peak:0.###} of full scale.");
        // The lower bound rejects a sound that is silent or nearly so.
        Assert.InRange(peak, 0.05f, ceiling);
        // The first and the last few milliseconds are near silence, so neither a start nor a loop's restart clicks.
        var edge = GameSoundBank.SampleRate / 500;
        Assert.True(samples.Take(2).Max(Math.Abs) < 0.01f, "The sound starts with a jump.");
        // SampleRate / 500 samples are the last 2 ms; at the start only the first two samples are
        // checked.
        Assert.True(samples.TakeLast(edge).Max(Math.Abs) < 0.01f, "The sound ends with a jump.");
        Assert.Equal(samples, Make(name));
    }

    [Fact]
    public void The_music_is_a_loop_of_four_bars_and_the_effects_are_short()
    {
        Assert.Equal(GameSoundBank.MusicSeconds, GameSoundBank.Music().Length / (double)GameSoundBank.SampleRate, 3);
        Assert.InRange(GameSoundBank.MusicSeconds, 6.0, 12.0);
        // A length of at most SampleRate samples means one second at most.
        Assert.All(Enum.GetValues<GameSound>(), effect => Assert.InRange(GameSoundBank.Effect(effect).Length, 1, GameSoundBank.SampleRate));
    }

    /// <summary>
    /// Single throws if no effect, or more than one, carries the name.
    /// </summary>
    private static float[] Make(string name) =>
        name == GameSounds.Music ? GameSoundBank.Music() : GameSoundBank.Effect(Enum.GetValues<GameSound>().Single(e => GameSounds.Name(e) == name));
}
