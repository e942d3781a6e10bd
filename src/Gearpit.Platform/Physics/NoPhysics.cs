/*
 * Stores gravity and layer settings so callers can read and write them, while stepping, event
 * delivery and object changes do nothing and point queries find no object.
 */
using System.Numerics;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.Physics;

/// <summary>A world without bodies: for runs that need the loop but no collisions.</summary>
public sealed class NoPhysics : IPhysicsWorld
{
    /// <summary>
    /// Starts at the same value as in PhysicsWorld.
    /// </summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.8f);

    public int BodyCount => 0;

    /// <summary>
    /// Changed gets no handler here, so SetCollides only updates the table.
    /// </summary>
    public CollisionMatrix Layers { get; } = new();

    public void Step(float seconds)
    {
    }

    public void DeliverEvents()
    {
    }

    public void OnLayerChanged(SceneObject sceneObject)
    {
    }

    public void OnActiveChanged(SceneObject sceneObject, bool active)
    {
    }

    public void OnRemoved(SceneObject sceneObject)
    {
    }

    public SceneObject? OverlapPoint(Vector2 point) => null;
}
