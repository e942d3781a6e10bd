using Gearpit.Core;

namespace Gearpit.Ui;

/// <summary>Every shown amount written again at once, when the player picks another notation.</summary>
public sealed partial class UIManager
{
    public void RefreshShownAmounts()
    {
        checkButtonStates();
        var game = OyunYoneticisi.instance;
        updateMoney(game.money);
        levelCountText.Text = LevelCountText(game.numberOfDestroyedBLockInThisLevel, game.numberOfRequiredBlockDestruction, NumberNotationChoice.Current);
        infoPanel.RefreshPrice();
    }
}
