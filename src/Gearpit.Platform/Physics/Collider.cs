using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>
/// A collision shape on an object; a trigger shape reports zone entries instead of pushing back.
/// The shape belongs to the <see cref="RigidBody"/> on its object, else to the nearest one up the
/// parent chain, else to a static body of its own. It follows the object's world scale and its
/// layer (see <see cref="CollisionMatrix"/>). Changes take effect before the next physics step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes of less area than this take no part, such as a tooth scaled to nothing.</summary>
    private const float MinArea = 1e-6f;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _restitution;

    private PhysicsWorld? _world;
    private Body? _body;
    private Body? _ownBody;
    private Fixture? _fixture;
    private Vertices? _corners;
    private RigidBody? _rigidBody;
    private SceneObject? _bodyObject;
    private Matrix3x2 _builtToBody;
    private int _seenVersion;
    private bool _bound;
    private bool _dirty = true;
    private bool _activeDirty;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>Where the shape's centre sits in its object's local space; it scales with the object.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    /// <summary>
    /// Mass per square unit. A body's <see cref="RigidBody.Mass"/> is fixed, so densities only say how
    /// it spreads over the body's shapes (its centre of mass and how easily it turns).
    /// </summary>
    public float Density
    {
        get => _density;
        set => Change(ref _density, NotNegative(value));
    }

    public float Friction
    {
        get => _friction;
        set => Change(ref _friction, NotNegative(value));
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => _restitution;
        set => Change(ref _restitution, NotNegative(value));
    }

    /// <summary>The body this shape moves with, or null for a shape on a static body of its own.</summary>
    public RigidBody? AttachedBody => _rigidBody;

    /// <summary>The object whose body holds this shape: what the other side of a contact sees.</summary>
    internal SceneObject BodyObject => _bodyObject ?? Owner;

    private PhysicsWorld JoinedWorld => _world ?? throw new InvalidOperationException("The collider is in no physics world.");

    /// <summary>A hidden shape on its own body or its object's body rides on Body.Enabled; one on a child leaves the body.</summary>
    private bool WantsFixture => BodyObject == Owner || Owner.ActiveInHierarchy;

    /// <summary>The shape in body space, put on <paramref name="body"/>; null when it is too small to collide.</summary>
    private protected abstract Fixture? CreateFixture(Body body, Matrix3x2 toBody, float density);

    internal override void Attach() => Runtime.World.Register(this);

    /// <summary>Set once the collider joins a world; its shapes are made at the next step.</summary>
    internal void Join(PhysicsWorld world) => _world = world;

    internal void MarkDirty() => _dirty = true;

    internal void MarkActiveDirty() => _activeDirty = true;

    /// <summary>Brings the fixture up to date with the object: its body, pose, scale, shown state and settings.</summary>
    internal void Sync()
    {
        if (_activeDirty)
        {
            _activeDirty = false;
            SyncActive();
        }

        var version = Owner.TransformVersion;
        if (!_dirty && version == _seenVersion)
        {
            return;
        }

        _seenVersion = version;
        var rigidBody = FindRigidBody();
        if (!_bound || rigidBody != _rigidBody)
        {
            Bind(rigidBody);
        }

        if (_ownBody is not null)
        {
            _ownBody.SetTransform(Owner.Position.ToAether(), AetherMath.ToRadians(Owner.Rotation));
        }

        var toBody = ToBodyMatrix();
        if (_dirty || !IsNear(toBody, _builtToBody))
        {
            Rebuild(toBody);
        }

        _dirty = false;
    }

    internal void ApplyFilter()
    {
        if (_fixture is null)
        {
            return;
        }

        // Aether refilters only attached fixtures, so this runs after the fixture joins its body.
        var layer = Owner.Layer;
        _fixture.CollisionCategories = (Category)(int)(1u << layer);
        _fixture.CollidesWith = (Category)(int)JoinedWorld.Layers.MaskOf(layer);
    }

    /// <summary>Takes the shape out of the world: the object was removed.</summary>
    internal void Release()
    {
        if (_fixture is not null && _body?.World is not null)
        {
            TakeOffBody();
            _rigidBody?.MarkMassDirty();
        }

        _fixture = null;
        _corners = null;
        if (_ownBody is not null)
        {
            JoinedWorld.Aether.Remove(_ownBody);
            _ownBody = null;
        }

        _body = null;
        _rigidBody = null;
        _bound = false;
    }

    /// <summary>
    /// Puts a convex polygon on <paramref name="body"/>, from corners in the object's own space, offset
    /// and carried into body space: a kept one of exactly these corners and density where the world has
    /// one, else a new one.
    /// </summary>
    private protected Fixture? PolygonFixture(ReadOnlySpan<Vector2> corners, Body body, Matrix3x2 toBody, float density)
    {
        Span<AetherVector2> placed = stackalloc AetherVector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            placed[i] = Vector2.Transform(corners[i] + Offset, toBody).ToAether();
        }

        if (JoinedWorld.Fixtures.Take(placed, density) is { } parked)
        {
            body.Add(parked.Fixture);
            _corners = parked.Corners;
            return parked.Fixture;
        }

        var vertices = new Vertices(placed.Length);
        foreach (var corner in placed)
        {
            vertices.Add(corner);
        }

        if (vertices.GetArea() < MinArea)
        {
            return null;
        }

        var fixture = body.CreateFixture(new PolygonShape(vertices, density));
        _corners = vertices;
        return fixture;
    }

    private protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private static float NotNegative(float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        return value;
    }

    private static bool IsNear(Matrix3x2 a, Matrix3x2 b)
    {
        const float tolerance = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance
            && MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance
            && MathF.Abs(a.M31 - b.M31) <= tolerance && MathF.Abs(a.M32 - b.M32) <= tolerance;
    }

    private RigidBody? FindRigidBody()
    {
        for (var holder = Owner; holder is not null; holder = holder.Parent)
        {
            if (holder.GetComponent<RigidBody>() is { HasBody: true } rigidBody)
            {
                return rigidBody;
            }
        }

        return null;
    }

    private void Bind(RigidBody? rigidBody)
    {
        DropFixture();
        if (rigidBody is not null)
        {
            if (_ownBody is not null)
            {
                JoinedWorld.Aether.Remove(_ownBody);
                _ownBody = null;
            }

            _body = rigidBody.Body;
            _bodyObject = rigidBody.Owner;
        }
        else
        {
            _ownBody ??= CreateOwnBody();
            _body = _ownBody;
            _bodyObject = Owner;
        }

        _rigidBody = rigidBody;
        _bound = true;
        _dirty = true;
    }

    private Body CreateOwnBody()
    {
        var body = JoinedWorld.Aether.CreateBody(Owner.Position.ToAether(), AetherMath.ToRadians(Owner.Rotation), BodyType.Static);
        body.Tag = this;
        body.Enabled = Owner.ActiveInHierarchy;
        return body;
    }

    /// <summary>Shape space to body space: the object's scale, and for a shape on a child, its place on the body.</summary>
    private Matrix3x2 ToBodyMatrix()
    {
        if (BodyObject == Owner)
        {
            return Matrix3x2.CreateScale(Owner.Scale);
        }

        var bodyPose = Matrix3x2.CreateRotation(AetherMath.ToRadians(BodyObject.Rotation))
            * Matrix3x2.CreateTranslation(BodyObject.Position);
        Matrix3x2.Invert(bodyPose, out var worldToBody);
        return Owner.WorldMatrix * worldToBody;
    }

    private void SyncActive()
    {
        if (_ownBody is not null)
        {
            _ownBody.Enabled = Owner.ActiveInHierarchy;
        }
        else if (_bound && WantsFixture != (_fixture is not null))
        {
            _dirty = true;
        }
    }

    private void Rebuild(Matrix3x2 toBody)
    {
        if (_rigidBody is { Kind: BodyKind.Kinematic })
        {
            JoinedWorld.Coincident.MarkChanged();
        }

        DropFixture();
        _builtToBody = toBody;
        var fixture = WantsFixture && _body is not null ? CreateFixture(_body, toBody, _density) : null;
        if (fixture is not null)
        {
            _fixture = fixture;
            _fixture.Tag = this;
            _fixture.IsSensor = _isTrigger;
            _fixture.Friction = _friction;
            _fixture.Restitution = _restitution;
            ApplyFilter();
        }

        _rigidBody?.MarkMassDirty();
    }

    /// <summary>Takes the fixture off its body; what it touched still touches the new one, so that begins no new contact.</summary>
    private void DropFixture()
    {
        if (_fixture is null || _body?.World is null)
        {
            // A body taken out of the world has taken its fixtures with it.
            _fixture = null;
            _corners = null;
            return;
        }

        for (var edge = _body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var other = contact.FixtureA == _fixture ? contact.FixtureB : contact.FixtureB == _fixture ? contact.FixtureA : null;
            if (contact.IsTouching && other?.Tag is Collider otherCollider)
            {
                JoinedWorld.CarryContact(this, otherCollider);
            }
        }

        TakeOffBody();
        _fixture = null;
        _rigidBody?.MarkMassDirty();
    }

    /// <summary>
    /// Takes the fixture off its body; one made from corners goes to the world's pool, its filter and
    /// trigger flag first set back to a new fixture's (the library refilters only attached fixtures), so
    /// that setting this collider's own on it later does what it does on a new one.
    /// </summary>
    private void TakeOffBody()
    {
        var fixture = _fixture!;
        if (_corners is null)
        {
            _body!.Remove(fixture);
            return;
        }

        fixture.CollisionCategories = Category.Cat1;
        fixture.CollidesWith = Category.All;
        _body!.Remove(fixture);

        // Off its body: on it, the library wakes the body when the flag changes.
        fixture.IsSensor = false;
        JoinedWorld.Fixtures.Park(fixture, _corners);
        _corners = null;
    }
}
