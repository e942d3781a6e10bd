using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Ui;

namespace Gearpit.Skins;

/// <summary>
/// The gear skins: which of the twelve are unlocked, which one is selected, and the skin panel with
/// its items. At the start it dates the first start of the game, dresses both gears in the saved skin
/// and runs an unlock pass; after a level-up or an offline reward it runs another half a second later.
/// A pass that finds a skin unlocked for the first time shows the new-skin marker outside the panel.
/// Split by concern: this file holds the authored fields, the start hook and the passes; the saved
/// state and the unlock rules live in the other parts.
/// </summary>
public sealed partial class SkinManager : Component
{
    /// <summary>How long after a level-up or an offline reward the unlock pass runs, in seconds of game time.</summary>
    public const float UnlockPassDelay = 0.5f;

    public static SkinManager instance { get => SharedInstance<SkinManager>.Value!; set => SharedInstance<SkinManager>.Value = value; }

    /// <summary>Entry id − 1 is the gear picture of skin id, on the gears and on its item in the panel.</summary>
    public List<Sprite> skinSpriteList = [];

    /// <summary>Entry id − 1 is the tint of every tooth in skin id.</summary>
    public List<Color> skinToothColorList = [];

    /// <summary>The panel's items; the item at position i shows skin i + 1.</summary>
    public List<SkinGearMaddesi> skinGearList = [];

    public SceneObject skinPanel = null!;

    /// <summary>Says, inside the panel, what unlocks a locked skin that was tapped.</summary>
    public Notice? skinNotice;

    /// <summary>The new-skin marker ("!"), outside the panel.</summary>
    public SceneObject skinUnlem = null!;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        var firstOpen = FirstOpenDate;
        if (!IsSet(firstOpen))
        {
            Runtime.Log.Write(LogLevel.Developer, " $$$ FirstOpenDate1 : " + DateText(firstOpen));
            FirstOpenDate = Runtime.Clock.Now;
        }

        for (var i = 0; i < skinGearList.Count; i++)
        {
            skinGearList[i].setSkinId(i + 1);
        }

        if (SON_SECILEN_SKIN_NO == 3 && SUBSCRIBED_TO_YOUTUBE == 0)
        {
            SON_SECILEN_SKIN_NO = 1;
        }

        SavedItem().select();
        checkForUnlocksPrivate();
        Runtime.Log.Write(LogLevel.Developer, " $$$ FirstOpenDate : " + DateText(FirstOpenDate));
    }

    /// <summary>Runs an unlock pass <see cref="UnlockPassDelay"/> seconds from now; each call runs its own pass.</summary>
    public void checkForUnlocks() => Invoke(checkForUnlocksPrivate, UnlockPassDelay);

    /// <summary>The unlock pass: every item, in id order, brings its look up to date with the unlock rules.</summary>
    public void checkForUnlocksPrivate()
    {
        foreach (var item in skinGearList)
        {
            item.checkForUnlock();
        }
    }

    public void showUnlem() => skinUnlem.SetActive(true);

    /// <summary>Opens the skin panel; the new-skin marker has done its job.</summary>
    public void showPanel()
    {
        skinPanel.SetActive(true);
        skinUnlem.SetActive(false);
    }

    public void deselectAll()
    {
        foreach (var item in skinGearList)
        {
            item.deselect();
        }
    }

    /// <summary>The subscribe path was taken: skin 3 is unlocked for good.</summary>
    public void unlockedThirdGear()
    {
        SUBSCRIBED_TO_YOUTUBE = 1;
        TAMAMLANAN_SKINLER += Token(3);
    }

    /// <summary>
    /// The item of the saved skin. The game only saves ids of its own items; a hand-edited save may hold
    /// any number, and then skin 1 is selected instead (which saves 1).
    /// </summary>
    private SkinGearMaddesi SavedItem()
    {
        var saved = SON_SECILEN_SKIN_NO;
        if (saved >= 1 && saved <= skinGearList.Count)
        {
            return skinGearList[saved - 1];
        }

        Runtime.Log.Write(LogLevel.Warning, $"The saved skin {saved} is not one of the {skinGearList.Count} skins; skin 1 is selected instead.");
        return skinGearList[0];
    }
}
