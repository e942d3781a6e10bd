using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Field;

/// <summary>The floor: a small crate that touches it starts rolling right; anything else is ignored.</summary>
public sealed class BottomBorder : Component
{
    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag == FieldTags.SmallBox)
        {
            contact.Other.GetComponent<Box>()?.CollidedWithTerrain();
        }
    }
}
