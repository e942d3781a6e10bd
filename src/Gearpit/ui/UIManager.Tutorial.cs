using Gearpit.Field;

namespace Gearpit.Ui;

/// <summary>The two-page tutorial of the first run; the spawner decides at its start whether to show it.</summary>
public sealed partial class UIManager
{
    /// <summary>1 once the tutorial is done or skipped, 0 before; read from and written to the settings store each time.</summary>
    public int IS_TUTORIAL_COMPLETED
    {
        get => Runtime.Settings.GetInt(nameof(IS_TUTORIAL_COMPLETED), 0);
        set => Runtime.Settings.SetInt(nameof(IS_TUTORIAL_COMPLETED), value);
    }

    /// <summary>Shows the first page; the money labels stay hidden until the tutorial ends.</summary>
    public void showTutorialPanel()
    {
        moneyText.Owner.SetActive(false);
        moneyShortenText.Owner.SetActive(false);
        tutorialPanel.SetActive(true);
        tutorialPanelStep1.SetActive(true);
        tutorialPanelStep2.SetActive(false);
    }

    /// <summary>Step 1 leads to the second page; any other step ends the tutorial and lets the crates fall.</summary>
    public void tutorialNextClicked(int step)
    {
        if (step == 1)
        {
            tutorialPanelStep2.SetActive(true);
            tutorialPanelStep1.SetActive(false);
            return;
        }

        tutorialPanel.SetActive(false);

        // Stored before the crates start, so a quit right after the last press does not show it again.
        IS_TUTORIAL_COMPLETED = 1;
        moneyText.Owner.SetActive(true);
        moneyShortenText.Owner.SetActive(true);
        BoxManager.instance.createInitialBoxes();
    }
}
