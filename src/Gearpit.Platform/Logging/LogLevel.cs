namespace Gearpit.Platform.Logging;

/// <summary>How much a log line matters to whoever reads the terminal, lowest first.</summary>
public enum LogLevel
{
    /// <summary>
    /// For the game's developer: the game's own developer lines, the host's running notes (pause and
    /// resume) and the stacks of errors. Kept in the log file; on the terminal only when asked for.
    /// </summary>
    Developer,

    /// <summary>What a player starting the game from a terminal wants to see: the start, the end, a result asked for.</summary>
    Info,

    /// <summary>Something went wrong and the game carries on.</summary>
    Warning,

    /// <summary>The run failed.</summary>
    Error,
}
