using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>Small scenes for the physics tests: a runtime on a manual clock, floors, boxes and fixed-step runs.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static GameRuntime NewRuntime() => TestRuntime.Create();

    public static void Run(this GameRuntime runtime, float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++)
        {
            runtime.Tick(Step);
        }
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static SceneObject Floor(this GameRuntime runtime, float top = 0.5f, float width = 20f, float x = 0f)
    {
        var floor = runtime.CreateObject("Floor");
        floor.Position = new Vector2(x, top - 0.5f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector2(width, 1f));
        return floor;
    }

    /// <summary>A dynamic unit box centred at <paramref name="at"/>.</summary>
    public static SceneObject Box(this GameRuntime runtime, Vector2 at, string name = "Box", float rotation = 0f)
    {
        var box = runtime.CreateObject(name);
        box.Position = at;
        box.Rotation = rotation;
        box.AddComponent<RigidBody>();
        box.AddComponent<BoxCollider>();
        return box;
    }

    public static EventLog Log(this SceneObject sceneObject) => sceneObject.GetComponent<EventLog>() ?? sceneObject.AddComponent<EventLog>();

    public static RigidBody Body(this SceneObject sceneObject) => sceneObject.RequireComponent<RigidBody>();

    /// <summary>A gear turning <paramref name="spin"/> degrees a step with <paramref name="teeth"/> flat teeth at its centre, all in one place, and a crate above them; every one logs its contacts.</summary>
    public static (GameRuntime Runtime, List<SceneObject> Stack, SceneObject Crate) ToothStackUnderCrate(int teeth, float spin)
    {
        var runtime = NewRuntime();
        var stack = new List<SceneObject>();
        SceneObject crate = null!;
        runtime.LoadScene(r =>
        {
            var gear = r.CreateObject("Gear");
            gear.AddComponent<Spinner>(s => s.DegreesPerStep = spin);
            for (var i = 0; i < teeth; i++)
            {
                var tooth = r.CreateObject($"Tooth{i}", gear);
                tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
                tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(3f, 0.4f));
                tooth.Log();
                stack.Add(tooth);
            }

            crate = r.Box(new Vector2(0f, 2f), "Crate");
            crate.Log();
        });
        return (runtime, stack, crate);
    }
}
