using Gearpit.Desktop.Audio;
using Gearpit.Desktop.Launch;
using Gearpit.Desktop.Rendering;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Http;
using Gearpit.Platform.Links;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The game in a window. Each frame, in this order:
/// <list type="number">
/// <item>End the run if the window was closed, SIGINT or SIGTERM came, or the timed run is over.</item>
/// <item>Resize the canvas layout when the window changed size.</item>
/// <item>Post the mouse and the passed keys to the game's input; while a sponsored video shows, the mouse
/// is its own and the game gets none of it. With <c>--dev</c>, V asks for a rewarded video.</item>
/// <item>Pause while minimized (game time stands still); cut the first frame after a restore.</item>
/// <item>Tick the runtime with the frame time; it calls back to draw (world, canvases) inside the tick,
/// and a timed run captures the drawn frame there, before the buffers swap.</item>
/// <item>Swap buffers (Raylib also polls events and waits for the target frame rate here).</item>
/// <item>Restart the music if it came to its end.</item>
/// </list>
/// Ending runs the quit hooks (they save), writes the widget list if asked, logs the frame figures and closes the window.
/// A failure on the way, in a game hook or in the host, also ends the run through the quit hooks
/// (<see cref="GameRuntime.Fail"/>).
/// </summary>
public sealed class GameHost
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>Frames after which art and fonts are loaded and allocations start being counted.</summary>
    private const int StartUpFrames = 60;

    private readonly HostOptions _options;
    private readonly SaveFolder _folder;
    private readonly Action<GameRuntime> _buildScene;
    private readonly Action _drawFrame;
    private GameRuntime _runtime = null!;
    private Renderer? _renderer;
    private bool _timeIsUp;
    private string? _captureError;

    /// <param name="buildScene">Builds the scene to play (the game's authored scene).</param>
    public GameHost(HostOptions options, SaveFolder folder, Action<GameRuntime> buildScene)
    {
        _options = options;
        _folder = folder;
        _buildScene = buildScene;
        _drawFrame = DrawFrame;
    }

    /// <summary>Plays until the window closes, a signal comes or the timed run ends; gives the exit code.</summary>
    public int Run()
    {
        var log = _folder.Log;
        using var signals = new QuitSignals();
        var seed = _options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        log.Write(LogLevel.Info, $"Gearpit starts: data folder {_folder.Path}, seed {seed}, ads {_options.Ads.ToString().ToLowerInvariant()}{(_options.Dev ? ", developer keys on" : "")}{(_options.PromoServer is { } promo ? $", promotion server {promo.GetLeftPart(UriPartial.Authority)}" : "")}.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        var (width, height) = _options.Window ?? (WindowWidth, WindowHeight);
        Raylib.InitWindow(width, height, "Gearpit");
        if (!Raylib.IsWindowReady())
        {
            log.Write(LogLevel.Error, "Cannot open a window (is there a display?).");
            return ExitCode.Failed;
        }

        using var ready = new ReadyFile(_folder.Path);
        using var audio = RaylibAudio.Open(log);
        SynthesizedSounds.RegisterAll(audio);
        using var http = new WebHttpService(new RaylibPictureDecoder());
        try
        {
            // Esc belongs to the game, not to Raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            var services = new RuntimeServicesBuilder
            {
                Settings = _folder.Settings,
                Clock = new SystemClock(),
                Seed = seed,
                Log = log,
                AdMode = _options.Ads,
                Links = new SystemLinkOpener(log),
                Http = http,
                Audio = audio,
            }.Build();
            _runtime = new GameRuntime(services, screenWidth: Raylib.GetScreenWidth(), screenHeight: Raylib.GetScreenHeight());
            // Only the simulated stand-in has videos to draw.
            _renderer = new Renderer(_runtime, log, services.Ads as SimulatedAdService);
            _runtime.LoadScene(_buildScene);
            var input = new InputForwarder(_options.Dev);
            var videoKey = _options.Dev ? new DeveloperVideoKey(services.Ads, log) : null;
            var minimize = new MinimizePause(_runtime);
            var stats = new FrameStats();
            var allocations = new AllocationMeter();
            var endReason = "";
            var targetFps = 0;
            var frame = 0L;
            for (; ; frame++)
            {
                endReason = Raylib.WindowShouldClose() ? "the window was closed"
                    : signals.Received is { } signal ? signal
                    : _timeIsUp ? $"{_options.AfterSeconds} s of play are over"
                    : "";
                if (endReason.Length > 0)
                {
                    break;
                }

                var measured = Raylib.GetFrameTime();
                if (frame > 0)
                {
                    stats.Record(measured);
                }

                if (frame == StartUpFrames)
                {
                    allocations.Start(frame);
                }

                if (Raylib.IsWindowResized())
                {
                    _runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }

                var overlayShown = _renderer.Overlay?.TakePointer() ?? false;
                input.Poll(_runtime.Input, pointer: !overlayShown);
                videoKey?.Poll();
                var frameSeconds = minimize.FrameSeconds(Raylib.IsWindowMinimized(), measured);
                if (targetFps != _runtime.TargetFrameRate)
                {
                    targetFps = _runtime.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }

                Raylib.BeginDrawing();
                _runtime.Tick(frameSeconds, _drawFrame);
                Raylib.EndDrawing();
                audio.Update();
                ready.Write();
            }

            return Finish(endReason, $"{stats.Summary()}; {allocations.Summary(frame)}; {_renderer.EffectsSummary()}");
        }
        catch (Exception e) when (_runtime is not null)
        {
            // A hook, the drawing or the host failed: save through the quit hooks before the window goes.
            throw _runtime.Fail(e);
        }
        finally
        {
            _renderer?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void DrawFrame()
    {
        _renderer!.Draw();
        if (_timeIsUp || _options.AfterSeconds is not { } after || _runtime.Time.Time < after)
        {
            return;
        }

        _timeIsUp = true;
        if (_options.Screenshot is { } file)
        {
            _captureError = ScreenCapture.Save(file);
        }
    }

    private int Finish(string endReason, string figures)
    {
        var log = _folder.Log;
        var exitCode = ExitCode.Done;
        if (_captureError is not null)
        {
            log.Write(LogLevel.Error, $"Screenshot failed: {_captureError}.");
            exitCode = ExitCode.Failed;
        }
        else if (_timeIsUp && _options.Screenshot is { } file)
        {
            log.Write(LogLevel.Info, $"Screenshot written to {Path.GetFullPath(file)}.");
        }

        if (_options.UiSnapshot is { } snapshot)
        {
            try
            {
                UiSnapshot.Write(_runtime, snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Cannot write the widget list to {snapshot}: {e.Message}");
                exitCode = ExitCode.Failed;
            }
        }

        _runtime.Quit();
        log.Write(LogLevel.Info, $"Gearpit ends ({endReason}); {figures}.");
        return exitCode;
    }
}
