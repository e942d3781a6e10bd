namespace Gearpit.Desktop.Host;

/// <summary>
/// The host's loop: until the window is closed or an end is asked for, draws a frame each turn, or,
/// while the window is minimized (or, when <paramref name="pauseUnfocused"/>, does not have the
/// focus), draws nothing and naps (the game is paused, game time stands still, and the rasteriser
/// gets no work). The end is checked before every turn, the first one included, so a signal that
/// came during start-up ends the run before any frame is drawn.
/// </summary>
public sealed class FrameLoop(IHostWindow window, MinimizePause minimize, bool pauseUnfocused = false)
{
    /// <summary>The sleep of a minimized turn: short enough that a restore shows at once, long enough to cost nothing.</summary>
    public static readonly TimeSpan MinimizedNap = TimeSpan.FromMilliseconds(100);

    private bool _measured;

    /// <summary>Real times of the drawn frames (the first one, and each first one after a minimized span, left out).</summary>
    public FrameStats Stats { get; } = new();

    public long DrawnFrames { get; private set; }

    /// <summary>Turns until the end; gives why it ended.</summary>
    /// <param name="endRequested">Why the run must end now, or null.</param>
    /// <param name="frame">The game's frame, inside the drawing, given the game time to tick with.</param>
    /// <param name="afterFrame">What comes after each drawn frame is shown.</param>
    public string Run(Func<string?> endRequested, Action<float> frame, Action? afterFrame = null)
    {
        for (; ; )
        {
            var end = window.CloseRequested ? "the window was closed" : endRequested();
            if (end is not null)
            {
                return end;
            }

            var minimized = window.IsMinimized;
            var unfocused = pauseUnfocused && !window.IsFocused;
            if (minimized || unfocused)
            {
                minimize.FrameSeconds(minimized, 0f, unfocused);
                window.Idle(MinimizedNap);
                _measured = false;
                continue;
            }

            var measured = window.LastFrameSeconds;
            if (_measured)
            {
                Stats.Record(measured);
            }

            window.BeginFrame();
            frame(minimize.FrameSeconds(minimized: false, measured));
            window.EndFrame();
            DrawnFrames++;
            _measured = true;
            afterFrame?.Invoke();
        }
    }
}
