using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>
/// Makes its object a body of the physics world, holding the object's colliders and those of its
/// children that have no body of their own. The body joins the world at the next step, where its
/// object stands then.
/// <list type="bullet">
/// <item>Dynamic: moved by gravity, forces and contacts; after each step its object takes the body's pose.
/// Moving the object by hand moves the body there before the next step, keeping its velocity.</item>
/// <item>Kinematic: follows its object, which the game moves. Each step it is given the velocity that
/// brings it to the object's pose by the end of the step, so it pushes dynamic bodies like a moving
/// solid; a gap too wide for one step is jumped instead. While its object stands still, it rests.</item>
/// <item>Static: stays where its object is; moving the object moves it.</item>
/// </list>
/// </summary>
public sealed partial class RigidBody : Component
{
    private BodyKind _kind;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private float _gravityScale = 1f;
    private bool _fixedRotation;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _force;

    private Body? _body;
    private int _syncedVersion;
    private AetherVector2 _syncedPosition;
    private float _syncedAngle;
    private bool _driven;
    private bool _massDirty;
    private bool _activeDirty;
    private RigidBody? _foldedInto;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            if (_body is null)
            {
                return;
            }

            _body.BodyType = ToAether(value);
            _massDirty = true;
            Runtime.World.Coincident.MarkChanged();
            if (value != BodyKind.Dynamic)
            {
                // From here on its velocity comes from its object's motion.
                _body.LinearVelocity = AetherVector2.Zero;
                _body.AngularVelocity = 0f;
            }
        }
    }

    /// <summary>The body's mass, whatever the size of its shapes (their densities only spread it).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            _massDirty = true;
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _linearDamping = value;
            _body?.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _angularDamping = value;
            _body?.AngularDamping = value;
        }
    }

    /// <summary>
    /// How much of the world's gravity pulls this body: 1 all of it, 0 none. Aether knows only "gravity
    /// or none", so any other value is made up each step by an extra force on the awake body.
    /// </summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            _body?.IgnoreGravity = value != 1f;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body is not null)
            {
                _body.FixedRotation = value;
                _massDirty = true;
            }
        }
    }

    /// <summary>
    /// Sweeps the body's path against other dynamic bodies too, so that a small, fast body cannot pass
    /// through them. Every body's path is swept against static and kinematic ones (walls, teeth) anyway.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            _body?.IsBullet = value;
        }
    }

    /// <summary>Units per second. A kinematic body's velocity comes from its object's motion.</summary>
    public Vector2 Velocity
    {
        get => _body is null ? _velocity : _body.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            if (_body is not null)
            {
                _body.LinearVelocity = value.ToAether();
                WakeIfDynamic();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : AetherMath.ToDegrees(_body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (_body is not null)
            {
                _body.AngularVelocity = AetherMath.ToRadians(value);
                WakeIfDynamic();
            }
        }
    }

    /// <summary>The body's world position (its object's until the body joins the world).</summary>
    public Vector2 Position => _body is null ? Owner.Position : _body.Position.ToNumerics();

    /// <summary>The body's rotation in degrees, 0 to 360.</summary>
    public float Rotation => _body is null ? Owner.Rotation : SceneObject.NormalizeDegrees(AetherMath.ToDegrees(_body.Rotation));

    /// <summary>True while the body rests and takes no part in the step until something touches or moves it.</summary>
    public bool IsSleeping => _body is { Awake: false };

    internal Body? Body => _body;

    internal bool HasBody => _body is not null && !IsDestroyed;

    /// <summary>Pushes the body during the next step: its velocity changes by force × step ÷ mass.</summary>
    public void AddForce(Vector2 force) => _force += force;

    internal override void Attach() => Runtime.World.Register(this);

    internal void MarkMassDirty() => _massDirty = true;

    internal void MarkActiveDirty() => _activeDirty = true;
}
