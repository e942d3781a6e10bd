using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Tests.Platform.Loop;

/// <summary>The hooks and timed work of the game, each of which may be the one that fails.</summary>
internal enum FailingHook
{
    Never,
    Create,
    Start,
    Frame,
    PhysicsStep,
    Contact,
    ZoneEnter,
    DelayedCall,
    RepeatingCall,
    Routine,
    Pause,
    Quit,
}

/// <summary>
/// Throws "<see cref="FailsIn"/> failed" from that one hook (or timed work), and counts the
/// quit hooks it gets (a component whose start failed must get none).
/// </summary>
internal sealed class Faulty : Component
{
    public FailingHook FailsIn { get; set; }

    public int Quits { get; private set; }

    public static string MessageOf(FailingHook hook) => $"{hook} failed";

    protected internal override void OnCreate() => FailIf(FailingHook.Create);

    protected internal override void OnStart()
    {
        FailIf(FailingHook.Start);
        Invoke(() => FailIf(FailingHook.DelayedCall), 0.5f);
        InvokeRepeating(() => FailIf(FailingHook.RepeatingCall), 0.2f, 0.2f);
        StartRoutine(FailingRoutine());
    }

    protected internal override void OnFrame() => FailIf(FailingHook.Frame);

    protected internal override void OnPhysicsStep() => FailIf(FailingHook.PhysicsStep);

    protected internal override void OnContact(Contact contact) => FailIf(FailingHook.Contact);

    protected internal override void OnZoneEnter(Collider zone) => FailIf(FailingHook.ZoneEnter);

    protected internal override void OnPause(bool paused) => FailIf(FailingHook.Pause);

    protected internal override void OnQuit()
    {
        Quits++;
        FailIf(FailingHook.Quit);
    }

    private IEnumerator<Wait> FailingRoutine()
    {
        yield return Wait.Seconds(0.3f);
        FailIf(FailingHook.Routine);
    }

    internal void FailIf(FailingHook hook)
    {
        if (hook == FailsIn)
        {
            throw new InvalidOperationException(MessageOf(hook));
        }
    }
}
