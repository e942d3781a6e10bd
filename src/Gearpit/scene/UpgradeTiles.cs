/*
 * Carries the seven tiles from the panel that builds them to the UIManager that fills and sells
 * them. AssignTo gives the manager its references to the buttons and labels, and BindTo connects
 * presses to its purchase methods. The reducer is assigned like the others but stays out of
 * Buttons and takes its own path when pressed.
 */
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>What <see cref="UpgradePanel"/> made: the seven tiles, and how they are handed to the <see cref="UIManager"/> and bound to its purchases.</summary>
internal sealed record UpgradeTiles(
    UpgradeTile Speed,
    UpgradeTile Power,
    UpgradeTile Reducer,
    UpgradeTile Gravity,
    UpgradeTile ToothCount,
    UpgradeTile ToothSize,
    UpgradeTile Marketing)
{
    /// <summary>The six tiles that buy, without the reducer.</summary>
    public IReadOnlyList<Button> Buttons => [Speed.Button, Power.Button, Gravity.Button, ToothCount.Button, ToothSize.Button, Marketing.Button];

    /// <summary>
    /// Value is the upgrade's current figure and goes to the ValueText fields; Price goes to the
    /// UpgradeValueText ones. Both are Labels, so the compiler would not notice a swap.
    /// </summary>
    public void AssignTo(UIManager m)
    {
        m.speedButton = Speed.Button;
        m.powerButton = Power.Button;
        m.reducerButton = Reducer.Button;
        m.gravityButton = Gravity.Button;
        m.toothCountButton = ToothCount.Button;
        m.toothSizeButton = ToothSize.Button;
        m.marketingButton = Marketing.Button;

        m.speedValueText = Speed.Value;
        m.powerValueText = Power.Value;
        m.reducerValueText = Reducer.Value;
        m.gravityValueText = Gravity.Value;
        m.toothCountValueText = ToothCount.Value;
        m.toothSizeValueText = ToothSize.Value;
        m.marketingValueText = Marketing.Value;

        m.speedUpgradeValueText = Speed.Price;
        m.powerUpgradeValueText = Power.Price;
        m.reducerUpgradeValueText = Reducer.Price;
        m.gravityUpgradeValueText = Gravity.Price;
        m.toothCountUpgradeValueText = ToothCount.Price;
        m.toothSizeUpgradeValueText = ToothSize.Price;
        m.marketingUpgradeValueText = Marketing.Price;
    }

    /// <summary>
    /// Six tiles pass their purchase method to BuyChosen, which receives it uncalled. The reducer's
    /// handler is attached directly, so its press does not go through BuyChosen.
    /// </summary>
    public void BindTo(UIManager m)
    {
        Speed.Button.AddListener(() => m.BuyChosen(m.speedUpgradeButtonClicked));
        Power.Button.AddListener(() => m.BuyChosen(m.powerUpgradeButtonClicked));
        Reducer.Button.AddListener(m.reduceUpgradeButtonClicked);
        Gravity.Button.AddListener(() => m.BuyChosen(m.gravityUpgradeButtonClicked));
        ToothCount.Button.AddListener(() => m.BuyChosen(m.toothCountUpgradeButtonClicked));
        ToothSize.Button.AddListener(() => m.BuyChosen(m.toothSizeUpgradeButtonClicked));
        Marketing.Button.AddListener(() => m.BuyChosen(m.marketingUpgradeButtonClicked));
    }
}
