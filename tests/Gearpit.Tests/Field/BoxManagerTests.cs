/*
 * Pins down how the BoxManager keeps its crates: the opening stock, the timed top-up, the split
 * into pieces and the tap under a press. The top-up tests start from ReturningPlayer, whose game
 * draws from the scripted _random, so TopUp can queue the two draws and a test can read back which
 * ranges were asked for. The press tests start a fresh game, place crates with FieldRig and go
 * through Press or the Space key. BoxManager.instance is read only after game.Enter().
 */
using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Field;

public sealed class BoxManagerTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so the queue and the recorded requests start
    /// empty every time.
    /// </summary>
    private readonly ScriptedRandom _random = new();

    /// <summary>
    /// The stored flag marks the tutorial as done, which is what gets the pit stocked at the start;
    /// with a fresh save it would be empty.
    /// </summary>
    private TestGame ReturningPlayer()
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        return TestGame.Start(store, _random);
    }

    /// <summary>
    /// Counts the crates standing in the scene, so the manager's own numbers can be checked against
    /// something it does not keep.
    /// </summary>
    private static int Crates(TestGame game, BoxType type) =>
        game.Runtime.Roots.Count(o => !o.IsDestroyed && o.GetComponent<Box>() is { } box && box.boxType == type);

    [Fact]
    public void A_returning_player_gets_four_crates_of_each_size_in_the_spawn_band_and_the_first_top_up_after_three_seconds()
    {
        var game = ReturningPlayer();
        var manager = game.Boxes;

        Assert.Equal((4, 4, 4), (manager.largeCount, manager.middleCount, manager.smallCount));
        Assert.Equal((4, 4, 4), (Crates(game, BoxType.LARGE), Crates(game, BoxType.MIDDLE), Crates(game, BoxType.SMALL)));
        // Y must be exactly 8, which holds only before a crate has fallen, so this comes before
        // any time is run.
        Assert.All(
            game.Runtime.Roots.Where(o => o.GetComponent<Box>() is not null),
            crate => Assert.True(crate.Position is { Y: 8f, X: >= -2f and <= 2f }));
        // Small crates are not in this list, and the middle ones come first. The order matters,
        // because a press taps the first crate in reach.
        Assert.Equal(
            [BoxType.MIDDLE, BoxType.MIDDLE, BoxType.MIDDLE, BoxType.MIDDLE, BoxType.LARGE, BoxType.LARGE, BoxType.LARGE, BoxType.LARGE],
            manager.largeAndMiddleBoxList.Select(b => b.boxType));

        // Nothing may be drawn by 2.95 s; the next 0.1 s crosses the three-second mark and draws
        // twice, the large target first and the middle threshold second.
        _random.QueueInts(6, 14);
        game.Runtime.RunFor(2.95);
        Assert.Empty(_random.IntRequests);
        game.Runtime.RunFor(0.1);
        Assert.Equal([(4, 7), (5, 15)], _random.IntRequests);
    }

    /// <summary>
    /// With 4 large crates, targets of 4, 5 and 6 leave shortfalls of 0, 1 and 2, half of which
    /// rounds up to 0, 1 and 1. The middle crates made come to 12 less the target in these rows: 8,
    /// 7 and 6. The middle count of 4 is below both thresholds used, 5 and 14.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0, 8)]
    [InlineData(5, 5, 1, 7)]
    [InlineData(6, 14, 1, 6)]
    public void A_top_up_at_four_four_four_makes_half_the_large_shortfall_and_fills_the_middle_budget(int largeTarget, int middleThreshold, int large, int middle)
    {
        var game = ReturningPlayer();
        using var scope = game.Enter();
        var manager = BoxManager.instance;

        var before = TopUp(game, (4, 4, 4), largeTarget, middleThreshold);

        Assert.Equal([(4, 7), (5, 15)], _random.IntRequests);
        Assert.Equal(before.Large + large, manager.statistics.Made(BoxType.LARGE));
        Assert.Equal(before.Middle + middle, manager.statistics.Made(BoxType.MIDDLE));
        Assert.Equal(4 + large, manager.largeCount);
        Assert.Equal(4 + middle, manager.middleCount);
    }

    /// <summary>
    /// The target is 6, so a count of 3 is short by 3 and gets 2, and a count of 0 gets 3. Fifteen
    /// middle crates against a threshold of 5 keep the middle size out of it, and the total never
    /// passes 20, where a top-up still runs.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    [InlineData(0, 3)]
    public void The_large_top_up_makes_half_the_shortfall_rounded_up(int largeCount, int made)
    {
        var game = ReturningPlayer();
        using var scope = game.Enter();

        var before = TopUp(game, (largeCount, 15, 4), 6, 5);

        Assert.Equal(before.Large + made, BoxManager.instance.statistics.Made(BoxType.LARGE));
        Assert.Equal(before.Middle, BoxManager.instance.statistics.Made(BoxType.MIDDLE));
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void A_top_up_over_the_budget_is_skipped_with_a_log_line(int largeAndMiddle, bool skipped)
    {
        var game = ReturningPlayer();
        using var scope = game.Enter();

        TopUp(game, (10, largeAndMiddle - 10, 4), 4, 5);

        Assert.Equal(skipped, game.Runtime.MemoryLog().Entries.Contains((LogLevel.Developer, $"geldiiii: {largeAndMiddle}")));
        // A skipped top-up stops before either number is drawn, so the queued pair stays unused.
        Assert.Equal(skipped ? 0 : 2, _random.IntRequests.Count);
    }

    /// <summary>Sets the counts just before the first top-up (the falling crates may have moved them) and lets it run.</summary>
    /// <summary>
    /// Watches one top-up with the counts given. The first crates are taken out of the pit at once, so
    /// no split adds pieces while the top-up is counted; the counts are bookkeeping and stay.
    /// </summary>
    private (long Large, long Middle) TopUp(TestGame game, (int Large, int Middle, int Small) counts, int largeTarget, int middleThreshold)
    {
        var manager = BoxManager.instance;
        // The copy made by ToList keeps the loop from walking Roots while its crates are being
        // destroyed.
        foreach (var crate in game.Runtime.Roots.Where(o => o.GetComponent<Box>() is not null).ToList())
        {
            crate.Destroy();
        }

        game.Runtime.RunFor(2.95);
        (manager.largeCount, manager.middleCount, manager.smallCount) = counts;
        // These totals already include the opening crates, so callers check the difference from
        // this snapshot.
        var before = (manager.statistics.Made(BoxType.LARGE), manager.statistics.Made(BoxType.MIDDLE));
        _random.QueueInts(largeTarget, middleThreshold);
        game.Runtime.RunFor(0.1);
        return before;
    }

    [Fact]
    public void A_split_puts_three_pieces_on_three_corners_of_a_square_and_moves_the_counts()
    {
        var game = ReturningPlayer();
        using var scope = game.Enter();
        var manager = BoxManager.instance;
        var large = FieldRig.Crate(game, BoxType.LARGE, new Vector2(0f, 3f));
        // With a side of 1 the pieces sit 0.5 from the centre (0, 3) on both axes; the corner at
        // (-0.5, 2.5) stays empty.
        large.Owner.LocalScale = Vector2.One;
        // FieldRig.Crate does not raise the counts, so the split starts from 0 and must leave it
        // at 0, not -1.
        manager.largeCount = 0;
        var middleBefore = manager.middleCount;

        manager.DestroyAndCreateNewBoxes(large, BoxType.LARGE);

        // Pieces are appended, so the last three entries are the new ones.
        var pieces = manager.largeAndMiddleBoxList.TakeLast(3).ToList();
        Assert.Equal([new Vector2(0.5f, 3.5f), new Vector2(-0.5f, 3.5f), new Vector2(0.5f, 2.5f)], pieces.Select(p => p.Owner.Position));
        Assert.All(pieces, p => Assert.Equal(BoxType.MIDDLE, p.boxType));
        Assert.DoesNotContain(large, manager.largeAndMiddleBoxList);
        Assert.True(large.IsDestroyed);
        Assert.Equal(0, manager.largeCount);
        Assert.Equal(middleBefore + 3, manager.middleCount);

        var smallBefore = manager.smallCount;
        var listBefore = manager.largeAndMiddleBoxList.Count;
        manager.DestroyAndCreateNewBoxes(pieces[0], BoxType.MIDDLE);
        Assert.Equal(smallBefore + 3, manager.smallCount);
        // The middle crate leaves the list and its three small pieces do not join it, hence one
        // fewer.
        Assert.Equal(listBefore - 1, manager.largeAndMiddleBoxList.Count);
    }

    /// <summary>
    /// Each pair of rows brackets the edge of the reach: between 0.58 and 0.6 for a middle crate,
    /// between 0.83 and 0.845 for a large one.
    /// </summary>
    [Theory]
    [InlineData(BoxType.MIDDLE, 0.58f, true)]
    [InlineData(BoxType.MIDDLE, 0.6f, false)]
    [InlineData(BoxType.LARGE, 0.83f, true)]
    [InlineData(BoxType.LARGE, 0.845f, false)]
    public void A_press_taps_a_crate_only_strictly_within_its_reach(BoxType type, float distance, bool tapped)
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var crate = FieldRig.Crate(game, type, FieldRig.Spot);

        Press(game, FieldRig.Spot + new Vector2(distance, 0f));

        Assert.Equal(tapped ? 3f - 0.44f : 3f, crate.life, 4);
    }

    [Fact]
    public void Of_two_crates_in_reach_only_the_earlier_in_the_list_is_tapped_and_small_crates_never_are()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var small = FieldRig.Crate(game, BoxType.SMALL, FieldRig.Spot);
        // Put in by hand, ahead of the others and right under the press, so only its size can keep
        // it from being tapped.
        BoxManager.instance.largeAndMiddleBoxList.Add(small);
        // Lies 0.3 off the press while the second crate is dead centre: list order decides, not
        // distance.
        var first = FieldRig.Crate(game, BoxType.LARGE, FieldRig.Spot + new Vector2(0.3f, 0f));
        var second = FieldRig.Crate(game, BoxType.MIDDLE, FieldRig.Spot);

        Press(game, FieldRig.Spot);

        Assert.Equal((3f, 3f - 0.44f, 3f), (small.life, first.life, second.life));
    }

    [Fact]
    public void Space_taps_the_crate_under_the_mouse_and_a_mouse_that_only_moves_taps_nothing()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var crate = FieldRig.Crate(game, BoxType.LARGE, FieldRig.Spot);
        game.Runtime.Input.MovePointer(game.Runtime.Camera.WorldToScreen(FieldRig.Spot));
        game.Runtime.Tick(0f);
        Assert.Equal(3f, crate.life);

        game.Runtime.Input.PressKey(Key.Space);
        game.Runtime.Tick(0f);

        Assert.Equal(3f - 0.44f, crate.life, 4);
    }

    /// <summary>
    /// Input takes screen coordinates, hence the conversion. The zero-length tick handles the press
    /// without letting the crates fall away from the distance under test.
    /// </summary>
    private static void Press(TestGame game, Vector2 world)
    {
        game.Runtime.Input.PressPointer(game.Runtime.Camera.WorldToScreen(world));
        game.Runtime.Tick(0f);
    }
}
