namespace Gearpit.Ui;

/// <summary>How many levels one press on an upgrade tile buys.</summary>
public enum BuyAmount
{
    One,
    Ten,

    /// <summary>As many as the money pays for, one after the other.</summary>
    Max,
}
