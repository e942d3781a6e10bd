namespace Gearpit.Platform.Loop;

/// <summary>A running routine; hand it to <see cref="Component.StopRoutine"/> to end it early.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current { get; set; }
    internal double ResumeAt { get; set; }

    /// <summary>True once the routine ran its last step or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
