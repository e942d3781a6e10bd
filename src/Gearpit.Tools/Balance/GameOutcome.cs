namespace Gearpit.Tools.Balance;

/// <summary>How a lab game ended.</summary>
public enum GameOutcome
{
    /// <summary>It played all its hours.</summary>
    Done,

    /// <summary>The game stopped on an error; the record holds it.</summary>
    Failed,

    /// <summary>The lab was stopped (Ctrl+C) before the game played all its hours; its figures count nowhere.</summary>
    Stopped,
}
