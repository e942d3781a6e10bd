namespace Gearpit.Rewards;

/// <summary>Running totals of the bonus offers, for the simulation's summary.</summary>
public sealed class BonusStatistics
{
    /// <summary>Offers that popped up over the field.</summary>
    public long Shown { get; private set; }

    /// <summary>Payments of tapped offers: each plain collect, and each call of a collect-x2 video's callback.</summary>
    public long Collected { get; private set; }

    internal void NoteShown() => Shown++;

    internal void NoteCollected() => Collected++;
}
