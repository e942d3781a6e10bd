namespace Gearpit.Platform.Timing;

/// <summary>A reproducible random source: the same seed gives the same draws on every machine.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    // 2^24 steps keep every step exactly representable in a float, and let both ends come up.
    private const int FloatSteps = 1 << 24;

    private readonly Random _random = new(seed);

    public float Range(float minInclusive, float maxInclusive)
    {
        var t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
}
