namespace Gearpit.Platform.Timing;

/// <summary>The game's one random source.</summary>
public interface IRandom
{
    /// <summary>A float between the two ends, both ends possible.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);
}
