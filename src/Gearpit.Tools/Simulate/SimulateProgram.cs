using System.Text.Json;
using Gearpit.Core;
using Gearpit.Headless.Launch;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;
using Gearpit.Tools.Plotting;

namespace Gearpit.Tools.Simulate;

/// <summary><c>gearpit-tools simulate</c>: a headless run from the command line to its JSON summary.</summary>
public static class SimulateProgram
{
    /// <param name="output">Where the usage and the summary go; standard output from the command line.</param>
    /// <param name="errors">Where refusals, progress and the log's terminal lines go; standard error from the command line.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => Run(args, output, errors, null);

    /// <summary>Plays <paramref name="buildScene"/> instead of the game's scene (when given), so tests can play a scene that fails.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<GameRuntime>? buildScene)
    {
        if (SimulateCommandLine.Reader.Answer(args, new SimulateOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        // From here on a signal is heard: it ends the run as its time running out would, through the quit hooks, with a summary.
        using var signals = new QuitSignals(signal =>
        {
            errors.WriteLine($"gearpit-tools simulate: {signal} came while a step did not return; leaving without saving.");
            Environment.Exit(ExitCode.Failed);
        });
        SaveFolder? folder = null;
        DateTime? writtenAt = null;
        if (options.DataDir is not null)
        {
            writtenAt = RunClockStart.WrittenAt(options.DataDir);
            try
            {
                folder = SaveFolder.Open(options.DataDir, options.Verbose, errors, SaveRules.All);
            }
            catch (DataFolderException e)
            {
                errors.WriteLine("gearpit-tools simulate: " + e.Message);
                return ExitCode.For(e.Fault);
            }
        }

        using (folder)
        {
            using var csv = options.Csv is null ? null : OpenTable(options.Csv);
            // The game's clock moves with the simulated time, from where the save's time away puts it; its UTC is the
            // real one, in this computer's time zone.
            var clock = RunClockStart.ClockAt(RunClockStart.For(options.Seconds, options.Away, folder?.Settings, writtenAt, DateTime.Now));
            var services = new RuntimeServicesBuilder
            {
                Settings = folder?.Settings,
                Clock = clock,
                Seed = options.Seed,
                Log = folder?.Log ?? new TerminalLog(errors, options.Verbose),
                AdMode = options.Ads,
                Http = OfflineHttpService.ForHeadless(options.PromoServer),
            }.Build();
            var run = new HeadlessRun(services, clock, errors)
            {
                Player = options.Autoplay ? new Autoplayer(watchesVideos: options.Ads == AdMode.Instant) : null,
                Table = csv,
                Samples = options.Plot is null ? null : [],
                Scene = buildScene ?? (runtime => GameScene.Build(runtime, options.PromoServer)),
                StopRequest = () =>
                {
                    if (signals.Received is not { } stop)
                    {
                        return null;
                    }

                    signals.Honour();
                    return stop;
                },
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

            // Money shown that never reached the save would be a failure reported as success.
            if (folder?.Unsaved is { } unsaved)
            {
                folder.Log.Write(LogLevel.Error, unsaved);
                return ExitCode.Failed;
            }

            if (options.Plot is not null)
            {
                try
                {
                    RunChart.Save(run.Samples!, options.Plot);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"gearpit-tools simulate: cannot write the chart {options.Plot}: {e.Message.ReplaceLineEndings(" ")}");
                    return ExitCode.Failed;
                }
            }

            output.WriteLine(JsonSerializer.Serialize(summary, SummaryJson.Default.SimulationSummary));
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
