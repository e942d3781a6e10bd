namespace Gearpit.Platform.Loop;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Task? task)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Task = task;
    }

    internal WaitKind Kind { get; }
    internal float SecondsToWait { get; }
    internal Task? Task { get; }

    /// <summary>Resume in the first tick at least this much game time later.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume after this frame is drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    /// <summary>Resume in the first tick after the task has finished (it then holds its result or error).</summary>
    public static Wait For(Task task) => new(WaitKind.Task, 0f, task);
}

internal enum WaitKind
{
    Seconds,
    EndOfFrame,
    Task,
}
