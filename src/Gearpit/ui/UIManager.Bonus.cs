using Gearpit.Platform.Loop;
using Gearpit.Rewards;

namespace Gearpit.Ui;

/// <summary>The wait between bonus offers: a whole number of seconds from 25 to 34, counted down in frame time.</summary>
public sealed partial class UIManager
{
    public const int ShortestBonusWait = 25;
    public const int LongestBonusWait = 34;

    private RoutineHandle? _bonusShower;

    /// <summary>Begins a fresh wait for the next bonus offer, dropping the one under way.</summary>
    public void restartBonusShowTimer()
    {
        StopRoutine(_bonusShower);
        _bonusShower = StartRoutine(bonusShower());
    }

    /// <summary>
    /// Draws the wait, then takes each frame's time off it, the first at once and then at the end of
    /// every frame, and offers the bonus when it is used up. Started during a frame, it takes that
    /// frame twice, so the wait comes out a whole number of seconds minus at most one frame.
    /// </summary>
    private IEnumerator<Wait> bonusShower()
    {
        float bonusRemainingTime = Runtime.Random.Range(ShortestBonusWait, LongestBonusWait + 1);
        while (true)
        {
            bonusRemainingTime -= Runtime.Time.DeltaTime;
            if (!(bonusRemainingTime > 0f))
            {
                BonusScript.instance.showBonusPanel();
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }
}
