using Gearpit.Extras;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>Every payment, purchase and level-up goes through here.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>Pays <paramref name="amount"/>; a destroyed block also counts toward the level until its target is reached.</summary>
    public void collectMoney(double amount, bool isABlockDestroyed)
    {
        if (isABlockDestroyed && numberOfRequiredBlockDestruction > numberOfDestroyedBLockInThisLevel)
        {
            numberOfDestroyedBLockInThisLevel++;
            UIManager.instance.updateProgressBar(LevelProgress());
        }

        money += amount;
        Lifetime.AddEarned(amount);
        UIManager.instance.updateMoney(money);
    }

    /// <summary>Takes <paramref name="amount"/>, unchecked: the buttons check the money first.</summary>
    public void spendMoney(double amount)
    {
        money -= amount;
        UIManager.instance.updateMoney(money);
    }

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
