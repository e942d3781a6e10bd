using Gearpit.Core;
using Gearpit.Rewards;
using Gearpit.Skins;

namespace Gearpit.Ui;

/// <summary>The level-up flow: a full bar opens the info panel with the level's prize, paid plain or doubled after a video.</summary>
public sealed partial class UIManager
{
    /// <summary>Opens the level-up panel, but only when the bar is full; else says how many crates are left.</summary>
    public void levelUpButtonClicked()
    {
        if (levelProgressBar.FillAmount < 1f)
        {
            var game = OyunYoneticisi.instance;
            levelNotice.Say(PurchaseWords.CratesLeft(Math.Max(1d, game.numberOfRequiredBlockDestruction - game.numberOfDestroyedBLockInThisLevel), NumberNotationChoice.Current));
            return;
        }

        restartBonusShowTimer();
        infoPanel.OpenPanel(
            "Level Up Bonus:",
            FormulHesaplayicisi.instance._getLevelCompletePrizeValue(),
            CollectLevelUpPrize,
            WatchVideoForDoubleLevelUpPrize);
    }

    /// <summary>The doubled level-up prize, paid by the video's callback each time it comes.</summary>
    public void CollectX2LevelUp()
    {
        var prize = FormulHesaplayicisi.instance._getLevelCompletePrizeValue();
        var game = OyunYoneticisi.instance;
        game.collectMoney(prize + prize, false);
        CountUpIntoMoney(prize + prize);
        game.levelUped();
        levelProgressBar.FillAmount = 0f;
        SetTint(levelUpButton, disabledColor);
    }

    private void CollectLevelUpPrize()
    {
        // Computed again for the level that is still current, so it equals the amount the panel shows.
        var game = OyunYoneticisi.instance;
        var prize = FormulHesaplayicisi.instance._getLevelCompletePrizeValue();
        game.collectMoney(prize, false);
        CountUpIntoMoney(prize);
        game.levelUped();
        levelProgressBar.FillAmount = 0f;
        SetTint(levelUpButton, disabledColor);
        Runtime.Ads.ShowInterstitial();
        restartBonusShowTimer();
        SkinManager.instance.checkForUnlocks();
    }

    /// <summary>
    /// Pays nothing itself: the video's callback pays and levels up, whenever the ad service calls it.
    /// The unlock pass runs half a second from now all the same, so a callback that comes within it
    /// unlocks the new level's skins there, and a later one at the next pass.
    /// </summary>
    private void WatchVideoForDoubleLevelUpPrize()
    {
        ReklamAyarlari.instance.ShowIncentivizedAdForLevelUpDouble();
        restartBonusShowTimer();
        SkinManager.instance.checkForUnlocks();
    }
}
