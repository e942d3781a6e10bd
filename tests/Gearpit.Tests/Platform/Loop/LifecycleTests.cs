/*
 * Drives a game runtime by hand and checks when it calls component hooks: on scene load, during
 * ticks, and around copying, hiding, destroying, pausing and quitting. Each test loads a small
 * scene of Recorder components, calls Tick with a chosen frame length, and checks the journal
 * lines, object states or clock readings that result. A tick of length zero still runs frames but
 * no physics step, so tests use it when only frames matter.
 */
using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Loop;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty and only
    /// the recorders of one test share it.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void Scene_load_creates_everything_before_starting_anything_and_a_tick_runs_physics_before_frames()
    {
        var runtime = TestRuntime.Create();
        runtime.LoadScene(r =>
        {
            r.CreateObject("A").AddComponent<Recorder>(c => c.Journal = _journal);
            r.CreateObject("B").AddComponent<Recorder>(c => c.Journal = _journal);
        });
        runtime.Tick(1f / 60f);

        Assert.Equal(
            ["A.create", "B.create", "A.start", "B.start", "A.physics", "B.physics", "A.frame", "B.frame"],
            _journal);
    }

    [Fact]
    public void A_copy_made_during_a_frame_is_created_in_the_copy_call_and_started_before_its_first_frame()
    {
        var runtime = TestRuntime.Create();
        var template = new ObjectTemplate("C", o => o.AddComponent<Recorder>(c => c.Journal = _journal));
        SceneObject? copy = null;
        runtime.LoadScene(r =>
        {
            r.CreateObject("A").AddComponent<Recorder>(c =>
            {
                c.Journal = _journal;
                c.OnFrameDo = self =>
                {
                    // Clears the callback first, or A's frame in the second tick would make
                    // another copy.
                    self.OnFrameDo = null;
                    copy = self.Runtime.Instantiate(template, new Vector2(2f, 3f), 90f);
                    _journal.Add("copied");
                };
            });
            r.CreateObject("B").AddComponent<Recorder>(c => c.Journal = _journal);
        });
        // Loading has already written the create and start lines of A and B; without this they
        // would precede the lines of the two ticks.
        _journal.Clear();

        runtime.Tick(0f);
        runtime.Tick(0f);

        // C is created inside the copy call, between A.frame and "copied", but gets no frame in
        // that tick. Its start opens the next one.
        Assert.Equal(["A.frame", "C.create", "copied", "B.frame", "C.start", "A.frame", "B.frame", "C.frame"], _journal);
        Assert.Equal(new Vector2(2f, 3f), copy!.Position);
        Assert.Equal(90f, copy.Rotation);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_hidden_object_gets_no_hooks_and_starts_only_when_first_shown()
    {
        var runtime = TestRuntime.Create();
        SceneObject panel = null!;
        runtime.LoadScene(r =>
        {
            panel = r.CreateObject("Panel");
            r.CreateObject("Child", panel).AddComponent<Recorder>(c => c.Journal = _journal);
            // Hiding the parent before loading ends holds back the child's start, while its create
            // line has already been written.
            panel.SetActive(false);
        });
        runtime.Tick(1f / 60f);
        Assert.Equal(["Child.create"], _journal);

        panel.SetActive(true);
        runtime.Tick(0f);
        // The tick while hidden adds nothing. Showing the panel again brings frames back without a
        // second start line.
        panel.SetActive(false);
        runtime.Tick(1f / 60f);
        panel.SetActive(true);
        runtime.Tick(0f);

        Assert.Equal(["Child.create", "Child.start", "Child.frame", "Child.frame"], _journal);
    }

    [Fact]
    public void A_destroyed_object_stops_at_once_with_its_children_and_leaves_the_scene_at_the_safe_point()
    {
        var runtime = TestRuntime.Create();
        SceneObject parent = null!;
        SceneObject child = null!;
        runtime.LoadScene(r =>
        {
            parent = r.CreateObject("P");
            // This recorder gets no journal, so it writes to its own list. It destroys the parent
            // in its first frame, before the child's turn in the same tick.
            parent.AddComponent<Recorder>(c => c.OnFrameDo = self => self.Owner.Destroy());
            child = r.CreateObject("Child", parent);
            child.AddComponent<Recorder>(c => c.Journal = _journal);
        });

        runtime.Tick(0f);
        runtime.Tick(0f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain("Child.frame", _journal);
        Assert.DoesNotContain(parent, runtime.Roots);
    }

    [Fact]
    public void Pause_freezes_game_time_and_each_change_reaches_the_pause_hooks_once()
    {
        var runtime = TestRuntime.Create();
        runtime.LoadScene(r => r.CreateObject("A").AddComponent<Recorder>(c => c.Journal = _journal));
        runtime.Tick(0.1f);
        var before = runtime.Time.Time;

        runtime.SetPaused(true);
        // The repeated call changes nothing and must add no second pause line; the doubled Quit
        // below is checked the same way.
        runtime.SetPaused(true);
        runtime.Tick(0.1f);
        var whilePaused = runtime.Time.Time;
        runtime.SetPaused(false);
        runtime.Quit();
        runtime.Quit();
        // The game is no longer paused here, so it is Quit that keeps the clock at its earlier
        // value.
        runtime.Tick(0.1f);

        Assert.Equal(before, whilePaused);
        Assert.Equal(["A.pause(True)", "A.pause(False)", "A.quit"], _journal.Where(l => l.Contains("pause") || l.Contains("quit")));
        Assert.Equal(before, runtime.Time.Time);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(0.25f, 5)]
    [InlineData(3f, 5)]
    public void A_long_frame_runs_a_bounded_number_of_physics_steps(float frame, int expectedSteps)
    {
        var runtime = TestRuntime.Create();
        runtime.LoadScene(r => r.CreateObject("A").AddComponent<Recorder>(c => c.Journal = _journal));

        // The small extra keeps rounding from leaving the frame just short of a whole step. At
        // 1/60 s a step, 0.25 s would hold 15 steps and 3 s would hold 180, yet both stop at 5.
        runtime.Tick(frame + 1e-5f);

        Assert.Equal(expectedSteps, _journal.Count(line => line == "A.physics"));
    }
}
