/*
 * Maps each command-line name to a benchmark and runs the chosen ones in turn on one thread, so
 * they don't compete with each other. Main checks every name against the table before it starts
 * anything, then walks the table. An exception from a benchmark is not caught here, so it ends the
 * run and the later ones don't start.
 */
namespace Gearpit.Bench;

/// <summary>
/// Runs the benchmarks and prints their figures: <c>dotnet run -c Release --project bench/Gearpit.Bench [name …]</c>.
/// With no names every benchmark runs. Figures only; nothing here passes or fails.
/// </summary>
public static class Program
{
    private static readonly (string Name, Action Run)[] Benchmarks =
    [
        ("runtime", RuntimeBench.Run),
        ("settings", () => SettingsBench.Run(Console.Out)),
        ("slow-disk", () => SlowDiskBench.Run(Console.Out)),
        ("physics", () => PhysicsBench.Run(Console.Out)),
        ("format", () => FormatBench.Run(Console.Out)),
        ("hud", () => HudBench.Run(Console.Out)),
        ("field", () => FieldBench.Run(Console.Out)),
        ("continuous", () => ContinuousCollisionBench.Run(Console.Out)),
        ("twin", () => TwinPitBench.Run(Console.Out)),
        ("rewards", () => RewardsBench.Run(Console.Out)),
        ("heap", () => HeapBench.Run(Console.Out)),
        ("bodies", () => StepAgainstBodiesBench.Run(Console.Out)),
        ("split", () => StepSplitBench.Run(Console.Out)),
        ("recording", () => RecordingBench.Run(Console.Out)),
    ];

    public static int Main(string[] args)
    {
        // Names match exactly, case included, so "HUD" is unknown; one bad name stops the run with
        // exit code 2.
        var unknown = args.Where(name => !Benchmarks.Any(bench => bench.Name == name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown benchmark {string.Join(", ", unknown)}; there are: {string.Join(", ", Benchmarks.Select(bench => bench.Name))}.");
            return 2;
        }

        foreach (var (name, run) in Benchmarks)
        {
            // Table order decides, not argument order: "hud runtime" runs runtime first, and "hud
            // hud" runs hud once.
            if (args.Length == 0 || args.Contains(name))
            {
                Console.WriteLine($"== {name}");
                run();
            }
        }

        return 0;
    }
}
