using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>
/// The runtime's physics: an Aether world stepped by the loop. Bodies and shapes join and change only
/// between steps; contacts and zone entries are noted during a step and delivered after it, once per
/// touching pair of shapes, only where at least one body is dynamic.
/// </summary>
internal sealed class PhysicsWorld : IPhysicsWorld
{
    private readonly World _world;
    private readonly List<RigidBody> _newBodies = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<ContactRecord> _events = new(64);
    private readonly List<(Collider A, Collider B)> _carried = [];
    private bool _refilter;
    private int _subSteps = 1;

    internal PhysicsWorld()
    {
        _world = new World(new SplitBroadPhase()) { Gravity = new AetherVector2(0f, -9.8f) };

        // Aether solves big islands on several threads above these counts; one thread keeps runs repeatable.
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = RecordContact;
        Layers.Changed = () => _refilter = true;
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public CollisionMatrix Layers { get; } = new();

    /// <summary>Bodies in the Aether world, those of bodiless colliders included.</summary>
    public int BodyCount => _world.BodyList.Count;

    internal World Aether => _world;

    /// <summary>Kinematic bodies standing exactly on one another, stepped as one.</summary>
    internal CoincidentBodies Coincident { get; } = new();

    /// <summary>The shapes of removed colliders, kept for new ones of the same shape.</summary>
    internal FixturePool Fixtures { get; } = new();

    /// <summary>
    /// Bytes the physics library allocated inside its own steps (its continuous-collision check makes
    /// arrays there that no setting of ours reaches), so the benchmarks can tell the game's share apart.
    /// </summary>
    internal long LibraryStepBytes { get; private set; }

    /// <summary>
    /// How many equal parts a step is taken in; 1 as played. More parts shorten how far a fast body goes
    /// between two looks for contacts, a way to do without the continuous check at the cost of a whole
    /// solve for each part: the benchmarks weigh the two.
    /// </summary>
    internal int SubSteps
    {
        get => _subSteps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _subSteps = value;
        }
    }

    /// <summary>Advances the world by one fixed step and records the contacts and zone entries it began.</summary>
    internal void Step(float seconds)
    {
        foreach (var rigidBody in _newBodies)
        {
            if (rigidBody.IsDestroyed)
            {
                continue;
            }

            rigidBody.CreateBody(_world);
            _bodies.Add(rigidBody);
            MarkChangedIfKinematic(rigidBody);

            MarkCollidersDirty(rigidBody.Owner);
        }

        _newBodies.Clear();
        foreach (var collider in _colliders)
        {
            if (_refilter)
            {
                collider.ApplyFilter();
                Coincident.MarkChanged();
            }

            collider.Sync();
        }

        _refilter = false;
        Coincident.Fold(_bodies);
        var gravity = Gravity;
        foreach (var rigidBody in _bodies)
        {
            rigidBody.BeforeStep(seconds, gravity);
        }

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var part = 0; part < SubSteps; part++)
        {
            _world.Step(seconds / SubSteps);
        }

        LibraryStepBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        _carried.Clear();
        foreach (var rigidBody in _bodies)
        {
            rigidBody.AfterStep();
        }
    }

    /// <summary>Calls the contact and zone-entry hooks for what the last step recorded.</summary>
    internal void DeliverEvents()
    {
        // A hook may destroy, hide or add objects; none of that touches this list until the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var record = _events[i];
            if (record.IsZone)
            {
                SendZoneEntry(record.A, record.B);
                SendZoneEntry(record.B, record.A);
            }
            else
            {
                SendContact(record.A, new Contact(record.B.BodyObject, record.B, -record.Normal, record.PointCount, record.Point0, record.Point1, record.Repeats));
                SendContact(record.B, new Contact(record.A.BodyObject, record.A, record.Normal, record.PointCount, record.Point0, record.Point1, record.Repeats));
            }
        }

        _events.Clear();
    }

    internal void OnLayerChanged(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                MarkChangedIfKinematic(collider.AttachedBody);
                collider.ApplyFilter();
            }
        }
    }

    internal void OnActiveChanged(SceneObject sceneObject, bool active)
    {
        Coincident.MarkChanged();
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RigidBody rigidBody)
            {
                rigidBody.MarkActiveDirty();
            }
            else if (components[i] is Collider collider)
            {
                collider.MarkActiveDirty();
            }
        }

        var children = sceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            OnActiveChanged(children[i], active);
        }
    }

    /// <summary>Removes the bodies of a destroyed object; called at a safe point, never inside a step.</summary>
    internal void OnRemoved(SceneObject sceneObject)
    {
        // Shapes first: a body taken out of the world takes the shapes on it along.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && _colliders.Remove(collider))
            {
                MarkChangedIfKinematic(collider.AttachedBody);
                collider.Release();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RigidBody rigidBody && (_bodies.Remove(rigidBody) || _newBodies.Remove(rigidBody)))
            {
                MarkChangedIfKinematic(rigidBody);
                rigidBody.Release(_world);
            }
        }
    }

    /// <summary>The object of a collider that contains <paramref name="point"/>, as the world stood after the last step; null if none.</summary>
    internal SceneObject? OverlapPoint(Vector2 point) =>
        _world.TestPoint(point.ToAether())?.Tag is Collider collider ? collider.Owner : null;

    internal void Register(RigidBody rigidBody) => _newBodies.Add(rigidBody);

    internal void Register(Collider collider)
    {
        collider.Join(this);
        _colliders.Add(collider);
    }

    /// <summary>
    /// A rebuilt fixture's pairs begin anew in Aether during the next step; a pair that touched before
    /// the rebuild is still the same contact to the game, so that step does not report it.
    /// </summary>
    internal void CarryContact(Collider a, Collider b) => _carried.Add((a, b));

    /// <summary>Only kinematic bodies fold: crates come and go, split and change layers many times a second without parting or joining any.</summary>
    private void MarkChangedIfKinematic(RigidBody? rigidBody)
    {
        if (rigidBody is { Kind: BodyKind.Kinematic })
        {
            Coincident.MarkChanged();
        }
    }

    private static void MarkCollidersDirty(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                collider.MarkDirty();
            }
        }

        var children = sceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkCollidersDirty(children[i]);
        }
    }

    /// <summary>Delivers to the shape's own object and, when the shape rides on a parent's body, to that object too.</summary>
    private static void SendContact(Collider receiver, Contact contact)
    {
        SendContactTo(receiver.Owner, contact);
        if (receiver.BodyObject != receiver.Owner)
        {
            SendContactTo(receiver.BodyObject, contact);
        }
    }

    private static void SendZoneEntry(Collider receiver, Collider other)
    {
        SendZoneEntryTo(receiver.Owner, other);
        if (receiver.BodyObject != receiver.Owner)
        {
            SendZoneEntryTo(receiver.BodyObject, other);
        }
    }

    private static void SendContactTo(SceneObject receiver, Contact contact)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (IsListening(components[i]))
            {
                components[i].OnContact(contact);
            }
        }
    }

    private static void SendZoneEntryTo(SceneObject receiver, Collider other)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (IsListening(components[i]))
            {
                components[i].OnZoneEnter(other);
            }
        }
    }

    /// <summary>Checked before each call: an earlier hook of the same pass may have destroyed or hidden the receiver.</summary>
    private static bool IsListening(Component component) =>
        component.State == ComponentState.Started && component.Owner.ActiveInHierarchy;

    private bool IsCarried(Collider a, Collider b)
    {
        for (var i = 0; i < _carried.Count; i++)
        {
            var (first, second) = _carried[i];
            if ((first == a && second == b) || (first == b && second == a))
            {
                _carried.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private bool RecordContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || IsCarried(a, b))
        {
            return true;
        }

        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            Record(new ContactRecord(a, b, true, Vector2.Zero, 0, Vector2.Zero, Vector2.Zero));
            return true;
        }

        contact.GetWorldManifold(out var normal, out var points);
        Record(new ContactRecord(a, b, false, normal.ToNumerics(), contact.Manifold.PointCount, points[0].ToNumerics(), points[1].ToNumerics()));
        return true;
    }

    /// <summary>
    /// Notes a begun contact, and after it the same touch for each shape standing exactly on either side's
    /// (two kinematic sides never touch), marked as repeating it.
    /// </summary>
    private void Record(ContactRecord record)
    {
        _events.Add(record);
        if (Coincident.TwinsOf(record.A) is { } twinsOfA)
        {
            foreach (var twin in twinsOfA)
            {
                _events.Add(record with { A = twin, Repeats = true });
            }
        }
        else if (Coincident.TwinsOf(record.B) is { } twinsOfB)
        {
            foreach (var twin in twinsOfB)
            {
                _events.Add(record with { B = twin, Repeats = true });
            }
        }
    }
}
