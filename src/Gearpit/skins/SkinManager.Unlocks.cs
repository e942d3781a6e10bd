using Gearpit.Core;

namespace Gearpit.Skins;

/// <summary>
/// Which skins are unlocked: skin 1 always; 2, 5, 6, 8, 9, 11 and 12 from a game level on; 4, 7 and 10
/// after a number of days since the first start; 3 only through the subscribe path. An id found
/// unlocked is recorded and stays unlocked, even if the level or the clock goes back.
/// </summary>
public sealed partial class SkinManager
{
    public const int Locked = 0;
    public const int Recorded = 1;
    public const int NewlyUnlocked = 2;

    /// <summary>
    /// 0 while <paramref name="skinId"/> is locked, 1 when it is unlocked and already recorded, 2 when it
    /// is found unlocked for the first time, which records it.
    /// </summary>
    public int isSkinUnlocked(int skinId)
    {
        if (skinId == 1)
        {
            return Recorded;
        }

        var record = TAMAMLANAN_SKINLER;
        if (record.Contains(Token(skinId), StringComparison.Ordinal))
        {
            return Recorded;
        }

        if (skinId == 3 && SUBSCRIBED_TO_YOUTUBE == 1)
        {
            return Recorded;
        }

        if (!ConditionMet(skinId, DaysSinceFirstOpen()))
        {
            return Locked;
        }

        TAMAMLANAN_SKINLER = record + Token(skinId);
        return NewlyUnlocked;
    }

    /// <summary>
    /// Whole days from the first-open date to now, cut toward zero (1 day 23 hours is 1); 0 while the
    /// date is not set. Negative, or 0 within a day, when the date lies ahead (the clock went back).
    /// </summary>
    public double DaysSinceFirstOpen()
    {
        var firstOpen = FirstOpenDate;
        return IsSet(firstOpen) ? (Runtime.Clock.Now - firstOpen).Days : 0;
    }

    /// <summary>
    /// The unlock table. Skin 3 unlocks only through the subscribe path, which records it itself, so no
    /// condition here unlocks it; ids outside 1..12 never unlock.
    /// </summary>
    private bool ConditionMet(int skinId, double days) => skinId switch
    {
        2 => GameLevel() >= 2,
        4 => days >= 1,
        5 => GameLevel() >= 5,
        6 => GameLevel() >= 7,
        7 => days >= 3,
        8 => GameLevel() >= 9,
        9 => GameLevel() >= 10,
        10 => days >= 7,
        11 => GameLevel() >= 12,
        12 => GameLevel() >= 15,
        _ => false,
    };

    private static int GameLevel() => OyunYoneticisi.instance.GameLevel;
}
