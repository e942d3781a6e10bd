using System.Diagnostics;
using Gearpit.Desktop.Host;
using Gearpit.Desktop.Rendering;
using Gearpit.Headless.Replay;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Raylib_cs;

namespace Gearpit.Desktop.Recording;

/// <summary>
/// Shows a replay in a window at the session's pace, or <paramref name="speed"/> times it: each frame waits
/// for its moment of game time, and a frame is drawn when the screen is due one (at most 60 a second),
/// so a fast replay skips drawing, never playing. The window takes the session's sizes as they change;
/// closing it stops the replay (through the quit hooks).
/// </summary>
public sealed class ReplayWindow(double speed, ILog log) : IReplayView, IDisposable
{
    private static readonly TimeSpan DrawPeriod = TimeSpan.FromSeconds(1.0 / 60);

    private readonly Stopwatch _wall = new();
    private Renderer? _renderer;
    private Action? _draw;
    private double _gameSeconds;
    private TimeSpan _nextDraw;
    private bool _drawing;

    public bool StopAsked => _renderer is not null && Raylib.WindowShouldClose();

    /// <summary>Opens the window at the session's size; false with the reason when none can be opened.</summary>
    public static string? Unavailable() => WindowPrerequisites.MissingOnThisMachine();

    public void Created(GameRuntime runtime)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(runtime.Screen.WindowWidth, runtime.Screen.WindowHeight, "Gearpit replay");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Cannot open a window (is there a display?).");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new Renderer(runtime, log);
        var renderer = _renderer;
        _draw = renderer.Draw;
        _wall.Start();
    }

    public Action? BeforeTick(FrameRecord frame)
    {
        if (frame.Resized is { } size)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }

        _gameSeconds += frame.FrameSeconds;
        var due = TimeSpan.FromSeconds(_gameSeconds / speed);
        var ahead = due - _wall.Elapsed;
        if (ahead > TimeSpan.FromMilliseconds(1))
        {
            Thread.Sleep(ahead);
        }

        if (_wall.Elapsed < _nextDraw)
        {
            return null;
        }

        _nextDraw = _wall.Elapsed + DrawPeriod;
        _drawing = true;
        Raylib.BeginDrawing();
        return _draw;
    }

    public void AfterTick()
    {
        if (_drawing)
        {
            Raylib.EndDrawing();
            _drawing = false;
        }
        else
        {
            Raylib.PollInputEvents();
        }
    }

    public void Dispose()
    {
        if (_renderer is null)
        {
            return;
        }

        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
