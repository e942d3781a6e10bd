using Gearpit.Field;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Field;

/// <summary>
/// A seeded game plays out the same in every process: the hash of its crates' poses, its money and its
/// crate counts after a minute of the fullest pit is pinned here, so that any change to what the game
/// or its physics does shows, and the commit that changes it says why.
/// </summary>
public sealed class SeededGameTests
{
    private const ulong PinnedHash = 17318652147259147929ul;

    [Trait("Category", "Slow")]
    [Fact]
    public void A_minute_of_the_fullest_pit_on_seed_7_ends_in_the_pinned_state()
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        store.SetInt("GameLevel", 10);
        foreach (var level in new[] { "HizSeviyesi", "GucSeviyesi", "YercekimiSeviyesi", "MarketingLevel", "DisSayisiSeviyesi" })
        {
            store.SetInt(level, 40);
        }

        store.SetInt("DisBoyutuSeviyesi", 11);
        var game = TestGame.Start(store, new SeededRandom(7));
        game.Runtime.RunFor(60);

        var statistics = game.Boxes.statistics;
        var hash = Mix(Mix(Mix(14695981039346656037ul, (ulong)statistics.Collected), (ulong)statistics.Splits), (ulong)BitConverter.DoubleToInt64Bits(game.Manager.money));
        var crates = 0;
        foreach (var root in game.Runtime.Roots)
        {
            if (root.GetComponent<Box>() is not null && root.GetComponent<RigidBody>() is { } body)
            {
                hash = Mix(Mix(Mix(hash, Bits(body.Position.X)), Bits(body.Position.Y)), Bits(body.Rotation));
                crates++;
            }
        }

        Assert.True(statistics.Collected > 100 && crates > 10, $"{statistics.Collected} collected, {crates} crates live: the pit did not play");
        Assert.Equal(PinnedHash, hash);
    }

    private static ulong Bits(float value) => (uint)BitConverter.SingleToInt32Bits(value);

    /// <summary>FNV-1a over the value's bytes: unlike HashCode, the same in every process.</summary>
    private static ulong Mix(ulong hash, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ ((value >> (i * 8)) & 0xFF)) * 1099511628211ul;
        }

        return hash;
    }
}
