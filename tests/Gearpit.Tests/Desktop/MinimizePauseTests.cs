/*
 * Checks how MinimizePause turns the minimized flag and the real frame length into the length
 * handed to GameRuntime.Tick, and how it pauses and resumes the runtime on the way. FrameSeconds
 * is called once per frame, before Tick, and remembers whether the window was minimized.
 */
using Gearpit.Desktop.Host;
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Desktop;

public sealed class MinimizePauseTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Minimizing_pauses_and_game_time_stands_still_until_the_restore()
    {
        var runtime = HeadlessRuntime.Create();
        var pause = new MinimizePause(runtime);
        // One shown frame first, so that the game time compared below has already moved from zero.
        runtime.Tick(pause.FrameSeconds(false, Frame));
        var before = runtime.Time.Time;

        for (var i = 0; i < 10; i++)
        {
            runtime.Tick(pause.FrameSeconds(true, Frame));
        }

        Assert.True(runtime.IsPaused);
        Assert.Equal(before, runtime.Time.Time);

        runtime.Tick(pause.FrameSeconds(false, Frame));
        Assert.False(runtime.IsPaused);
        // A tolerance is needed because a float frame length is added to a running time.
        Assert.Equal(before + Frame, runtime.Time.Time, 1e-6);
    }

    [Fact]
    public void The_first_frame_after_a_restore_is_cut_to_one_target_frame_and_the_next_is_not()
    {
        var runtime = HeadlessRuntime.Create();
        runtime.TargetFrameRate = 50;
        var pause = new MinimizePause(runtime);
        pause.FrameSeconds(true, Frame);

        // At a target of 50 the 30 s spent away becomes 1 / 50 = 0.02 s. The next 0.04 s passes
        // whole, though it too is longer than a target frame.
        Assert.Equal(1f / 50f, pause.FrameSeconds(false, 30f));
        Assert.Equal(0.04f, pause.FrameSeconds(false, 0.04f));
    }

    [Fact]
    public void Frames_of_a_window_that_stays_shown_pass_unchanged() =>
        Assert.Equal(0.2f, new MinimizePause(HeadlessRuntime.Create()).FrameSeconds(false, 0.2f));

    [Fact]
    public void The_pause_hooks_run_once_per_minimize_and_once_per_restore()
    {
        var runtime = HeadlessRuntime.Create();
        PauseRecorder recorder = null!;
        runtime.LoadScene(r => recorder = r.CreateObject("Recorder").AddComponent<PauseRecorder>());
        var pause = new MinimizePause(runtime);

        // Two minimized spans, of three frames and of one. Only the changes count, so eight frames
        // give four hook calls.
        foreach (var minimized in new[] { false, true, true, true, false, false, true, false })
        {
            runtime.Tick(pause.FrameSeconds(minimized, Frame));
        }

        Assert.Equal([true, false, true, false], recorder.Calls);
    }

    /// <summary>
    /// Keeps the argument of each OnPause call in order: true for a pause, false for a resume.
    /// </summary>
    private sealed class PauseRecorder : Component
    {
        public List<bool> Calls { get; } = [];

        protected internal override void OnPause(bool paused) => Calls.Add(paused);
    }
}
