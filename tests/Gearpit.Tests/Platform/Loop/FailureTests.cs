/*
 * Checks how GameRuntime ends a run when a component throws. Play acts as the host: it loads a
 * scene, runs, pauses, resumes and quits, and hands any exception to Fail, whose result the tests
 * examine. Faulty components throw from one chosen hook and count their quit hooks, which shows
 * who got a turn and how often. The runtime's memory log must hold the stack trace at Developer
 * level and end with a one-line Error summary.
 */
using System.Numerics;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Tests.Platform.Physics;

namespace Gearpit.Tests.Platform.Loop;

/// <summary>A hook that throws ends the run through the quit hooks, once, with the failure logged.</summary>
public sealed class FailureTests
{
    /// <summary>
    /// The number is how many quit hooks the healthy saver gets. It is 0 for Create alone, because
    /// that failure comes while the scene is still being built, before the saver has started.
    /// </summary>
    [Theory]
    [InlineData(FailingHook.Create, 0)]
    [InlineData(FailingHook.Start, 1)]
    [InlineData(FailingHook.Frame, 1)]
    [InlineData(FailingHook.PhysicsStep, 1)]
    [InlineData(FailingHook.Contact, 1)]
    [InlineData(FailingHook.ZoneEnter, 1)]
    [InlineData(FailingHook.DelayedCall, 1)]
    [InlineData(FailingHook.RepeatingCall, 1)]
    [InlineData(FailingHook.Routine, 1)]
    [InlineData(FailingHook.Pause, 1)]
    internal void A_failing_hook_reaches_the_host_which_runs_the_quit_hooks_of_the_started_components_once(FailingHook hook, int saverQuits)
    {
        var runtime = TestRuntime.Create();
        Faulty saver = null!;
        Faulty faulty = null!;

        var failed = Play(runtime, r =>
        {
            // Before the faulty one in scene order, so it has started when the faulty one's start fails.
            saver = r.CreateObject("Saver").AddComponent<Faulty>();
            r.Floor();
            var zone = r.CreateObject("Zone");
            // The zone lies between the box at height 3 and the floor, so the falling box meets
            // the zone first and then the floor, which triggers the ZoneEnter and Contact cases in
            // one scene.
            zone.Position = new Vector2(0f, 1.5f);
            zone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // The Create case works only if this callback sets FailsIn before OnCreate runs.
            faulty = r.Box(new Vector2(0f, 3f)).AddComponent<Faulty>(f => f.FailsIn = hook);
        });

        Assert.NotNull(failed);
        // The original exception is kept as the inner one; the outer message is the summary that
        // is also logged.
        Assert.Equal(Faulty.MessageOf(hook), Assert.IsType<InvalidOperationException>(failed.InnerException).Message);
        Assert.Equal(saverQuits, saver.Quits);
        // A component whose creation or start failed has loaded nothing: its quit hook would save defaults.
        Assert.Equal(hook is FailingHook.Create or FailingHook.Start ? 0 : 1, faulty.Quits);
        var entries = runtime.MemoryLog().Entries;
        // Exactly one Developer entry is allowed, so a failure must not be logged again on its way
        // through the runtime.
        var stack = Assert.Single(entries, e => e.Level == LogLevel.Developer).Line;
        Assert.StartsWith($"The game failed: System.InvalidOperationException: {Faulty.MessageOf(hook)}", stack);
        // The name of the throwing method shows that the entry holds the stack trace and not just
        // the message.
        Assert.Contains($"{nameof(Faulty)}.{nameof(Faulty.FailIf)}", stack);
        var line = $"The game stopped on an error (InvalidOperationException: {Faulty.MessageOf(hook)}); the quit hooks ran.";
        Assert.Equal((LogLevel.Error, line), entries[^1]);
        Assert.Equal(line, failed.Message);

        // After a failure the runtime must be inert: another tick, pause or quit may neither run a
        // quit hook again nor add to the two entries, the stack trace and the summary.
        runtime.Tick(1f / 60f);
        runtime.SetPaused(true);
        runtime.Quit();
        Assert.Equal(saverQuits, saver.Quits);
        Assert.Equal(2, entries.Count);
    }

    [Theory]
    [InlineData(false, "The game stopped on an error while quitting (InvalidOperationException: Quit failed); every quit hook had its turn.")]
    [InlineData(true, "The game stopped on an error (InvalidOperationException: Frame failed); the quit hooks ran, but a quit hook failed too (InvalidOperationException: Quit failed).")]
    internal void A_failing_quit_hook_is_logged_and_the_others_still_run_once(bool frameFailsFirst, string line)
    {
        var runtime = TestRuntime.Create();
        var quitters = new List<Faulty>();

        var failed = Play(runtime, r =>
        {
            // The failing quitter stands in the middle, so the test sees both that an earlier one
            // ran and that a later one still gets its turn.
            foreach (var hook in new[] { FailingHook.Never, FailingHook.Quit, FailingHook.Never })
            {
                quitters.Add(r.CreateObject($"Quitter{quitters.Count}").AddComponent<Faulty>(f => f.FailsIn = hook));
            }

            if (frameFailsFirst)
            {
                // With this component the run has already failed when the quit hooks run, so the
                // summary has to name both errors, the frame's first.
                r.CreateObject("Faulty").AddComponent<Faulty>(f => f.FailsIn = FailingHook.Frame);
            }
        });

        Assert.NotNull(failed);
        // The failing quitter counts as well, since OnQuit raises Quits before it throws.
        Assert.Equal([1, 1, 1], quitters.Select(q => q.Quits));
        var entries = runtime.MemoryLog().Entries;
        Assert.Contains(entries, e => e.Level == LogLevel.Developer && e.Line.Contains("Quit failed") && e.Line.Contains(nameof(Faulty.FailIf)));
        Assert.Equal((LogLevel.Error, line), entries[^1]);
        Assert.Equal(line, failed.Message);
    }

    /// <summary>
    /// The counterpart to the failure cases: FailsIn keeps its default Never, so Play returns null
    /// and Fail is not called.
    /// </summary>
    [Fact]
    internal void A_run_without_failures_quits_once_and_logs_nothing()
    {
        var runtime = TestRuntime.Create();
        Faulty saver = null!;

        var failed = Play(runtime, r => saver = r.CreateObject("Saver").AddComponent<Faulty>());

        Assert.Null(failed);
        Assert.Equal(1, saver.Quits);
        Assert.Empty(runtime.MemoryLog().Entries);
    }

    /// <summary>What a host does: load, play, pause and resume, quit; a failure on the way ends it through <see cref="GameRuntime.Fail"/>.</summary>
    private static GameFailedException? Play(GameRuntime runtime, Action<GameRuntime> scene)
    {
        // The try block spans loading and quitting too, so failures in OnCreate and OnQuit take
        // the same way out as those during play.
        try
        {
            runtime.LoadScene(scene);
            runtime.RunFor(2);
            runtime.SetPaused(true);
            runtime.SetPaused(false);
            runtime.Quit();
            return null;
        }
        catch (Exception e)
        {
            // Fail runs the quit hooks still due, logs the failure and returns the exception for
            // the host. When Quit itself threw, the hooks have had their turn and must not run a
            // second time.
            return runtime.Fail(e);
        }
    }
}
