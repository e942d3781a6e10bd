/*
 * Checks what the pit reports through its event feed, how a full feed sheds its oldest entries,
 * and that listening does not change the game. Most tests call Listen before anything happens,
 * cause a hit, a tap or a payment, then empty the feed with Drain and compare the events in order.
 * The last test uses Play to run the same minute with and without a listener and compares the end
 * states.
 */
using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Settings;

namespace Gearpit.Tests.Field;

/// <summary>The feed of the pit's events that the window draws its cracks, splinters and pay from.</summary>
public sealed class FieldEventFeedTests
{
    [Fact]
    public void A_tooth_hit_tells_where_it_struck_and_the_life_left()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var feed = BoxManager.instance.Listen();
        FieldRig.ToothShelf(game, FieldRig.Spot);
        var crate = FieldRig.Crate(game, BoxType.LARGE, FieldRig.Spot + new Vector2(0f, 1.2f));
        FieldRig.MakeHeavy(crate);

        game.Runtime.RunFor(2);

        // The heavy crate stays down after landing, so there is exactly one touch and one event.
        var hit = Assert.Single(Drain(feed));
        Assert.Equal((FieldEventKind.CrateDamaged, BoxType.LARGE, crate.Owner), (hit.Kind, hit.Size, hit.Crate));
        Assert.Equal(3f - 0.75f, hit.Life, 4);
        // The shelf's top face, under the crate.
        Assert.Equal(FieldRig.Spot.Y + 0.15f, hit.Position.Y, 1);
        // The shelf reaches 0.6 to each side of the spot; the contact may lie anywhere along it,
        // with 0.1 to spare.
        Assert.InRange(hit.Position.X, FieldRig.Spot.X - 0.7f, FieldRig.Spot.X + 0.7f);
    }

    [Fact]
    public void Taps_tell_each_damage_at_the_crate_and_the_break_into_three_at_its_centre_with_its_size()
    {
        var game = TestGame.Start();
        using var scope = game.Enter();
        var feed = BoxManager.instance.Listen();
        var crate = FieldRig.Crate(game, BoxType.MIDDLE, FieldRig.Spot);
        // Read before the taps, because the seventh destroys the crate and the split event must
        // carry the side it had.
        var side = crate.Owner.Scale.X;

        for (var tap = 0; tap < 7; tap++)
        {
            crate.tapped();
        }

        var events = Drain(feed);
        // The seventh tap gives two events, its damage first and then the split, so seven taps
        // make eight.
        Assert.Equal(
            [.. Enumerable.Repeat(FieldEventKind.CrateDamaged, 7), FieldEventKind.CrateSplit],
            events.Select(e => e.Kind));
        Assert.All(events.Take(7), e => Assert.Equal((FieldRig.Spot, crate.Owner), (e.Position, e.Crate)));
        Assert.Equal(3f - 0.44f, events[0].Life, 4);
        // The last damage event reports the life as it fell, about 3 - 3.08 = -0.08.
        Assert.True(events[6].Life <= 0f);
        Assert.Equal(FieldEvent.Split(FieldRig.Spot, BoxType.MIDDLE, side), events[7]);
    }

    [Fact]
    public void A_payment_tells_the_amount_at_the_collector()
    {
        var store = new MemorySettingsStore();
        // At this marketing level a crate pays 100, so the event's amount cannot be mistaken for
        // the base pay of 1.
        store.SetInt("MarketingLevel", 3);
        var game = TestGame.Start(store);
        using var scope = game.Enter();
        var feed = BoxManager.instance.Listen();
        var collector = game.Runtime.Roots.Single(o => o.GetComponent<SagaGidenleriTopla>() is not null);
        // Placed right on the collector, so it is taken at once and the payment is the only event.
        var crate = FieldRig.Crate(game, BoxType.SMALL, collector.Position);

        Assert.True(game.RunUntil(() => crate.IsDestroyed, 1));

        Assert.Equal([FieldEvent.Paid(collector.Position, 100.0)], Drain(feed));
        Assert.Equal(100.0, game.Manager.money);
    }

    [Fact]
    public void A_feed_nobody_takes_from_keeps_the_latest_events_up_to_its_capacity()
    {
        var feed = new FieldEventFeed();

        // Ten more than fit: payments 0 to 9 are dropped, and those from 10 up to Capacity + 9
        // remain, oldest first.
        for (var i = 0; i < FieldEventFeed.Capacity + 10; i++)
        {
            feed.Add(FieldEvent.Paid(Vector2.Zero, i));
        }

        Assert.Equal((FieldEventFeed.Capacity, 10L), (feed.Count, feed.Dropped));
        var amounts = Drain(feed).Select(e => e.Amount).ToList();
        Assert.Equal(Enumerable.Range(10, FieldEventFeed.Capacity).Select(i => (double)i), amounts);
        Assert.False(feed.TryTake(out _));
    }

    /// <summary>
    /// The ways a host can treat the feed: not asking for one, emptying it every frame, or letting
    /// it fill up.
    /// </summary>
    public enum Listener
    {
        None,
        TakesEveryFrame,
        NeverTakes,
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(Listener.TakesEveryFrame)]
    [InlineData(Listener.NeverTakes)]
    public void A_seeded_game_plays_the_same_whether_a_host_watches_its_events_or_not(Listener listener)
    {
        var unwatched = Play(Listener.None, out var none);
        var watched = Play(listener, out var feed);

        Assert.Null(none);
        Assert.Equal(unwatched, watched);
        // Two runs in which nothing happened would also be equal, so the minute must contain
        // collections and splits.
        Assert.True(watched.Collected > 0 && watched.Splits > 0, "The run is too short to show anything.");
        Assert.NotNull(feed);
        // A feed that is never emptied must hold something, but no more than its capacity.
        Assert.InRange(feed.Count, listener == Listener.NeverTakes ? 1 : 0, FieldEventFeed.Capacity);
    }

    private static (double Money, long Collected, long Splits, long Made, string Crates) Play(Listener listener, out FieldEventFeed? feed)
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        var game = TestGame.Start(store);
        var manager = game.Boxes;
        feed = listener == Listener.None ? null : manager.Listen();
        // 3600 frames of 1/60 s, one minute of play.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            game.Runtime.Tick(1f / 60f);
            while (listener == Listener.TakesEveryFrame && feed!.TryTake(out _))
            {
            }
        }

        // Read back from the manager, so the caller sees null when Listen was never called.
        feed = manager.Events;
        var statistics = manager.statistics;
        // The R format writes each float so that it reads back unchanged, so even the smallest
        // drift in a pose makes the strings differ.
        var crates = string.Join(";", game.Runtime.Roots
            .Where(o => !o.IsDestroyed && o.GetComponent<Box>() is not null)
            .Select(o => FormattableString.Invariant($"{o.Position.X:R},{o.Position.Y:R},{o.Rotation:R}")));
        return (game.Manager.money, statistics.Collected, statistics.Splits, statistics.Made(BoxType.LARGE) + statistics.Made(BoxType.MIDDLE) + statistics.Made(BoxType.SMALL), crates);
    }

    /// <summary>
    /// Takes events in the order they were added and leaves the feed empty.
    /// </summary>
    private static List<FieldEvent> Drain(FieldEventFeed feed)
    {
        var events = new List<FieldEvent>();
        while (feed.TryTake(out var taken))
        {
            events.Add(taken);
        }

        return events;
    }
}
