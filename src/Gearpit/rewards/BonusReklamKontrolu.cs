using Gearpit.Platform.Loop;

namespace Gearpit.Rewards;

/// <summary>
/// The interstitial gate of the bonus offer. Closed from the start of the game; armed by
/// <see cref="bonusReklaminiBeklet"/>, it opens <see cref="bonusAdTimer"/> seconds later and stays
/// open until it is armed again. While it is open, a plain bonus collect asks for an interstitial
/// instead of offering the rate prompt. Nothing in the game arms it, so it stays closed.
/// </summary>
public sealed class BonusReklamKontrolu : Component
{
    public static BonusReklamKontrolu instance { get => SharedInstance<BonusReklamKontrolu>.Value!; set => SharedInstance<BonusReklamKontrolu>.Value = value; }

    /// <summary>True when an interstitial may follow a plain bonus collect.</summary>
    public bool timeCheckForBonus;

    /// <summary>Seconds from arming the gate to its opening.</summary>
    private readonly int bonusAdTimer = 70;

    protected override void OnCreate() => instance = this;

    /// <summary>Closes the gate and opens it again <see cref="bonusAdTimer"/> seconds from now; an earlier arming is dropped.</summary>
    public void bonusReklaminiBeklet()
    {
        timeCheckForBonus = false;
        CancelInvoke(timeCheckForBonusActivate);
        Invoke(timeCheckForBonusActivate, bonusAdTimer);
    }

    public void timeCheckForBonusActivate() => timeCheckForBonus = true;

    /// <summary>Asks for an interstitial when the gate is open and one is ready; the gate stays open.</summary>
    public void showAdForBonus()
    {
        if (timeCheckForBonus && Runtime.Ads.IsInterstitialReady)
        {
            Runtime.Ads.ShowInterstitial();
        }
    }

    public bool canShowAdForBonus() => timeCheckForBonus;
}
