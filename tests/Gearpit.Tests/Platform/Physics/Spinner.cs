using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Turns its object a fixed amount before every physics step, as the game turns its gears.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerStep { get; set; }

    protected internal override void OnPhysicsStep() => Owner.Rotate(DegreesPerStep);
}
