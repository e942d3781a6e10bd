using Gearpit.Core;
using Gearpit.Rewards;

namespace Gearpit.Ui;

/// <summary>
/// The two speed boosters: a press asks for a rewarded video, and its callback makes both gears turn
/// three (or two) times as fast while the button counts down. x3 wins over x2: it ends a running x2
/// countdown, and x2 cannot be asked for while x3 runs.
/// </summary>
public sealed partial class UIManager
{
    public const int X3Multiplier = 3;
    public const int X3Seconds = 180;
    public const int X2Multiplier = 2;
    public const int X2Seconds = 60;

    /// <summary>Boosters granted in this run, by every call of a booster video's callback.</summary>
    public int BoostersGranted { get; private set; }

    /// <summary>Asks for the x3 video, whatever runs.</summary>
    public void X3ButtonClicked() => ReklamAyarlari.instance.ShowIncentivizedAdForX3Speed();

    /// <summary>Asks for the x2 video, unless the x3 booster runs, which it says.</summary>
    public void X2ButtonClicked()
    {
        if (x3Button.isActive)
        {
            boosterNotice?.Say("x2 waits while x3 runs");
            return;
        }

        ReklamAyarlari.instance.ShowIncentivizedAdForX2Speed();
    }

    /// <summary>Starts (or restarts) the x3 booster; a running x2 countdown ends without touching the gears.</summary>
    public void ActivateX3Speed()
    {
        if (x2Button.isActive)
        {
            x2Button.StopTimer();
        }

        SetGearMultiplier(X3Multiplier);
        x3Button.SetTimer(X3Seconds);
        BoostersGranted++;
    }

    /// <summary>Starts (or restarts) the x2 booster; it does not look at the x3 booster.</summary>
    public void ActivateX2Speed()
    {
        SetGearMultiplier(X2Multiplier);
        x2Button.SetTimer(X2Seconds);
        BoostersGranted++;
    }

    /// <summary>Kept for the scene's bindings; a doubled collect pays through its own video callback.</summary>
    public void WatchedAdForDoubleCollect()
    {
    }

    private static void SetGearMultiplier(int value)
    {
        var game = OyunYoneticisi.instance;
        game.leftMachine.ChangeMultiplier(value);
        game.rightMachine.ChangeMultiplier(value);
    }
}
