using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.Physics;

/// <summary>
/// What the runtime's loop needs of the physics: a fixed step, the events of that step delivered
/// after it, and word of objects that moved between layers, were shown or hidden, or were removed.
/// </summary>
public interface IPhysicsWorld
{
    /// <summary>World gravity in units per second squared.</summary>
    Vector2 Gravity { get; set; }

    /// <summary>Which layers collide; every pair does until the game says otherwise.</summary>
    CollisionMatrix Layers { get; }

    /// <summary>How many bodies the world holds now.</summary>
    int BodyCount { get; }

    /// <summary>Advances the world by one fixed step and records the contacts and zone entries it began.</summary>
    void Step(float seconds);

    /// <summary>Calls the contact and zone-entry hooks for what the last step recorded.</summary>
    void DeliverEvents();

    void OnLayerChanged(SceneObject sceneObject);

    void OnActiveChanged(SceneObject sceneObject, bool active);

    /// <summary>Removes the bodies of a destroyed object; called at a safe point, never inside a step.</summary>
    void OnRemoved(SceneObject sceneObject);

    /// <summary>The object of a collider that contains <paramref name="point"/>, as the world stood after the last step; null if none.</summary>
    SceneObject? OverlapPoint(Vector2 point);
}
