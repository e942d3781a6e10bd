using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Rewards;

/// <summary>
/// The bonus offer over the field: shown for five seconds with an image that drains, and a tap opens
/// the info panel with "rare material" money, paid plain or doubled after a video. It lives beside
/// the panel rather than on it, because its countdown runs on after the tap hides the panel.
/// </summary>
public sealed class BonusScript : Component
{
    public const string BonusCaption = "You sold rare material for :";

    /// <summary>How long an untouched offer stays up, in seconds of frame time.</summary>
    public const float OfferSeconds = 5f;

    public static BonusScript instance { get => SharedInstance<BonusScript>.Value!; set => SharedInstance<BonusScript>.Value = value; }

    public SceneObject bonusPanel = null!;

    /// <summary>Drains with the offer's time: 1 with all of it left, 0 with none.</summary>
    public Image bonusTimerImage = null!;

    /// <summary>Display time left of the current offer, in seconds.</summary>
    public float bonusTimeRemaining;

    /// <summary>What the offers did so far.</summary>
    public readonly BonusStatistics statistics = new();

    private RoutineHandle? _bonusTimer;

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// Shows an offer, unless the info panel is open (a prize or an earlier bonus waits there): then no
    /// offer now, and a fresh wait begins. A running offer is ended first, so two never run at once.
    /// </summary>
    public void showBonusPanel()
    {
        StopRoutine(_bonusTimer);
        _bonusTimer = null;
        var ui = UIManager.instance;
        if (ui.infoPanel.Owner.ActiveInHierarchy)
        {
            ui.restartBonusShowTimer();
            return;
        }

        _bonusTimer = StartRoutine(bonusTimer());
    }

    /// <summary>The tap on the offer: hides it and opens the info panel with the amount, worked out once here.</summary>
    public void bonusClicked()
    {
        bonusPanel.SetActive(false);
        var offer = new Offer(this, FormulHesaplayicisi.instance.getBonusAmount());
        UIManager.instance.infoPanel.OpenPanel(BonusCaption, offer.Amount, offer.Collect, offer.CollectX2);
    }

    /// <summary>
    /// Five seconds of display, counted down frame by frame (the first step at once). A tap does not end
    /// it: it runs to its end, hides the already hidden panel and restarts the wait.
    /// </summary>
    private IEnumerator<Wait> bonusTimer()
    {
        bonusTimeRemaining = OfferSeconds;
        bonusPanel.SetActive(true);
        statistics.NoteShown();
        while (true)
        {
            bonusTimeRemaining -= Runtime.Time.DeltaTime;
            bonusTimerImage.FillAmount = bonusTimeRemaining / OfferSeconds;
            if (!(bonusTimeRemaining > 0f))
            {
                bonusPanel.SetActive(false);
                UIManager.instance.restartBonusShowTimer();
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>One tapped offer: its amount, held by both of the info panel's actions and by the video's callback.</summary>
    private sealed class Offer(BonusScript bonus, double amount)
    {
        public double Amount => amount;

        /// <summary>
        /// Pays the amount and restarts the wait; then an interstitial when the gate is open, otherwise
        /// the rate prompt may ask. Never both.
        /// </summary>
        public void Collect()
        {
            OyunYoneticisi.instance.collectMoney(amount, false);
            bonus.statistics.NoteCollected();
            UIManager.instance.restartBonusShowTimer();
            var gate = BonusReklamKontrolu.instance;
            if (gate.timeCheckForBonus)
            {
                gate.showAdForBonus();
            }
            else
            {
                RATESCRIPT.instance.oylamayiGoster();
            }
        }

        /// <summary>Pays nothing itself: each call of the video's callback pays twice the amount, whatever its flag says.</summary>
        public void CollectX2() => bonus.Runtime.Ads.ShowRewardedVideo(VideoFinished);

        private void VideoFinished(bool _)
        {
            OyunYoneticisi.instance.collectMoney(amount * 2, false);
            bonus.statistics.NoteCollected();
            UIManager.instance.restartBonusShowTimer();
        }
    }
}
