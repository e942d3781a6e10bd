using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Core;

/// <summary>Returns the given floats in turn and remembers the range of each float request.</summary>
internal sealed class ScriptedRandom(params float[] draws) : IRandom
{
    private int _next;

    public List<(float Min, float Max)> FloatRequests { get; } = [];

    public float Range(float minInclusive, float maxInclusive)
    {
        FloatRequests.Add((minInclusive, maxInclusive));
        return draws[_next++];
    }

    public int Range(int minInclusive, int maxExclusive) =>
        throw new InvalidOperationException("No integer draw is scripted.");
}
