using Gearpit.Core;

namespace Gearpit.Ui;

/// <summary>Every shown amount written again at once, when the player picks another notation.</summary>
public sealed partial class UIManager
{
    public void RefreshShownAmounts()
    {
        checkButtonStates();
        updateMoney(OyunYoneticisi.instance.money);
        WriteLevelCount();
        infoPanel.RefreshPrice();
    }
}
