using System.Diagnostics;
using System.Globalization;
using Gearpit.Core;

namespace Gearpit.Bench;

/// <summary>
/// Cost of <see cref="Uzantilar.ToSymbol"/> per call over the amounts the HUD shows, from a fraction
/// to 1e30: time, and bytes allocated on this thread (the result text included).
/// </summary>
public static class FormatBench
{
    private const int Rounds = 200_000;
    private const int Repeats = 5;

    private static readonly double[] Values =
    [
        0.3, 7.875, 998.6, 1050, 12345, 123456, 1234567, 3.2e9, 4.5e12, 123456789012345678, 6.7e20, 8.9e24, 1e30,
    ];

    public static void Run(TextWriter output)
    {
        // Warm up long enough for the optimised compilation to take over.
        for (var i = 0; i < Repeats; i++)
        {
            Measure(Values, Rounds);
        }

        output.WriteLine("ToSymbol, per call:");
        foreach (var value in Values)
        {
            var (nanoseconds, bytes) = Best([value]);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {value,-22:R} {value.ToSymbol(false),-6} {nanoseconds,8:F1} ns {bytes,6:F1} B"));
        }

        var (allNanoseconds, allBytes) = Best(Values);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  all values             {allNanoseconds,15:F1} ns {allBytes,6:F1} B"));
    }

    /// <summary>The fastest of several runs: the others only add the machine's noise.</summary>
    private static (double Nanoseconds, double Bytes) Best(double[] values)
    {
        var best = Measure(values, Rounds);
        for (var i = 1; i < Repeats; i++)
        {
            var run = Measure(values, Rounds);
            if (run.Nanoseconds < best.Nanoseconds)
            {
                best = run;
            }
        }

        return best;
    }

    private static (double Nanoseconds, double Bytes) Measure(double[] values, int rounds)
    {
        var totalLength = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var value in values)
            {
                totalLength += value.ToSymbol(false).Length;
            }
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        GC.KeepAlive(totalLength);
        double calls = (long)rounds * values.Length;
        return (clock.Elapsed.TotalNanoseconds / calls, allocated / calls);
    }
}
