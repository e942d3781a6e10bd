using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Skins;

/// <summary>
/// One item of the skin panel: the picture of its skin's gear, grey with a lock label while the skin
/// is locked, and the selection marker while it is the selected skin. A tap on an unlocked item dresses
/// both gears in its skin. Skin 3's item carries a subscribe badge until the player takes its subscribe
/// path: a tap opens the channel's link and unlocks the skin a second later, whether or not the player
/// subscribed.
/// </summary>
public sealed class SkinGearMaddesi : Component
{
    /// <summary>How long after the subscribe tap skin 3 unlocks, in seconds of game time.</summary>
    public const float SubscribeUnlockDelay = 1f;

    /// <summary>The skin that is unlocked by subscribing instead of by level or days.</summary>
    public const int SubscribeSkinId = 3;

    /// <summary>The channel's address, handed to the link opener as it stands.</summary>
    public const string ChannelLink = "";

    /// <summary>The gear picture's tint while the skin is locked.</summary>
    public readonly Color disabledColor = new(0.47058824f, 0.47058824f, 0.47058824f, 0.47058824f);

    /// <summary>The gear picture's tint while the skin is unlocked.</summary>
    public readonly Color enabledColor = Color.White;

    /// <summary>The skin this item shows, 1 to 12.</summary>
    public int skinId;

    public Image gearImage = null!;

    /// <summary>Its object is the selection marker, shown only on the selected item.</summary>
    public Button gearButton = null!;

    /// <summary>The lock label, shown while the skin is locked; its text is authored.</summary>
    public Label gearText = null!;

    /// <summary>The subscribe badge, on skin 3's item only.</summary>
    public Image? youtubeSubscribeImage;

    /// <summary>What unlocks the skin, said when its locked item is tapped.</summary>
    public string lockedHint = "";

    private static SkinManager Skins => SkinManager.instance;

    private bool IsSubscribeSkin => skinId == SubscribeSkinId;

    public void setSkinId(int skinIdIn)
    {
        skinId = skinIdIn;
        gearImage.Sprite = Skins.skinSpriteList[skinIdIn - 1];
    }

    /// <summary>Brings the item's look up to date with the unlock rules; a first unlock shows the new-skin marker.</summary>
    public void checkForUnlock()
    {
        var result = Skins.isSkinUnlocked(skinId);
        if (IsSubscribeSkin)
        {
            youtubeSubscribeImage?.Owner.SetActive(Skins.SUBSCRIBED_TO_YOUTUBE == 0);
        }

        if (result > SkinManager.Locked || (IsSubscribeSkin && Skins.SUBSCRIBED_TO_YOUTUBE == 1))
        {
            ShowUnlocked();
            if (result == SkinManager.NewlyUnlocked)
            {
                Skins.showUnlem();
            }

            return;
        }

        gearText.Owner.SetActive(true);
        gearImage.Tint = disabledColor;
    }

    /// <summary>
    /// The player's tap. An unlocked skin is selected; a locked one stays as it is. A skin whose
    /// condition came true since the last pass is recorded here, and its item turns unlocked in the next
    /// pass, without the new-skin marker. A tap on an item still locked says what unlocks it.
    /// </summary>
    public void skinClicked()
    {
        var found = Skins.isSkinUnlocked(skinId);
        if (IsSubscribeSkin && Skins.SUBSCRIBED_TO_YOUTUBE == 0)
        {
            // Coming back from the channel's page is no time away: the resume after it pays no offline reward.
            OyunYoneticisi.instance.AwaitReturnFromLink();
            Runtime.Log.Write(LogLevel.Developer, " $$$ Youtube Subscribe clicked.");
            Invoke(unlockSkin, SubscribeUnlockDelay);
            Runtime.Links.Open(ChannelLink);
            return;
        }

        if (!gearText.Owner.ActiveInHierarchy || (IsSubscribeSkin && Skins.SUBSCRIBED_TO_YOUTUBE == 1))
        {
            select();
        }
        else if (found == SkinManager.Locked)
        {
            Skins.skinNotice?.Say(lockedHint);
        }
    }

    /// <summary>Ends the subscribe path: skin 3 is unlocked and selected.</summary>
    public void unlockSkin()
    {
        youtubeSubscribeImage?.Owner.SetActive(false);
        Skins.unlockedThirdGear();
        ShowUnlocked();
        select();
    }

    /// <summary>Makes this item's skin the selected one, saves it and dresses both gears in it.</summary>
    public void select()
    {
        Skins.deselectAll();
        gearButton.Owner.SetActive(true);
        Runtime.Log.Write(LogLevel.Developer, " $$$ New Skin selected : " + skinId.ToString(CultureInfo.InvariantCulture));
        Skins.SON_SECILEN_SKIN_NO = skinId;
        OyunYoneticisi.instance.skinChanged();
    }

    public void deselect() => gearButton.Owner.SetActive(false);

    private void ShowUnlocked()
    {
        gearText.Owner.SetActive(false);
        gearImage.Tint = enabledColor;
    }
}
