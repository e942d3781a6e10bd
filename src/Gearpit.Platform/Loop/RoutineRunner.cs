/*
 * Steps routines as iterators: each yielded Wait is stored on the handle and decides which pass
 * resumes it. Start runs the first step at once, and RunDue and RunEndOfFrame run the later ones.
 * Stopping only marks and disposes a handle; the next pass drops it from the list.
 */
namespace Gearpit.Platform.Loop;

/// <summary>Runs the routines of every component; waits count game time.</summary>
internal sealed class RoutineRunner(FrameTime time)
{
    private readonly List<RoutineHandle> _running = [];

    public int Count => _running.Count;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> steps)
    {
        var handle = new RoutineHandle(owner, steps);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            handle.IsFinished = true;
            return handle;
        }

        Advance(handle);
        if (!handle.IsFinished)
        {
            _running.Add(handle);
        }

        return handle;
    }

    public void Stop(RoutineHandle handle) => Finish(handle);

    /// <summary>Ends the routines of components on an object that was hidden or destroyed.</summary>
    public void StopAllOn(Scene.SceneObject root)
    {
        foreach (var handle in _running)
        {
            // Climbs from the routine's object through its parents, so hiding or destroying a root
            // also ends routines on its descendants.
            for (var owner = handle.Owner.Owner; owner is not null; owner = owner.Parent)
            {
                if (owner == root)
                {
                    Finish(handle);
                    break;
                }
            }
        }
    }

    /// <summary>Resumes every routine whose wait (seconds, next frame or task) is over.</summary>
    public void RunDue() => Run(endOfFrame: false);

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Fixed before the walk, so a routine that a step starts is appended beyond it and waits
        // for a later pass. Removal comes after the loop to keep the indexes valid.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (!handle.IsFinished && IsDue(handle, endOfFrame))
            {
                Advance(handle);
            }
        }

        _running.RemoveAll(static handle => handle.IsFinished);
    }

    private bool IsDue(RoutineHandle handle, bool endOfFrame)
    {
        var wait = handle.Current;
        return wait.Kind switch
        {
            WaitKind.EndOfFrame => endOfFrame,
            WaitKind.Seconds => !endOfFrame && time.Time >= handle.ResumeAt,
            WaitKind.Task => !endOfFrame && wait.Task!.IsCompleted,
            _ => false,
        };
    }

    private void Advance(RoutineHandle handle)
    {
        if (handle.Owner.IsDestroyed)
        {
            Finish(handle);
            return;
        }

        if (!handle.Steps.MoveNext())
        {
            Finish(handle);
            return;
        }

        var wait = handle.Steps.Current;
        handle.Current = wait;
        // At time 10, a wait of 0.5 seconds is due from 10.5; a wait of zero is due at the next
        // RunDue pass.
        handle.ResumeAt = time.Time + wait.SecondsToWait;
    }

    private static void Finish(RoutineHandle handle)
    {
        if (handle.IsFinished)
        {
            return;
        }

        // Marked before disposal, so a finally block in the routine that stops the same handle
        // returns early above.
        handle.IsFinished = true;
        handle.Steps.Dispose();
    }
}
