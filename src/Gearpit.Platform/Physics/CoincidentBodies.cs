using Gearpit.Platform.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>
/// Kinematic bodies that stand exactly on one another, each with one shape of the very same outline and
/// settings, are one solid: the first of them (in the order the bodies joined) takes part in the step
/// for all, the others sit it out, and a contact the first one begins is begun by each of them too, so
/// every one of them still meets what it touches, once.
/// </summary>
/// <remarks>
/// A gear's teeth are spaced in whole degrees, so past 360 teeth they all stand at one angle. Stepped
/// each on its own, hundreds of coincident solids met every crate that reached the stack, and the
/// physics step cost over ten times what it does with one. One solid pushes as hard as the stack of them
/// did. The repeated contacts say they repeat, so the game knocks a crate once for the stack: a knock
/// for every tooth of it flung the crate at the fastest a body may go, now and then out through the lid
/// or the floor.
/// </remarks>
internal sealed class CoincidentBodies
{
    private readonly Dictionary<Stance, RigidBody> _firsts = [];
    private readonly Dictionary<Collider, List<Collider>> _twins = [];
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<(RigidBody Body, int Pose)> _watched = [];
    private bool _changed = true;

    /// <summary>Bodies sitting out the step for another, as last folded.</summary>
    public int Folded { get; private set; }

    /// <summary>Something other than a kinematic body's own pose changed that may part or join bodies: one joined or left, a shape, filter, kind or shown state changed.</summary>
    public void MarkChanged() => _changed = true;

    /// <summary>
    /// Groups the bodies anew by where their objects stand for this step; called before the bodies are
    /// made ready for it. Teeth turning with their gear keep their poses on it, so while no body that may
    /// fold moved on its parent and nothing else changed, the grouping stands as it was (crates come and
    /// go many times a second and never fold).
    /// </summary>
    public void Fold(List<RigidBody> bodies)
    {
        if (!_changed && !AnyMovedOnItsParent())
        {
            return;
        }

        _changed = false;
        _watched.Clear();
        _firsts.Clear();
        foreach (var list in _twins.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        _twins.Clear();
        Folded = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rigidBody = bodies[i];
            RigidBody? first = null;
            var folds = TryStance(rigidBody, out var stance);
            if (folds)
            {
                // A gear's own disc turns on the spot every frame; only bodies that may fold are watched.
                _watched.Add((rigidBody, rigidBody.Owner.LocalTransformVersion));
            }

            if (folds && !_firsts.TryAdd(stance, rigidBody))
            {
                first = _firsts[stance];
                AddTwin(first, rigidBody);
                Folded++;
            }

            rigidBody.FoldInto(first);
        }
    }

    /// <summary>The shapes that stand in the same place as <paramref name="collider"/>'s and sat out the step for it; null when none.</summary>
    public List<Collider>? TwinsOf(Collider collider) => _twins.TryGetValue(collider, out var twins) ? twins : null;

    private bool AnyMovedOnItsParent()
    {
        for (var i = 0; i < _watched.Count; i++)
        {
            var (body, pose) = _watched[i];
            if (body.Owner.LocalTransformVersion != pose)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryStance(RigidBody rigidBody, out Stance stance)
    {
        stance = default;
        var body = rigidBody.Body;
        if (rigidBody.Kind != BodyKind.Kinematic || body is null || rigidBody.IsDestroyed || !rigidBody.Owner.ActiveInHierarchy
            || body.FixtureList.Count != 1 || body.FixtureList[0] is not { Tag: Collider, Shape: PolygonShape } fixture)
        {
            return false;
        }

        // The same parent and the same pose on it are the same place in the world, and far cheaper to compare.
        var owner = rigidBody.Owner;
        stance = new Stance(owner.Parent, owner.LocalPosition, owner.LocalRotation, owner.LocalScale, fixture);
        return true;
    }

    private void AddTwin(RigidBody first, RigidBody twin)
    {
        var firstShape = (Collider)first.Body!.FixtureList[0].Tag;
        if (!_twins.TryGetValue(firstShape, out var twins))
        {
            twins = _spareLists.TryPop(out var spare) ? spare : [];
            _twins.Add(firstShape, twins);
        }

        twins.Add((Collider)twin.Body!.FixtureList[0].Tag);
    }

    /// <summary>Where a body's object stands on its parent and its one shape, equal when all are the same to the bit.</summary>
    private readonly struct Stance(SceneObject? parent, Vector2 position, float rotation, Vector2 scale, Fixture shape) : IEquatable<Stance>
    {
        public Fixture Shape { get; } = shape;

        private SceneObject? Parent { get; } = parent;

        private Vector2 Position { get; } = position;

        private float Rotation { get; } = rotation;

        private Vector2 Scale { get; } = scale;

        public bool Equals(Stance other) =>
            Parent == other.Parent && Position == other.Position && Rotation == other.Rotation && Scale == other.Scale && SameShape(Shape, other.Shape);

        public override bool Equals(object? obj) => obj is Stance other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(Parent, Position, Rotation);

        private static bool SameShape(Fixture a, Fixture b)
        {
            if (a.Friction != b.Friction || a.Restitution != b.Restitution || a.IsSensor != b.IsSensor
                || a.CollisionCategories != b.CollisionCategories || a.CollidesWith != b.CollidesWith || a.CollisionGroup != b.CollisionGroup
                || a.Shape.Density != b.Shape.Density)
            {
                return false;
            }

            var corners = ((PolygonShape)a.Shape).Vertices;
            var otherCorners = ((PolygonShape)b.Shape).Vertices;
            if (corners.Count != otherCorners.Count)
            {
                return false;
            }

            for (var i = 0; i < corners.Count; i++)
            {
                if (corners[i] != otherCorners[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
