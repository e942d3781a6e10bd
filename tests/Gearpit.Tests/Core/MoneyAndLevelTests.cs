/*
 * Checks the manager's rules for money, level progress and upgrades by calling its methods
 * directly on a started game. Payments and level-ups are read back from the manager and the
 * on-screen bar; upgrade effects are read from the capture zone, the gears and the physics world.
 */
using System.Numerics;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Core;

public sealed class MoneyAndLevelTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no money or level carries
    /// over between them.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private float Bar => _game.Runtime.Find("Canvas/Hud/LevelBar")!.RequireComponent<Image>().FillAmount;

    [Fact]
    public void Each_counted_crate_moves_the_bar_a_hundredth_until_the_target_then_only_pays()
    {
        using var scope = _game.Enter();
        var manager = _game.Manager;
        manager.collectMoney(1, true);
        Assert.Equal(0.01f, Bar, 6);

        // Starts at 1 because one crate is already counted; 99 more reach the target of 100.
        for (var i = 1; i < 100; i++)
        {
            manager.collectMoney(1, true);
        }

        Assert.Equal(1f, Bar);
        manager.collectMoney(1, true);
        manager.collectMoney(5, false);

        Assert.Equal(100, manager.numberOfDestroyedBLockInThisLevel);
        // 1 + 99 + 1 + 5: the crate past the target and the uncounted payment still add money.
        Assert.Equal(106, manager.money);
        Assert.Equal(1f, Bar);
    }

    [Fact]
    public void A_level_up_moves_to_the_next_target_and_empties_the_count()
    {
        using var scope = _game.Enter();
        var manager = _game.Manager;
        manager.collectMoney(1, true);

        manager.levelUped();

        Assert.Equal(2, manager.GameLevel);
        Assert.Equal(0, manager.numberOfDestroyedBLockInThisLevel);
        Assert.Equal(328, manager.numberOfRequiredBlockDestruction);
        Assert.Equal("Level 2", _game.Runtime.Find("Canvas/Hud/Level")!.RequireComponent<Label>().Text);
        Assert.Equal(0f, Bar);
    }

    /// <summary>
    /// The second row goes below zero, so a caller must compare price and money before spending.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(10, 25, -15)]
    public void Spending_takes_the_amount_unchecked(double money, double price, double left)
    {
        using var scope = _game.Enter();
        _game.Manager.money = money;

        _game.Manager.spendMoney(price);

        Assert.Equal(left, _game.Manager.money);
    }

    /// <summary>
    /// The height is 0.13 + 0.014 × level, held at 0.8: level 47 gives 0.788 and level 48 would
    /// give 0.802. The speed is 90 + 9 × level and keeps rising past that point, to 630 at level
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(1, 0.144f, 99f)]
    [InlineData(10, 0.27f, 180f)]
    [InlineData(47, 0.788f, 513f)]
    [InlineData(48, 0.8f, 522f)]
    [InlineData(60, 0.8f, 630f)]
    public void The_speed_level_sets_the_capture_zones_height_and_the_gears_base_speed(int level, float height, float speed)
    {
        var manager = _game.Manager;
        manager.HizSeviyesi = level;

        manager.CarkHiziniArttır();

        Assert.Equal(height, manager.boxTriggerTransform!.LocalScale.Y, 4);
        Assert.Equal(1f, manager.boxTriggerTransform.LocalScale.X);
        Assert.Equal(speed, manager.leftMachine.currentSpeed);
        Assert.Equal(speed, manager.rightMachine.currentSpeed);
    }

    /// <summary>
    /// The steps are uneven: level 2 adds 0.6, the next eighteen add 19.2 together. Level 20 is
    /// still under the cap of 30.
    /// </summary>
    [Theory]
    [InlineData(1, 9.8f)]
    [InlineData(2, 10.4f)]
    [InlineData(20, 29.6f)]
    [InlineData(21, 30f)]
    [InlineData(40, 30f)]
    public void The_gravity_level_pulls_straight_down_up_to_thirty(int level, float gravity)
    {
        using var scope = _game.Enter();
        _game.Manager.YercekimiSeviyesi = level;

        _game.Manager.ChangeGravity();

        Assert.Equal(new Vector2(0f, -gravity), _game.Runtime.Physics.Gravity);
    }

    [Fact]
    public void A_tooth_count_upgrade_from_level_one_gives_each_gear_five_teeth()
    {
        using var scope = _game.Enter();
        _game.Manager.toothCountUpdated();
        _game.Runtime.Tick(0f);

        Assert.Equal(2, _game.Manager.DisSayisiSeviyesi);
        // One gear is checked through its tooth list and the other through its child objects.
        Assert.Equal(5, _game.Manager.leftMachine.toothList.Count);
        Assert.Equal(5, _game.Manager.rightMachine.Owner.Children.Count);
    }
}
