using System.Globalization;
using Gearpit.Platform.Logging;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Core;

/// <summary>
/// The offline reward: half a second after the start and at every resume, the time since the leave
/// time (real time, counted in UTC) pays a share of the level's one-day prize, capped at one day, through
/// the info panel, which also says how long the player was away, whether the cap cut it and what an hour
/// away pays.
/// </summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>Shorter absences pay nothing.</summary>
    public const double MinSecondsAway = 5;

    /// <summary>Absences are paid for at most one day.</summary>
    public const double MaxSecondsAway = 86400;

    /// <summary>A smaller share is replaced by a draw from <see cref="SmallRewardFrom"/> up to, not including, <see cref="SmallRewardTo"/>.</summary>
    public const double MinReward = 100;

    public const int SmallRewardFrom = 50;
    public const int SmallRewardTo = 150;

    /// <summary>How long after the start the first check waits, in seconds of game time.</summary>
    public const float FirstOfflineCheckDelay = 0.5f;

    public const string OfflineRewardCaption = "Earned\nwhile you were away:";

    /// <summary>
    /// Seconds of play within which a resume counts as the return from the subscribe link. A phone
    /// pauses when the link opens, so its next resume is that return; a desktop goes on playing, and a
    /// minimize hours later is time away like any other.
    /// </summary>
    public const float LinkReturnWait = 120f;

    /// <summary>
    /// The subscribe link is being opened: the next resume, the return from it, pays no offline reward,
    /// unless <see cref="LinkReturnWait"/> seconds of play come first.
    /// </summary>
    public void AwaitReturnFromLink()
    {
        isComingFromVideoWatching = true;
        CancelInvoke(StopAwaitingReturn);
        Invoke(StopAwaitingReturn, LinkReturnWait);
    }

    private void StopAwaitingReturn()
    {
        CancelInvoke(StopAwaitingReturn);
        isComingFromVideoWatching = false;
    }

    /// <summary>
    /// Offers the reward for the time since the leave time, unless the info panel is already open, the
    /// tutorial is not done, or less than <see cref="MinSecondsAway"/> passed. A player past level 1
    /// counts as having done the tutorial.
    /// </summary>
    public void verilecekOfflineOduluHesapla()
    {
        var ui = UIManager.instance;
        if (ui.IS_TUTORIAL_COMPLETED == 0 && GameLevel > 1)
        {
            ui.IS_TUTORIAL_COMPLETED = 1;
        }

        if (ui.infoPanel.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (ui.IS_TUTORIAL_COMPLETED == 0)
        {
            return;
        }

        var (elapsed, leftAt) = SecondsSinceLeaving();
        Runtime.Log.Write(LogLevel.Developer, " $$$ totalPassedSeconds  " + elapsed.ToString(CultureInfo.InvariantCulture));
        if (elapsed < 0 && leftAt is not null)
        {
            Runtime.Log.Write(LogLevel.Warning, $"The leave time {leftAt} lies ahead of the clock (was it set back?); no offline reward.");
        }

        if (elapsed < MinSecondsAway)
        {
            return;
        }

        var capped = elapsed >= MaxSecondsAway ? MaxSecondsAway : elapsed;
        var dayPrize = FormulHesaplayicisi.instance._getOneDayIdlePrizeForLevel();
        var reward = capped / MaxSecondsAway * dayPrize;
        double? perHour = dayPrize / 24;
        if (reward < MinReward)
        {
            reward = Runtime.Random.Range(SmallRewardFrom, SmallRewardTo);
            perHour = null;
        }

        var offer = new OfflineOffer(this, reward, capped);
        ui.infoPanel.OpenPanel(OfflineRewardCaption, reward, offer.Collect, offer.CollectX2);
        ui.infoPanel.ShowTimeAway(elapsed, elapsed > MaxSecondsAway, perHour);
    }

    /// <summary>Offline rewards paid in this run: each plain collect, and each call of a collect-x2 video's callback.</summary>
    public int OfflineRewardsPaid { get; private set; }

    /// <summary>
    /// One offer: both of its actions pay the amount worked out when the panel opened. The doubled
    /// collect pays from the video's callback, every time the ad service calls it, whatever its flag.
    /// Each payment starts a fresh wait for the next bonus offer and runs a skin unlock pass half a
    /// second later, so skins whose day has come while the player was away unlock on the return.
    /// </summary>
    private sealed class OfflineOffer(OyunYoneticisi game, double reward, double secondsAway)
    {
        private bool _timeCounted;

        public void Collect() => Pay(reward);

        public void CollectX2() => game.Runtime.Ads.ShowRewardedVideo(VideoFinished);

        private void VideoFinished(bool watched) => Pay(2 * reward);

        private void Pay(double amount)
        {
            game.collectMoney(amount, false);
            game.OfflineRewardsPaid++;

            // The time away counts once, however often a doubled collect's callback pays.
            if (!_timeCounted)
            {
                _timeCounted = true;
                game.Lifetime.AddTimeAwayPaid(secondsAway);
            }

            UIManager.instance.restartBonusShowTimer();
            SkinManager.instance.checkForUnlocks();
        }
    }
}
