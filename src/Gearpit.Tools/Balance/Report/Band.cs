namespace Gearpit.Tools.Balance.Report;

/// <summary>The median and the 10–90 % band of a set of figures, one figure per seed.</summary>
public readonly record struct Band(double Low, double Median, double High, int Count)
{
    /// <summary>The band of <paramref name="values"/>; percentiles between two figures are read on the line between them.</summary>
    public static Band Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0
            ? new Band(double.NaN, double.NaN, double.NaN, 0)
            : new Band(Percentile(sorted, 0.1), Percentile(sorted, 0.5), Percentile(sorted, 0.9), sorted.Length);
    }

    private static double Percentile(double[] sorted, double share)
    {
        var at = share * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }
}
