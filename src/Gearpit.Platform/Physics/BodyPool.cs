using System.Linq.Expressions;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearpit.Platform.Physics;

/// <summary>
/// The bodies of removed objects, kept for new ones: a crate that splits or is collected gives its
/// body back, and the next crate takes it, so the physics library makes no new body for it. A taken
/// body is first set back, field for field, to the state of a body just made, then given its place
/// and kind and added to the world as a new one is; the library cannot tell it from a new one, and
/// seeded games play out the same. A kept body has no shapes, no tag and no world.
/// </summary>
internal sealed class BodyPool
{
    /// <summary>Bodies kept at most; a pit full of crates gives back and takes a few dozen.</summary>
    public const int Capacity = 64;

    /// <summary>A body as the library makes it, never added to a world: the state a kept body is set back to.</summary>
    private static readonly Body New = new();

    private static readonly Action<Body, Body> CopyState = StateCopier();

    private readonly List<Body> _parked = [];

    public int Count => _parked.Count;

    /// <summary>Kept bodies taken by new objects so far.</summary>
    public long Reused { get; private set; }

    /// <summary>Off, every body is made new; for comparing the two.</summary>
    internal bool Enabled { get; set; } = true;

    /// <summary>Keeps a body taken out of its world, if nothing hangs on it any more.</summary>
    public void Park(Body body)
    {
        if (Enabled && _parked.Count < Capacity && body.GetType() == typeof(Body) && body.World is null
            && body.FixtureList.Count == 0 && body.JointList is null)
        {
            body.Tag = null;
            _parked.Add(body);
        }
    }

    /// <summary>A body in <paramref name="world"/> as <see cref="World.CreateBody"/> makes one: a kept one where there is one.</summary>
    public Body Create(World world, AetherVector2 position, float rotation, BodyType kind)
    {
        if (_parked.Count == 0)
        {
            return world.CreateBody(position, rotation, kind);
        }

        var body = _parked[^1];
        _parked.RemoveAt(_parked.Count - 1);
        CopyState(New, body);

        // The steps the library's own CreateBody takes on a body it has just made.
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = kind;
        world.Add(body);
        Reused++;
        return body;
    }

    /// <summary>
    /// Copies every field of a body but its list of shapes (the only one fixed for its life; a kept
    /// body's is empty). Built once; copying allocates nothing. A field the library makes fixed in a
    /// later version fails here, at once, rather than being left as it was.
    /// </summary>
    private static Action<Body, Body> StateCopier()
    {
        var from = Expression.Parameter(typeof(Body), "from");
        var to = Expression.Parameter(typeof(Body), "to");
        var copies = new List<Expression>();
        foreach (var field in typeof(Body).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.Name == nameof(Body.FixtureList))
            {
                continue;
            }

            if (field.IsInitOnly)
            {
                throw new InvalidOperationException($"The physics library's body has a fixed field '{field.Name}' a kept body cannot be set back in.");
            }

            copies.Add(Expression.Assign(Expression.Field(to, field), Expression.Field(from, field)));
        }

        return Expression.Lambda<Action<Body, Body>>(Expression.Block(copies), from, to).Compile();
    }
}
