using Gearpit.Core;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Tests.Field;

/// <summary>
/// The pit at every bound at once: the most teeth (all in one place past 360 a gear), speed, power, gravity
/// and money there can be. On seed 1 a crate used to be flung out through the lid within 16 seconds,
/// knocked by every tooth of the stack in one step.
/// </summary>
public sealed class BoundsPitTests
{
    /// <summary>Both gears' teeth, plus the discs, walls, floor, zones and every crate the spawner keeps alive, with room to spare.</summary>
    private static readonly int MaxLiveBodies = 2 * (int)FormulHesaplayicisi.ToothCountDisplayValueAt(ReachableLevels.ToothCount) + 100;

    [Trait("Category", "Slow")]
    [Fact]
    public void A_save_at_every_bound_plays_without_a_pose_that_is_not_a_number_without_losing_a_crate_and_with_its_bodies_bounded()
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        store.SetString("HafizadakiPara", MoneyText.Format(OyunYoneticisi.MaxMoney));
        store.SetInt("HizSeviyesi", ReachableLevels.Speed);
        store.SetInt("GucSeviyesi", ReachableLevels.Power);
        store.SetInt("YercekimiSeviyesi", ReachableLevels.Gravity);
        store.SetInt("DisSayisiSeviyesi", ReachableLevels.ToothCount);
        store.SetInt("DisBoyutuSeviyesi", ReachableLevels.ToothSize);
        store.SetInt("MarketingLevel", ReachableLevels.Marketing);
        store.SetInt("GameLevel", int.MaxValue);
        var game = TestGame.Start(store, new SeededRandom(1));
        var statistics = game.Boxes.statistics;
        var peakBodies = 0;

        for (var second = 0; second < 20; second++)
        {
            game.Runtime.RunFor(1);
            peakBodies = Math.Max(peakBodies, game.Runtime.Physics.BodyCount);
            foreach (var root in game.Runtime.Roots)
            {
                if (root.GetComponent<RigidBody>() is { } body)
                {
                    Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Rotation), $"{root.Name} stands at {body.Position}, turned {body.Rotation}");
                }
            }
        }

        Assert.True(statistics.Collected > 50, $"only {statistics.Collected} crates collected");
        Assert.Equal(0, statistics.Lost);
        Assert.InRange(peakBodies, 2 * ReachableLevels.ToothCount, MaxLiveBodies);
    }
}
