using System.Diagnostics;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Raylib's window for the host's loop. Frame times are measured here rather than taken from Raylib,
/// whose figure for the first frame drawn after idle turns would hold the whole idle span.
/// </summary>
public sealed class RaylibWindow : IHostWindow
{
    private long _lastEnd = Stopwatch.GetTimestamp();
    private float _lastFrameSeconds;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public float LastFrameSeconds => _lastFrameSeconds;

    public void BeginFrame() => Raylib.BeginDrawing();

    public void EndFrame()
    {
        Raylib.EndDrawing();
        var now = Stopwatch.GetTimestamp();
        _lastFrameSeconds = (float)Stopwatch.GetElapsedTime(_lastEnd, now).TotalSeconds;
        _lastEnd = now;
    }

    public void Idle(TimeSpan nap)
    {
        Raylib.PollInputEvents();
        Thread.Sleep(nap);
        _lastEnd = Stopwatch.GetTimestamp();
    }
}
