using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Rewards;

/// <summary>
/// A random source whose bonus waits (the draws from 25 up to but not including 35) and bonus factors
/// (the draws from 1.5 to 2.5) a test queues, taken in turn; every other draw comes from a seeded
/// source, so the pit plays as usual. A wait asked for in any other range is not recognised.
/// </summary>
internal sealed class BonusDraws(int[]? waits = null, float[]? factors = null) : IRandom
{
    private readonly Queue<int> _waits = new(waits ?? []);
    private readonly Queue<float> _factors = new(factors ?? []);
    private readonly SeededRandom _rest = new(1);

    /// <summary>Waits drawn so far, queued or not.</summary>
    public int WaitsDrawn { get; private set; }

    /// <summary>Bonus factors drawn so far, queued or not.</summary>
    public int FactorsDrawn { get; private set; }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (minInclusive == 1.5f && maxInclusive == 2.5f)
        {
            FactorsDrawn++;
            if (_factors.TryDequeue(out var factor))
            {
                return factor;
            }
        }

        return _rest.Range(minInclusive, maxInclusive);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == 25 && maxExclusive == 35)
        {
            WaitsDrawn++;
            if (_waits.TryDequeue(out var wait))
            {
                return wait;
            }
        }

        return _rest.Range(minInclusive, maxExclusive);
    }
}
