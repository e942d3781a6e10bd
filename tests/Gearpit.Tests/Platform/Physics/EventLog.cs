/*
 * Appends each contact and each entered zone to a list in order of arrival; the lists grow until a
 * test clears them.
 */
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Keeps every contact and zone entry its object receives.</summary>
internal sealed class EventLog : Component
{
    public List<Contact> Contacts { get; } = [];

    public List<Collider> Zones { get; } = [];

    protected internal override void OnContact(Contact contact) => Contacts.Add(contact);

    protected internal override void OnZoneEnter(Collider zone) => Zones.Add(zone);
}
