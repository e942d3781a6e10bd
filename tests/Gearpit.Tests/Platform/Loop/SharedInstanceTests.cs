/*
 * Checks that a static instance property belongs to the game entered on the current thread, so
 * that several runtimes in one process each keep their own keeper. The runtime enters itself
 * around hooks, and a test can do the same with Enter, whose scope gives the thread back when
 * disposed. Scopes must be closed in the reverse of the order they were opened, and outside them
 * the property throws.
 */
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Loop;

public sealed class SharedInstanceTests
{
    [Fact]
    public void A_second_game_in_the_process_gets_its_own_first_keeper_and_each_game_destroys_only_its_later_copies()
    {
        var first = TestRuntime.Create();
        var firstKeeper = Keeper(first);
        var second = TestRuntime.Create();
        // If both games shared one slot, this keeper would count as a later copy of the first and
        // be destroyed.
        var secondKeeper = Keeper(second);

        var firstCopy = Keeper(first);
        var secondCopy = Keeper(second);
        first.Tick(1f / 60f);
        second.Tick(1f / 60f);

        Assert.False(firstKeeper.IsDestroyed);
        Assert.False(secondKeeper.IsDestroyed);
        Assert.True(firstCopy.IsDestroyed);
        Assert.True(secondCopy.IsDestroyed);
        Assert.Same(firstKeeper, KeeperOf(first));
        Assert.Same(secondKeeper, KeeperOf(second));
    }

    [Fact]
    public void Outside_every_game_an_instance_cannot_be_read_or_set_even_after_a_game_ran_on_the_thread()
    {
        var runtime = TestRuntime.Create();
        Keeper(runtime);
        runtime.Tick(1f / 60f);

        var read = Assert.Throws<InvalidOperationException>(() => FirstKeeper.instance);
        Assert.Contains("FirstKeeper.instance", read.Message);
        Assert.Throws<InvalidOperationException>(() => FirstKeeper.instance = null!);
    }

    [Fact]
    public void A_game_entered_from_inside_another_game_s_hook_gives_the_thread_back_when_it_is_left()
    {
        var outer = TestRuntime.Create();
        var inner = TestRuntime.Create();
        var innerKeeper = Keeper(inner);
        var seen = new List<FirstKeeper>();
        FirstKeeper? outerKeeper = null;
        outer.LoadScene(r =>
        {
            outerKeeper = r.CreateObject("Music").AddComponent<FirstKeeper>();
            r.CreateObject("Probe").AddComponent<Recorder>(c => c.OnFrameDo = _ =>
            {
                // The four reads come before the inner tick, after it, inside an explicit inner
                // scope and after that scope, so they must give outer, outer, inner, outer.
                seen.Add(FirstKeeper.instance);
                inner.Tick(1f / 60f);
                seen.Add(FirstKeeper.instance);
                using (inner.Enter())
                {
                    seen.Add(FirstKeeper.instance);
                }

                seen.Add(FirstKeeper.instance);
            });
        });

        outer.Tick(1f / 60f);

        Assert.Equal([outerKeeper!, outerKeeper!, innerKeeper, outerKeeper!], seen);
    }

    [Fact]
    public void Leaving_games_out_of_order_is_refused()
    {
        var first = TestRuntime.Create();
        var second = TestRuntime.Create();
        var outer = first.Enter();
        var inner = second.Enter();

        // The refused call must leave both scopes intact: closing them in the right order then
        // works, and the last read finds no game entered.
        Assert.Throws<InvalidOperationException>(() => outer.Dispose());

        inner.Dispose();
        outer.Dispose();
        Assert.Throws<InvalidOperationException>(() => FirstKeeper.instance);
    }

    /// <summary>
    /// Opens no scope, though the keeper's OnCreate reads the instance, so this works only because
    /// the runtime enters itself around that hook.
    /// </summary>
    private static FirstKeeper Keeper(GameRuntime runtime) => runtime.CreateObject("Music").AddComponent<FirstKeeper>();

    /// <summary>
    /// The read has to happen inside the scope, which closes on return and leaves the thread as it
    /// was.
    /// </summary>
    private static FirstKeeper KeeperOf(GameRuntime runtime)
    {
        using var scope = runtime.Enter();
        return FirstKeeper.instance;
    }
}
