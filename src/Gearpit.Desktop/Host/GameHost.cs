using Gearpit.Core;
using Gearpit.Desktop.Audio;
using Gearpit.Desktop.Launch;
using Gearpit.Desktop.Recording;
using Gearpit.Desktop.Reports;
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
/// <item>End the run if the window was closed or lost (an X error: it was destroyed under the game), SIGINT or SIGTERM came (also during the start: the first frame is then never drawn), the timed run is over or the data folder failed.</item>
/// <item>Resize the canvas layout when the window changed size.</item>
/// <item>Post the mouse and the passed keys to the game's input; while a sponsored video shows, the mouse
/// is its own and the game gets none of it. With <c>--dev</c>, V asks for a rewarded video.</item>
/// <item>While minimized (or unfocused, with <c>--pause-unfocused</c>), draw nothing and nap: the game is paused and game time stands still; cut the first frame after a restore.</item>
/// <item>Tick the runtime with the frame time; it calls back to draw (world, canvases) inside the tick,
/// and a timed run captures the drawn frame there, before the buffers swap.</item>
/// <item>Swap buffers (Raylib also polls events and waits for the target frame rate here).</item>
/// <item>Restart the music if it came to its end; after the first frame, log the start-up times and write the ready file.</item>
/// </list>
/// Before all of it, on Linux, what the window needs is checked (<see cref="WindowPrerequisites"/>): Raylib would crash without it.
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
    private readonly QuitSignals _signals;
    private readonly Action<GameRuntime> _buildScene;
    private readonly Action _drawFrame;
    private GameRuntime _runtime = null!;
    private Renderer? _renderer;
    private bool _timeIsUp;
    private string? _captureError;
    private DataFolderException? _folderFault;
    private WindowRecording? _recording;
    private BugReportWriter? _report;

    /// <param name="buildScene">Builds the scene to play (the game's authored scene).</param>
    /// <param name="signals">Listening since the command line was read; read before each frame, the first one included.</param>
    public GameHost(HostOptions options, SaveFolder folder, QuitSignals signals, Action<GameRuntime> buildScene)
    {
        _options = options;
        _folder = folder;
        _signals = signals;
        _buildScene = buildScene;
        _drawFrame = DrawFrame;
    }

    /// <summary>Plays until the window closes, a signal comes or the timed run ends; gives the exit code.</summary>
    public int Run()
    {
        if (WindowPrerequisites.MissingOnThisMachine() is { } missing)
        {
            // Nothing was played, so nothing is saved: the data folder is let go as it was found.
            Console.Error.WriteLine("gearpit: cannot open a window: " + missing);
            return ExitCode.Failed;
        }

        var log = _folder.Log;
        var seed = _options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        log.Write(LogLevel.Info, $"Gearpit {BuildVersion.Text} starts: data folder {_folder.Path}, seed {seed}, ads {_options.Ads.ToString().ToLowerInvariant()}{(_options.Dev ? ", developer keys on" : "")}{(_options.PromoServer is { } promo ? $", promotion server {promo.GetLeftPart(UriPartial.Authority)}" : "")}.");
        var startUp = new StartUpTimes();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the baked art is smooth already, and under a software rasteriser it doubles the cost of a frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        var (width, height) = _options.Window ?? (WindowWidth, WindowHeight);
        var icon = Task.Run(WindowIcon.Draw);
        Raylib.InitWindow(width, height, "Gearpit");
        X11Display.LetGo();
        if (!Raylib.IsWindowReady())
        {
            log.Write(LogLevel.Error, "Cannot open a window (is there a display?).");
            return ExitCode.Failed;
        }

        XErrors.Catch();
        var glRenderer = GlRenderer.Describe();
        log.Write(LogLevel.Info, SystemDescription.WindowLine(width, height, glRenderer));
        WindowIcon.Set(icon.Result);
        startUp.Mark("window");
        using var ready = new ReadyFile(_folder.Path);
        using var audio = RaylibAudio.Open(log);
        SynthesizedSounds.RegisterAll(audio);
        startUp.Mark("sounds");
        using var http = new WebHttpService(new RaylibPictureDecoder());
        try
        {
            // Esc belongs to the game, not to Raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            var ads = AdStandIns.For(_options.Ads, log);
            _recording = WindowRecording.Start(_options, _folder, seed, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _report = new BugReportWriter(_folder, _recording.Recorder.Path,
                () => SystemDescription.OfWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), glRenderer), _recording.Recorder.WriteNow);
            var services = _recording.Wrap(new RuntimeServicesBuilder
            {
                Settings = _folder.Settings,
                Clock = new SystemClock(),
                Seed = seed,
                Log = log,
                Ads = ads,
                Links = new SystemLinkOpener(log),
                Http = http,
                Audio = audio,
                WindowMode = new RaylibWindowMode(),
                Clipboard = new RaylibClipboard(),
                SaveTransfer = _folder,
                RecentLog = _folder.Recent,
                DeveloperKeys = _options.Dev,
                BugReport = _report,
            }).Build();
            _runtime = new GameRuntime(services, screenWidth: Raylib.GetScreenWidth(), screenHeight: Raylib.GetScreenHeight());
            // Only the simulated stand-in has videos to draw.
            _renderer = new Renderer(_runtime, log, ads as SimulatedAdService);
            _recording.Recorder.Attach(_runtime);
            _runtime.LoadScene(_buildScene);
            if (ads is SimulatedAdService standIn)
            {
                using var scope = _runtime.Enter();
                standIn.PlayedBefore = OyunYoneticisi.instance.Lifetime.PlaySeconds;
            }
            startUp.Mark("scene");
            var presses = new FrameKeyPresses();
            var input = new InputForwarder(_options.Dev, presses);
            var gamepad = new GamepadForwarder();
            var videoKey = _options.Dev ? new DeveloperVideoKey(ads, log, presses) : null;
            var loop = new FrameLoop(new RaylibWindow(), new MinimizePause(_runtime), _options.PauseUnfocused);
            var allocations = new AllocationMeter();
            var targetFps = 0;
            var endReason = loop.Run(
                endRequested: () => (XErrors.Received is { } lost ? $"the window was lost: {lost}" : null)
                    ?? _signals.Received
                    ?? (_timeIsUp ? $"{_options.AfterSeconds} s of play are over" : null)
                    ?? (_folderFault is not null ? "the data folder failed" : null),
                frame: frameSeconds =>
                {
                    if (loop.DrawnFrames == StartUpFrames)
                    {
                        allocations.Start(loop.DrawnFrames);
                    }

                    if (Raylib.IsWindowResized())
                    {
                        _runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    }

                    var overlayShown = _renderer.Overlay?.TakePointer() ?? false;
                    presses.Take();
                    input.Poll(_runtime.Input, pointer: !overlayShown);
                    gamepad.Poll(_runtime.Input);
                    videoKey?.Poll();
                    if (targetFps != _runtime.TargetFrameRate)
                    {
                        targetFps = _runtime.TargetFrameRate;
                        Raylib.SetTargetFPS(targetFps);
                    }

                    _runtime.Tick(frameSeconds, _drawFrame);
                    _recording.Recorder.AfterTick(frameSeconds);
                },
                afterFrame: () =>
                {
                    audio.Update();
                    if (loop.DrawnFrames == 1)
                    {
                        startUp.Mark("first frame");
                        log.Write(LogLevel.Info, startUp.Summary());
                        try
                        {
                            ready.Write();
                        }
                        catch (DataFolderException e)
                        {
                            _folderFault = e;
                        }
                    }
                });
            if (loop.DrawnFrames == 0)
            {
                endReason += " before the first frame";
            }

            return Finish(endReason, $"{loop.Stats.Summary()}; {allocations.Summary(loop.DrawnFrames)}; {_renderer.EffectsSummary()}");
        }
        catch (Exception e) when (_runtime is not null)
        {
            // A hook, the drawing or the host failed: save through the quit hooks before the window goes.
            _signals.Honour();
            var failure = _runtime.Fail(e);
            _recording?.WriteAfterFailure();
            if (_report?.Save(out _) is { } report)
            {
                log.Write(LogLevel.Error, $"A report of this failure is in {report}: please send it with a few words on what you did.");
            }

            throw failure;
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
        _signals.Honour();
        var log = _folder.Log;
        var exitCode = ExitCode.Done;
        if (_folderFault is not null)
        {
            log.Write(LogLevel.Error, _folderFault.Message);
            exitCode = ExitCode.For(_folderFault.Fault);
        }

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
                UiSnapshot.Write(_runtime, snapshot, _renderer is { } renderer ? renderer.Shown : null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Cannot write the widget list to {snapshot}: {e.Message}");
                exitCode = ExitCode.Failed;
            }
        }

        _runtime.Quit();
        _recording?.End(_runtime);
        if (_folder.Unsaved is { } unsaved)
        {
            log.Write(LogLevel.Error, unsaved);
            exitCode = exitCode == ExitCode.Done ? ExitCode.Failed : exitCode;
        }

        log.Write(LogLevel.Info, $"Gearpit ends ({endReason}); {figures}.");
        return exitCode;
    }
}
