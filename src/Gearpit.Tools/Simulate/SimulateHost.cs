using System.Text.Json;
using Gearpit.Headless.Launch;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Scene;
using Gearpit.Tools.Plotting;

namespace Gearpit.Tools.Simulate;

/// <summary>
/// simulate's part of a <see cref="GameSession"/>: the headless services on a clock that moves with the
/// simulated time, the headless run as the loop, and the summary (and chart) as its last words. A signal
/// ends the run as its time running out would, through the quit hooks, with a summary.
/// </summary>
/// <param name="buildScene">The scene to play; null for the game's authored scene.</param>
internal sealed class SimulateHost(SimulateOptions options, TextWriter output, TextWriter errors, Action<GameRuntime>? buildScene) : SessionHost
{
    private DateTime? _writtenAt;
    private HeadlessRun? _run;
    private SimulationSummary? _summary;
    private StreamWriter? _csv;

    public override void BeforeFolder(GameSession session)
    {
        // Read before the folder is taken, whose opening may write the save.
        _writtenAt = options.DataDir is null ? null : RunClockStart.WrittenAt(options.DataDir);
    }

    public override int Play(GameSession session)
    {
        var folder = session.Folder;
        _csv = options.Csv is null ? null : OpenTable(options.Csv);
        // The game's clock moves with the simulated time, from where the save's time away puts it; its UTC is the
        // real one, in this computer's time zone.
        var clock = RunClockStart.ClockAt(RunClockStart.For(options.Seconds, options.Away, folder?.Settings, _writtenAt, DateTime.Now));
        var services = new RuntimeServicesBuilder
        {
            Settings = folder?.Settings,
            Clock = clock,
            Seed = options.Seed,
            Log = folder?.Log ?? new TerminalLog(errors, options.Verbose),
            AdMode = options.Ads,
            Http = OfflineHttpService.ForHeadless(options.PromoServer),
        }.Build();
        _run = new HeadlessRun(services, clock, errors)
        {
            Player = options.Autoplay ? new Autoplayer(watchesVideos: options.Ads == AdMode.Instant) : null,
            Table = _csv,
            Samples = options.Plot is null ? null : [],
            Scene = buildScene ?? (runtime => GameScene.Build(runtime, options.PromoServer)),
            StopRequest = session.StopRequest,
            Started = session.Playing,
        };
        _summary = _run.Run(options.Seconds);
        return ExitCode.Done;
    }

    public override int Ended(GameSession session, int exitCode)
    {
        if (exitCode != ExitCode.Done)
        {
            return exitCode;
        }

        if (options.Plot is not null)
        {
            try
            {
                RunChart.Save(_run!.Samples!, options.Plot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"gearpit-tools simulate: cannot write the chart {options.Plot}: {e.Message.ReplaceLineEndings(" ")}");
                return ExitCode.Failed;
            }
        }

        output.WriteLine(JsonSerializer.Serialize(_summary!, SummaryJson.Default.SimulationSummary));
        return ExitCode.Done;
    }

    public override void Close() => _csv?.Dispose();

    private static StreamWriter OpenTable(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new StreamWriter(full);
    }
}
