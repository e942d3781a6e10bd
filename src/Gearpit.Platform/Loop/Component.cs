using System.Diagnostics.CodeAnalysis;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.Loop;

/// <summary>
/// A piece of behaviour on a scene object. The runtime calls its hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the component is made (for an authored scene, after every
/// object of it is built; for a copy of a template, during the copy call).</item>
/// <item><see cref="OnStart"/> once, before the first frame hook, when the object is shown.</item>
/// <item>Each tick: <see cref="OnPhysicsStep"/> before every fixed physics step, then <see cref="OnContact"/>
/// and <see cref="OnZoneEnter"/> for what that step began; then <see cref="OnFrame"/> once.</item>
/// <item><see cref="OnPause"/> when the application is paused or resumed, <see cref="OnQuit"/> when it ends.</item>
/// </list>
/// Hidden objects get no frame, physics-step or contact hooks, and their routines stop. A hook that a
/// component does not override costs nothing: the runtime only lists the components that override it.
/// </summary>
/// <remarks>
/// The runtime finds the overridden hooks by looking at the component's type; the annotation tells the
/// trimmer, which then keeps every component's methods for that look.
/// </remarks>
[DynamicallyAccessedMembers(HookScan.Members)]
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not on an object.");

    public GameRuntime Runtime => Owner.Runtime;

    internal ComponentState State { get; set; }

    /// <summary>True once the owner is destroyed; no hook runs after that.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>Runs once when the component is made, before any start hook of its scene.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once before the component's first frame hook.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Runs once per tick, after the physics steps.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs before every fixed physics step.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>The owner's collider began touching a solid one in the last physics step.</summary>
    protected internal virtual void OnContact(Contact contact)
    {
    }

    /// <summary>The owner's collider entered a trigger zone in the last physics step.</summary>
    protected internal virtual void OnZoneEnter(Collider zone)
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>The application is ending.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Invoke(Action action, float delaySeconds) => Runtime.Timers.Schedule(this, action, delaySeconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstSeconds"/>, then every <paramref name="periodSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float firstSeconds, float periodSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(periodSeconds);
        Runtime.Timers.Schedule(this, action, firstSeconds, periodSeconds);
    }

    /// <summary>Cancels every delayed and repeating call of <paramref name="action"/> made by this component.</summary>
    public void CancelInvoke(Action action) => Runtime.Timers.Cancel(this, action);

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        using var scope = Runtime.Enter();
        return Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null)
        {
            using var scope = Runtime.Enter();
            Runtime.Routines.Stop(handle);
        }
    }

    internal void Bind(SceneObject owner) => _owner = owner;

    internal void MarkDestroyed() => State = ComponentState.Destroyed;

    /// <summary>Lets platform components join the runtime's subsystems (physics, UI, drawing).</summary>
    internal virtual void Attach()
    {
    }

    /// <summary>Undoes <see cref="Attach"/> when the owner is removed.</summary>
    internal virtual void Detach()
    {
    }
}
