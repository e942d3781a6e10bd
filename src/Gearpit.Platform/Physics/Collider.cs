using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Physics;

/// <summary>A collision shape on an object; a trigger shape reports zone entries instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
