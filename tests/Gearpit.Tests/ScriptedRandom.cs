using Gearpit.Platform.Timing;

namespace Gearpit.Tests;

/// <summary>
/// Returns the draws a test queued, in turn, and falls back to a seeded source when none is queued
/// (so the scene's own start-up draws need no script). Remembers the range of each scripted request.
/// </summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();
    private readonly SeededRandom _fallback = new(1);

    public List<(float Min, float Max)> FloatRequests { get; } = [];
    public List<(int Min, int Max)> IntRequests { get; } = [];

    public void QueueFloats(params float[] draws)
    {
        foreach (var draw in draws)
        {
            _floats.Enqueue(draw);
        }
    }

    public void QueueInts(params int[] draws)
    {
        foreach (var draw in draws)
        {
            _ints.Enqueue(draw);
        }
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (!_floats.TryDequeue(out var draw))
        {
            return _fallback.Range(minInclusive, maxInclusive);
        }

        FloatRequests.Add((minInclusive, maxInclusive));
        return draw;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!_ints.TryDequeue(out var draw))
        {
            return _fallback.Range(minInclusive, maxExclusive);
        }

        IntRequests.Add((minInclusive, maxExclusive));
        return draw;
    }
}
