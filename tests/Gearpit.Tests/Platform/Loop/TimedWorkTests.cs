/*
 * Checks when delayed calls, repeating calls and routines run, using a scene with a single Worker
 * whose clock moves only when a test advances the runtime. Each test calls Build, starts work on
 * the worker, advances time, then compares what the worker recorded. Calls holds game times and
 * Steps holds markers from routines, so both the moment and the order of the work can be asserted.
 */
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Loop;

public sealed class TimedWorkTests
{
    private sealed class Worker : Component
    {
        public readonly List<double> Calls = [];
        public readonly List<string> Steps = [];

        /// <summary>
        /// Rounding to three decimals hides the error that builds up from adding float ticks, so
        /// the times can be compared exactly.
        /// </summary>
        public void Record() => Calls.Add(Math.Round(Runtime.Time.Time, 3));

        public IEnumerator<Wait> Flash()
        {
            Steps.Add("on");
            yield return Wait.Seconds(0.1f);
            Steps.Add("off");
        }

        public IEnumerator<Wait> AfterDraw()
        {
            yield return Wait.EndOfFrame;
            Steps.Add("after-draw");
        }
    }

    private static (GameRuntime Runtime, Worker Worker) Build()
    {
        var runtime = TestRuntime.Create();
        Worker worker = null!;
        runtime.LoadScene(r => worker = r.CreateObject("W").AddComponent<Worker>());
        return (runtime, worker);
    }

    [Fact]
    public void A_repeating_call_comes_first_after_its_delay_then_every_period()
    {
        var (runtime, worker) = Build();
        worker.InvokeRepeating(worker.Record, 3f, 1.5f);

        // Seventy ticks of 0.1 reach 7.0 seconds, past the call at 6.0 but short of the next one
        // at 7.5.
        for (var i = 0; i < 70; i++)
        {
            runtime.Tick(0.1f);
        }

        Assert.Equal([3.0, 4.5, 6.0], worker.Calls);
    }

    [Fact]
    public void A_repeating_call_that_fell_behind_runs_once_not_in_a_burst()
    {
        var (runtime, worker) = Build();
        worker.InvokeRepeating(worker.Record, 0.1f, 0.05f);

        // This one tick passes the due times 0.1, 0.15 and 0.2, yet gives one call. The short tick
        // after it shows that the missed calls are not made up later.
        runtime.Tick(0.25f);
        runtime.Tick(0.01f);

        Assert.Single(worker.Calls);
    }

    [Fact]
    public void A_delayed_call_runs_once_and_cancelling_stops_both_kinds()
    {
        var (runtime, worker) = Build();
        worker.Invoke(worker.Record, 0.5f);
        runtime.RunFor(1);
        Assert.Single(worker.Calls);

        worker.InvokeRepeating(worker.Record, 0.1f, 0.1f);
        worker.Invoke(worker.Record, 0.5f);
        // One cancel removes both pending entries for Record; the count stays at the one call made
        // before.
        worker.CancelInvoke(worker.Record);
        runtime.RunFor(1);
        Assert.Single(worker.Calls);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_resumes_after_its_wait_in_game_time()
    {
        var (runtime, worker) = Build();

        worker.StartRoutine(worker.Flash());
        Assert.Equal(["on"], worker.Steps);

        runtime.Tick(0.05f);
        Assert.Equal(["on"], worker.Steps);
        runtime.SetPaused(true);
        // The paused tick is longer than the whole 0.1 wait, so a wait on real time would end
        // here. Game time counts 0.05 + 0.06 = 0.11 instead.
        runtime.Tick(0.2f);
        Assert.Equal(["on"], worker.Steps);
        runtime.SetPaused(false);
        runtime.Tick(0.06f);
        Assert.Equal(["on", "off"], worker.Steps);
        Assert.Equal(0, runtime.RoutineCount);
    }

    [Fact]
    public void A_stopped_routine_and_a_hidden_owners_routine_never_resume()
    {
        var (runtime, worker) = Build();
        var stopped = worker.StartRoutine(worker.Flash());
        worker.StopRoutine(stopped);
        runtime.Tick(0.2f);

        worker.StartRoutine(worker.Flash());
        worker.Owner.SetActive(false);
        // Showing the owner again must not revive the routine that hiding it ended.
        worker.Owner.SetActive(true);
        runtime.Tick(0.2f);

        Assert.Equal(["on", "on"], worker.Steps);
        Assert.True(stopped.IsFinished);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_frame_is_drawn()
    {
        var (runtime, worker) = Build();
        worker.StartRoutine(worker.AfterDraw());

        runtime.Update(0.01f);
        // Stands in for drawing, between the two halves of a frame.
        worker.Steps.Add("draw");
        runtime.EndFrame();

        Assert.Equal(["draw", "after-draw"], worker.Steps);
    }

    [Fact]
    public void A_routine_can_wait_on_an_async_result()
    {
        var (runtime, worker) = Build();
        var source = new TaskCompletionSource<string>();
        worker.StartRoutine(Await(source.Task, worker.Steps));

        runtime.Tick(0.01f);
        Assert.Empty(worker.Steps);
        source.SetResult("picture");
        runtime.Tick(0.01f);

        Assert.Equal(["picture"], worker.Steps);
    }

    private static IEnumerator<Wait> Await(Task<string> task, List<string> steps)
    {
        yield return Wait.For(task);
        // Reading Result does not block, because the routine resumes only once the task is
        // complete.
        steps.Add(task.Result);
    }
}
