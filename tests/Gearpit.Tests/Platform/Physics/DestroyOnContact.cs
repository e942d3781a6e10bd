using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Destroys its own object on the first contact, as a box that breaks when it lands.</summary>
internal sealed class DestroyOnContact : Component
{
    protected internal override void OnContact(Contact contact) => Owner.Destroy();
}
