/*
 * Runs FrameLoop against a scripted window and checks when it draws, when it naps and how
 * MinimizePause holds the game meanwhile. ScriptedWindow moves one turn on with each drawn frame
 * or nap, and its scripts say what the loop sees on that turn. A run ends when the callback given
 * to Run returns a reason, which most tests do once the script is used up.
 */
using Gearpit.Desktop.Host;
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Desktop;

public sealed class FrameLoopTests
{
    /// <summary>
    /// Also the length ScriptedWindow reports for each frame, so game time divided by it gives the
    /// number of updates that counted.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void While_minimized_nothing_is_drawn_the_loop_naps_and_game_time_stands_still()
    {
        var runtime = HeadlessRuntime.Create();
        // Turns 0, 1, 6 and 7 are drawn and turns 2 to 5 are naps.
        var window = new ScriptedWindow(false, false, true, true, true, true, false, false);
        var draws = 0;
        var timesSeen = new List<double>();

        // The end has to be asked for before the window's state on each turn: once Turns equals
        // the script's length, IsMinimized would index past the array.
        new FrameLoop(window, new MinimizePause(runtime)).Run(
            () => window.Turns == window.Script.Length ? "script over" : null,
            frameSeconds =>
            {
                runtime.Update(frameSeconds);
                draws++;
                runtime.EndFrame();
                timesSeen.Add(runtime.Time.Time);
            });

        Assert.Equal(4, draws);
        Assert.Equal(4, window.Frames);
        Assert.Equal(Enumerable.Repeat(FrameLoop.MinimizedNap, 4), window.Naps);
        // Two frames before the minimize, two after it: game time went on by four frames only.
        Assert.Equal([1, 2, 3, 4], timesSeen.Select(t => (int)Math.Round(t / Frame)));
        Assert.False(runtime.IsPaused);
    }

    /// <summary>
    /// The window is unfocused on turns 2 to 5 but never minimized. When asked to pause, the loop
    /// draws the other 4 turns and naps 4 times; otherwise it draws all 8.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 4)]
    [InlineData(false, 8, 0)]
    public void An_unfocused_window_is_a_pause_only_when_asked_for(bool pauseUnfocused, int drawn, int naps)
    {
        var runtime = HeadlessRuntime.Create();
        var window = new ScriptedWindow(false, false, false, false, false, false, false, false)
        {
            Unfocused = [false, false, true, true, true, true, false, false],
        };
        var draws = 0;

        new FrameLoop(window, new MinimizePause(runtime), pauseUnfocused).Run(
            () => window.Turns == window.Script.Length ? "script over" : null,
            frameSeconds =>
            {
                runtime.Update(frameSeconds);
                draws++;
                runtime.EndFrame();
            });

        Assert.Equal(drawn, draws);
        Assert.Equal(naps, window.Naps.Count);
        // Rounding absorbs the floating-point error of the summed frame times.
        Assert.Equal(drawn, (int)Math.Round(runtime.Time.Time / Frame));
        Assert.Equal(pauseUnfocused ? 1 : 0, runtime.MemoryLog().Lines.Count(l => l.Contains("lost the focus")));
        Assert.False(runtime.IsPaused);
    }

    [Fact]
    public void A_window_minimized_while_unfocused_stays_paused_until_it_is_shown_and_focused_again()
    {
        var runtime = HeadlessRuntime.Create();
        // Turn 1 is unfocused, turn 2 both unfocused and minimized, turn 3 minimized only, turn 4
        // unfocused only. No turn from 1 to 4 is clear of both, so the pause must hold across the
        // changes of cause.
        var window = new ScriptedWindow(false, false, true, true, false, false, false)
        {
            Unfocused = [false, true, true, false, true, false, false],
        };
        var draws = 0;

        new FrameLoop(window, new MinimizePause(runtime), pauseUnfocused: true).Run(
            () => window.Turns == window.Script.Length ? "script over" : null,
            frameSeconds =>
            {
                runtime.Update(frameSeconds);
                draws++;
                runtime.EndFrame();
            });

        // Drawn: the first turn and the last two; one pause, one resume, which the focus brought back
        // (the window was restored a turn before, still unfocused).
        Assert.Equal(3, draws);
        Assert.Equal(4, window.Naps.Count);
        // Two lines in all show that a change of cause during the pause logs nothing more.
        var pauseLines = runtime.MemoryLog().Lines.Where(l => l.Contains(": the game ")).ToArray();
        Assert.Equal(2, pauseLines.Length);
        Assert.Contains("lost the focus", pauseLines[0]);
        Assert.Contains("has the focus again", pauseLines[1]);
    }

    [Fact]
    public void An_end_asked_for_before_the_first_frame_ends_the_loop_without_drawing()
    {
        var window = new ScriptedWindow(false, false);
        var loop = new FrameLoop(window, new MinimizePause(HeadlessRuntime.Create()));

        // The reason is there from the first call, so the script's two turns stay unused and Run
        // hands the same text back.
        var end = loop.Run(() => "SIGTERM", _ => Assert.Fail("A frame was drawn."));

        Assert.Equal("SIGTERM", end);
        Assert.Equal(0, loop.DrawnFrames);
        Assert.Equal(0, window.Frames);
    }

    [Fact]
    public void Frames_drawn_around_a_minimized_span_are_measured_but_the_first_after_it_is_not()
    {
        // Turn 3 is the nap, which leaves turns 1, 2 and 5 as the measured frames.
        var window = new ScriptedWindow(false, false, false, true, false, false);
        var loop = new FrameLoop(window, new MinimizePause(HeadlessRuntime.Create()));

        loop.Run(() => window.Turns == window.Script.Length ? "script over" : null, _ => { });

        // Drawn: turns 0, 1, 2, 4, 5; the first of the run and the first after the nap are left out.
        Assert.Equal(3, loop.Stats.Frames);
    }

    /// <summary>A window minimized or not, focused or not, on each turn as scripted; it counts frames and naps.</summary>
    private sealed class ScriptedWindow(params bool[] minimized) : IHostWindow
    {
        public bool[] Script { get; } = minimized;

        /// <summary>
        /// The position in both scripts. Only EndFrame and Idle advance it, so a loop that did
        /// neither on a turn would see the same state forever.
        /// </summary>
        public int Turns { get; private set; }

        public int Frames { get; private set; }

        public List<TimeSpan> Naps { get; } = [];

        /// <summary>
        /// Never asks to close, which leaves the callback as the way a test ends its run.
        /// </summary>
        public bool CloseRequested => false;

        public bool IsMinimized => Script[Turns];

        /// <summary>Turns on which the window does not have the focus; null: it always has.</summary>
        public bool[]? Unfocused { get; init; }

        /// <summary>
        /// Unfocused is indexed by the same turn, so it must be as long as the minimized script.
        /// </summary>
        public bool IsFocused => Unfocused is null || !Unfocused[Turns];

        public float LastFrameSeconds => Frame;

        public void BeginFrame()
        {
        }

        public void EndFrame()
        {
            Frames++;
            Turns++;
        }

        /// <summary>
        /// Records the nap without sleeping, so the tests take no real time over it.
        /// </summary>
        public void Idle(TimeSpan nap)
        {
            Naps.Add(nap);
            Turns++;
        }
    }
}
