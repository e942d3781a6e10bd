using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>The body in the world: made, kept in step with its object around each physics step, and removed.</summary>
public sealed partial class RigidBody
{
    internal void CreateBody(World world)
    {
        var body = world.CreateBody(Owner.Position.ToAether(), AetherMath.ToRadians(Owner.Rotation), ToAether(_kind));
        body.Tag = this;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.IgnoreGravity = _gravityScale != 1f;
        body.FixedRotation = _fixedRotation;
        body.IsBullet = _isBullet;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = AetherMath.ToRadians(_angularVelocity);
        body.Enabled = Owner.ActiveInHierarchy;
        _body = body;
        _massDirty = true;
        NoteSynced();
    }

    /// <summary>Before a step: shown state, mass, the object's moves, forces.</summary>
    internal void BeforeStep(float seconds, Vector2 gravity)
    {
        if (_body is null)
        {
            return;
        }

        if (_activeDirty)
        {
            _activeDirty = false;
            _body.Enabled = Owner.ActiveInHierarchy && _foldedInto is null;
        }

        if (!_body.Enabled)
        {
            // A hidden body takes no part in the step, nor in the pushes meant for it.
            _force = Vector2.Zero;
            return;
        }

        if (_massDirty)
        {
            ApplyMass(_body);
        }

        if (_kind == BodyKind.Kinematic)
        {
            Follow(_body, seconds);
        }
        else if (Owner.TransformVersion != _syncedVersion)
        {
            Teleport(_body);
        }

        if (_kind != BodyKind.Dynamic)
        {
            _force = Vector2.Zero;
            return;
        }

        if (_force != Vector2.Zero)
        {
            _body.ApplyForce(_force.ToAether());
            _force = Vector2.Zero;
        }

        // A sleeping body stays asleep: a force would wake it every step.
        if (_gravityScale != 1f && _gravityScale != 0f && _body.Awake)
        {
            _body.ApplyForce((gravity * (_gravityScale * _body.Mass)).ToAether());
        }
    }

    /// <summary>After a step: a dynamic body that moved hands its pose to its object.</summary>
    internal void AfterStep()
    {
        if (_body is null || _kind != BodyKind.Dynamic || !_body.Enabled)
        {
            return;
        }

        var position = _body.Position;
        var angle = _body.Rotation;
        if (position == _syncedPosition && angle == _syncedAngle)
        {
            return;
        }

        Owner.Position = position.ToNumerics();
        Owner.Rotation = AetherMath.ToDegrees(angle);
        NoteSynced();
    }

    /// <summary>
    /// Lets <paramref name="first"/>, a body standing exactly where this one does with the same shape,
    /// take part in the steps for it (null: it takes its own part again, from where its object stands).
    /// </summary>
    internal void FoldInto(RigidBody? first)
    {
        if (first == _foldedInto || _body is null)
        {
            return;
        }

        _foldedInto = first;
        if (first is not null)
        {
            _body.Enabled = false;
            return;
        }

        // It sat still while folded; from here it follows its object again, starting where that stands.
        _body.Enabled = Owner.ActiveInHierarchy;
        _body.SetTransform(Owner.Position.ToAether(), AetherMath.ToRadians(Owner.Rotation));
        _body.LinearVelocity = AetherVector2.Zero;
        _body.AngularVelocity = 0f;
        _driven = false;
        NoteSynced();
    }

    internal void Release(World world)
    {
        if (_body is not null)
        {
            world.Remove(_body);
            _body = null;
        }
    }

    private static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private void NoteSynced()
    {
        _syncedVersion = Owner.TransformVersion;
        if (_body is not null)
        {
            _syncedPosition = _body.Position;
            _syncedAngle = _body.Rotation;
        }
    }

    private void WakeIfDynamic()
    {
        if (_kind == BodyKind.Dynamic && _body is not null)
        {
            _body.Awake = true;
        }
    }

    private void ApplyMass(Body body)
    {
        _massDirty = false;
        if (_kind != BodyKind.Dynamic)
        {
            return;
        }

        // Aether sets mass and turning inertia from the shapes' densities; keep their spread, scale it to our mass.
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = _mass;
        if (shapeMass > 0f && !_fixedRotation)
        {
            body.Inertia = shapeInertia * (_mass / shapeMass);
        }
    }

    private void Teleport(Body body)
    {
        body.SetTransform(Owner.Position.ToAether(), AetherMath.ToRadians(Owner.Rotation));

        // Aether leaves a sleeping body asleep where it was put, even in mid-air.
        WakeIfDynamic();
        NoteSynced();
    }

    /// <summary>
    /// A turning body near nothing sleeps and is set where its object stands. The library solves every
    /// awake body that touches nothing as an island of its own, and a gear's many teeth cost more that
    /// way than all the crates together; a body that sleeps is left out of that, while its shape still
    /// moves and meets whatever comes near. Once it has a pair it is woken and driven by its speed again.
    /// </summary>
    private void Park(Body body, AetherVector2 target, float targetAngle)
    {
        if (body.Awake)
        {
            body.Awake = false;
        }

        body.SetTransformIgnoreContacts(ref target, targetAngle);
        _driven = false;
    }

    private void Follow(Body body, float seconds)
    {
        var version = Owner.TransformVersion;
        if (version == _syncedVersion)
        {
            if (_driven)
            {
                body.LinearVelocity = AetherVector2.Zero;
                body.AngularVelocity = 0f;
                _driven = false;
            }

            return;
        }

        _syncedVersion = version;
        var target = Owner.Position.ToAether();
        var targetAngle = AetherMath.ToRadians(Owner.Rotation);
        if (body.ContactList is null)
        {
            Park(body, target, targetAngle);
            return;
        }

        var move = target - body.Position;
        var turn = AetherMath.ShortestTurn(targetAngle - body.Rotation);

        // Aether caps how far a body goes in one step; a wider gap (a new or rebuilt object) is jumped.
        if (move.LengthSquared() > AetherSettings.MaxTranslationSquared || MathF.Abs(turn) > AetherSettings.MaxRotation)
        {
            body.SetTransform(target, targetAngle);
            body.LinearVelocity = AetherVector2.Zero;
            body.AngularVelocity = 0f;
            _driven = false;
            return;
        }

        body.LinearVelocity = move / seconds;
        body.AngularVelocity = turn / seconds;
        _driven = true;
    }
}
