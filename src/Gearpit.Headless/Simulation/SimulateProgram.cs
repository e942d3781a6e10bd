/*
 * Runs one simulation from command-line arguments and turns its outcome into an exit code.
 * Arguments are parsed first, then the optional save folder is opened, and only then are the
 * services built and the run played. A bad command line or a refused folder ends it early with its
 * own code. The summary goes to standard output, while refusals and the run's messages go to
 * standard error, so the JSON can be piped.
 */
using System.Text.Json;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;

namespace Gearpit.Headless.Simulation;

/// <summary><c>gearpit simulate</c>: a headless run from the command line to its JSON summary.</summary>
public static class SimulateProgram
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static int Run(IReadOnlyList<string> args) => Run(args, GameScene.Build);

    /// <summary>Plays <paramref name="buildScene"/> instead of the game's scene, so tests can play a scene that fails.</summary>
    internal static int Run(IReadOnlyList<string> args, Action<GameRuntime> buildScene)
    {
        var options = SimulateCommandLine.Parse(args, out var help, out var error);
        if (help)
        {
            Console.Out.WriteLine(SimulateCommandLine.Usage);
            return ExitCode.Done;
        }

        if (options is null)
        {
            Console.Error.WriteLine("gearpit simulate: " + error);
            Console.Error.WriteLine(SimulateCommandLine.Usage);
            return ExitCode.BadCommandLine;
        }

        SaveFolder? folder = null;
        if (options.DataDir is not null)
        {
            // Opened before the CSV table, so a refused folder returns without creating or
            // overwriting that file.
            folder = SaveFolder.Open(options.DataDir, options.Verbose, out var refusal);
            if (folder is null)
            {
                Console.Error.WriteLine("gearpit simulate: " + refusal);
                return ExitCode.DataFolderInUse;
            }
        }

        // A null folder is fine here: using skips disposal. The table is declared inside, so it is
        // flushed and closed before the folder is released, also on the failure return.
        using (folder)
        {
            using var csv = options.Csv is null ? null : OpenTable(options.Csv);
            // The services and the run must share this one instance, or time moved by one would
            // not reach the other.
            var clock = new ManualClock(DateTime.Now);
            var services = new RuntimeServicesBuilder
            {
                Settings = folder?.Settings,
                Clock = clock,
                Seed = options.Seed,
                Log = folder?.Log ?? new TerminalLog(Console.Error, options.Verbose),
                AdMode = options.Ads,
            }.Build();
            var run = new HeadlessRun(services, clock, Console.Error)
            {
                Player = options.Autoplay ? new Autoplayer() : null,
                Table = csv,
                Scene = buildScene,
            };
            SimulationSummary summary;
            try
            {
                summary = run.Run(options.Seconds);
            }
            catch (GameFailedException)
            {
                // Already logged, with its one line on standard error, and saved through the quit hooks.
                return ExitCode.Failed;
            }

            Console.Out.WriteLine(JsonSerializer.Serialize(summary, Json));
        }

        return ExitCode.Done;
    }

    private static StreamWriter OpenTable(string path)
    {
        // A bare name such as "run.csv" has an empty directory part, which CreateDirectory
        // rejects; the full path supplies one.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Replaces an existing file's contents rather than appending.
        return new StreamWriter(full);
    }
}
