using System.Text.Json;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Headless.Simulation;

/// <summary><c>gearpit simulate</c>: a headless run from the command line to its JSON summary.</summary>
public static class SimulateProgram
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static int Run(IReadOnlyList<string> args)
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
            folder = SaveFolder.Open(options.DataDir, options.Verbose, out var refusal);
            if (folder is null)
            {
                Console.Error.WriteLine("gearpit simulate: " + refusal);
                return ExitCode.DataFolderInUse;
            }
        }

        using (folder)
        {
            using var csv = options.Csv is null ? null : OpenTable(options.Csv);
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
            };
            var summary = run.Run(options.Seconds);
            Console.Out.WriteLine(JsonSerializer.Serialize(summary, Json));
        }

        return ExitCode.Done;
    }

    private static StreamWriter OpenTable(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new StreamWriter(full);
    }
}
