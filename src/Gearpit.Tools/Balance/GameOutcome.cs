namespace Gearpit.Tools.Balance;

/// <summary>How a lab game ended. A game the lab was stopped in the middle of has no record at all.</summary>
public enum GameOutcome
{
    /// <summary>It played all its hours.</summary>
    Done,

    /// <summary>The game stopped on an error, or its worker failed it; the record holds why.</summary>
    Failed,
}
