using Gearpit.Core;
using Gearpit.Desktop.Audio;
using Gearpit.Desktop.Launch;
using Gearpit.Desktop.Recording;
using Gearpit.Desktop.Rendering;
using Gearpit.Desktop.Reports;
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
/// The game in a window, played in a <see cref="GameSession"/> (which hears the signals, takes the data
/// folder, runs the quit hooks and checks the last save). Each turn of the loop, in this order:
/// <list type="number">
/// <item>End the run if the window was closed or lost (an X error: it was destroyed under the game), SIGINT or SIGTERM came (also during the start: the first frame is then never drawn), the timed run is over or the data folder failed.</item>
/// <item>While minimized (or unfocused, with <c>--pause-unfocused</c>), draw nothing and nap: the game is paused and game time stands still; cut the first frame after a restore.</item>
/// <item>Resize the canvas layout when the window changed size; post the mouse and the passed keys to the game's input (while a sponsored video shows, the mouse
/// is its own and the game gets none of it; with <c>--dev</c>, V asks for a rewarded video).</item>
/// <item>Update the game with the frame time (<see cref="GameRuntime.Update"/>), draw it (world, canvases), end a timed run
/// that is over, taking its screenshot from the drawn frame, then end the game's frame (<see cref="GameRuntime.EndFrame"/>).</item>
/// <item>Swap buffers (Raylib also polls events and waits for the target frame rate here).</item>
/// <item>Restart the music if it came to its end; after the first frame, log the start-up times and write the ready file.</item>
/// </list>
/// Before all of it, on Linux, what the window needs is checked (<see cref="WindowPrerequisites"/>): Raylib would crash without it.
/// Ending writes the widget list if asked; the session then runs the quit hooks (they save) and this host ends the
/// session's recording (logging the state hash it ends on), logs the frame figures and closes the window. After a
/// failure the recording is written as it stands and a bug report beside it, whose place the log's last line names.
/// </summary>
public sealed class GameHost : SessionHost
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>Frames after which art and fonts are loaded and allocations start being counted.</summary>
    private const int StartUpFrames = 60;

    private readonly HostOptions _options;
    private readonly Action<GameRuntime> _buildScene;
    private SaveFolder _folder = null!;
    private GameRuntime _runtime = null!;
    private Renderer? _renderer;
    private bool _timeIsUp;
    private string? _captureError;
    private DataFolderException? _folderFault;
    private string _endReason = "";
    private string _figures = "";
    private bool _windowOpen;
    private ReadyFile? _ready;
    private RaylibAudio? _audio;
    private WebHttpService? _http;
    private WindowRecording? _recording;
    private BugReportWriter? _report;

    /// <param name="buildScene">Builds the scene to play (the game's authored scene).</param>
    public GameHost(HostOptions options, Action<GameRuntime> buildScene)
    {
        _options = options;
        _buildScene = buildScene;
    }

    /// <summary>Plays until the window closes, a signal comes or the timed run ends; gives the exit code.</summary>
    public override int Play(GameSession session)
    {
        _folder = session.Folder!;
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
        _windowOpen = true;
        var ready = _ready = new ReadyFile(_folder.Path);
        var audio = _audio = RaylibAudio.Open(log);
        SynthesizedSounds.RegisterAll(audio);
        startUp.Mark("sounds");
        var http = _http = new WebHttpService(new RaylibPictureDecoder());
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
        session.Playing(_runtime);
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
        _endReason = loop.Run(
            endRequested: () => (XErrors.Received is { } lost ? $"the window was lost: {lost}" : null)
                ?? session.StopRequest()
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

                _runtime.Update(frameSeconds);
                using (_runtime.Enter())
                {
                    // The drawing reads the game's managers, which belong to the game current on the thread.
                    _renderer.Draw();
                    EndTimedRun();
                }

                _runtime.EndFrame();
                // After the frame's end: the clock reads of its end-of-frame routines belong to this frame.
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
            _endReason += " before the first frame";
        }

        _figures = $"{loop.Stats.Summary()}; {allocations.Summary(loop.DrawnFrames)}; {_renderer.EffectsSummary()}";
        return Finish();
    }

    /// <summary>The window goes after the quit hooks have saved, so they run with the sound and the network still there.</summary>
    public override void Close()
    {
        _renderer?.Dispose();
        if (_windowOpen)
        {
            Raylib.CloseWindow();
        }

        _http?.Dispose();
        _audio?.Dispose();
        _ready?.Dispose();
    }

    /// <summary>The recording as it stands, and a bug report beside it, once the quit hooks have saved after a failure.</summary>
    public override void Failed(GameSession session)
    {
        _recording?.WriteAfterFailure();
        if (_report?.Save(out _) is { } report)
        {
            _folder.Log.Write(LogLevel.Error, $"A report of this failure is in {report}: please send it with a few words on what you did.");
        }

        _recording = null;
    }

    public override int Ended(GameSession session, int exitCode)
    {
        if (_recording is not null && _runtime is not null)
        {
            _recording.End(_runtime);
        }

        if (_figures.Length > 0)
        {
            _folder.Log.Write(LogLevel.Info, $"Gearpit ends ({_endReason}); {_figures}.");
        }

        return exitCode;
    }

    // After the frame is drawn and before the buffers swap, so the screenshot holds the frame the run ended on.
    private void EndTimedRun()
    {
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

    private int Finish()
    {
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

        return exitCode;
    }
}
