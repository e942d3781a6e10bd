using System.Numerics;

namespace Gearpit.Platform.Physics;

/// <summary>
/// What the game and its hosts see of the physics: the world gravity, which layers collide, and how
/// many bodies there are. The loop's own calls (the step, the delivery of its events, bodies joining
/// and leaving) are the runtime's business and stay inside Platform.
/// </summary>
public interface IPhysicsWorld
{
    /// <summary>World gravity in units per second squared.</summary>
    Vector2 Gravity { get; set; }

    /// <summary>Which layers collide; every pair does until the game says otherwise.</summary>
    CollisionMatrix Layers { get; }

    /// <summary>How many bodies the world holds now.</summary>
    int BodyCount { get; }
}
