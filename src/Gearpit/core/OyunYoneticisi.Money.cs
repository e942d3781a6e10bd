using Gearpit.Extras;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>Every payment, purchase and level-up goes through here.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>
    /// The most money there can be, and the least: a payment beyond it stops there. Past it a double
    /// soon overflows to Infinity, and Infinity minus an Infinity price is NaN; nothing the game pays
    /// in a lifetime of play comes near it.
    /// </summary>
    public const double MaxMoney = 1e300;

    /// <summary>
    /// Pays <paramref name="amount"/>, up to <see cref="MaxMoney"/>; a destroyed block also counts toward
    /// the level until its target is reached (or the count is as high as it can be).
    /// </summary>
    public void collectMoney(double amount, bool isABlockDestroyed)
    {
        if (isABlockDestroyed && numberOfRequiredBlockDestruction > numberOfDestroyedBLockInThisLevel && numberOfDestroyedBLockInThisLevel < int.MaxValue)
        {
            numberOfDestroyedBLockInThisLevel++;
            UIManager.instance.updateProgressBar(LevelProgress());
        }

        money = Bounded(money + amount);
        Lifetime.AddEarned(amount);
        if (isABlockDestroyed)
        {
            Income.Add(amount);
        }

        UIManager.instance.updateMoney(money);
    }

    /// <summary>Takes <paramref name="amount"/>, unchecked: the buttons check the money first.</summary>
    public void spendMoney(double amount)
    {
        money = Bounded(money - amount);
        UIManager.instance.updateMoney(money);
    }

    /// <summary>Money after a change: held within <see cref="MaxMoney"/> either way; a change that is not a number changes nothing.</summary>
    private double Bounded(double changed) => double.IsNaN(changed) ? money : Math.Clamp(changed, -MaxMoney, MaxMoney);

    /// <summary>Moves to the next game level and starts its count from 0.</summary>
    public void levelUped()
    {
        GameLevel++;
        Lifetime.ReachLevel(GameLevel);
        SoundEffects.Instance?.Play(GameSound.LevelUp);
        numberOfDestroyedBLockInThisLevel = 0;
        numberOfRequiredBlockDestruction = FormulHesaplayicisi.instance._getNumberOfBoxToDestroyForLevelComplete();
        UIManager.instance.updateLevelText();
        UIManager.instance.updateProgressBar(LevelProgress());
        LevelUpCelebration.instance.Play(GameLevel);
    }
}
