using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Scene;

/// <summary>
/// The play field in world units (x right, y up): a hopper that guides the falling crates onto two
/// meshing gears, the capture zone above the point where they meet, the floor below with the
/// collector at its right end, and the crate and tooth templates.
/// </summary>
public static class FieldScene
{
    /// <summary>Where the camera looks and how much it shows: world y from −7.8 to 12.2.</summary>
    public static readonly Vector2 CameraCenter = new(0f, 2.2f);
    public const float CameraHalfHeight = 10f;

    /// <summary>The discs leave a gap of 0.3 between them: too narrow for any crate that the capture zone has not taken.</summary>
    public static readonly Vector2 LeftGearPosition = new(-1.4f, 2f);
    public static readonly Vector2 RightGearPosition = new(1.4f, 2f);
    public const float GearDiscRadius = 1.25f;

    public const float FloorTop = -3.5f;

    public const float LargeCrateSize = 1.3f;
    public const float MiddleCrateSize = 0.85f;
    public const float SmallCrateSize = 0.45f;
    private const float CrateDensity = 2f;

    /// <summary>The gears and the spawner's templates, for the scene to wire into the managers.</summary>
    public sealed record Parts(Machine Left, Machine Right, SceneObject CaptureZone, ObjectTemplate Large, ObjectTemplate Middle, ObjectTemplate Small);

    public static Parts Build(GameRuntime runtime)
    {
        runtime.Camera.Center = CameraCenter;
        runtime.Camera.HalfHeight = CameraHalfHeight;
        FieldLayers.Apply(runtime.Physics.Layers);

        Backdrop(runtime);
        var tooth = ToothTemplate();
        var left = Gear(runtime, "LeftGear", LeftGearPosition, isLeft: true, tooth);
        var right = Gear(runtime, "RightGear", RightGearPosition, isLeft: false, tooth);
        Hopper(runtime);
        var captureZone = CaptureZone(runtime);
        FloorAndCollector(runtime);
        return new Parts(
            left,
            right,
            captureZone,
            CrateTemplate("LargeCrate", "crate:large", LargeCrateSize, SceneObject.Untagged),
            CrateTemplate("MiddleCrate", "crate:middle", MiddleCrateSize, SceneObject.Untagged),
            CrateTemplate("SmallCrate", "crate:small", SmallCrateSize, FieldTags.SmallBox));
    }

    private static void Backdrop(GameRuntime runtime)
    {
        var backdrop = runtime.CreateObject("Backdrop");
        backdrop.Position = CameraCenter;
        var height = CameraHalfHeight * 2f;
        backdrop.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("background", new Vector2(height * 1080f / 1920f, height));
            s.Order = -100;
        });
    }

    private static Machine Gear(GameRuntime runtime, string name, Vector2 position, bool isLeft, ObjectTemplate tooth)
    {
        var gear = runtime.CreateObject(name);
        gear.Position = position;
        gear.Layer = FieldLayers.Gears;
        gear.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("gear:1", new Vector2(GearDiscRadius * 2.1f, GearDiscRadius * 2.1f));
            s.Order = 10;
        });
        gear.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        gear.AddComponent<CircleCollider>(c =>
        {
            c.Radius = GearDiscRadius;
            c.Friction = 0.6f;
        });
        return gear.AddComponent<Machine>(m =>
        {
            m.isLeft = isLeft;
            m.toothTemplate = tooth;
        });
    }

    /// <summary>A tooth points along its own up axis; its base sinks into the gear's disc.</summary>
    private static ObjectTemplate ToothTemplate() => new("Tooth", tooth =>
    {
        tooth.Tag = FieldTags.Tooth;
        tooth.Layer = FieldLayers.Gears;
        tooth.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("tooth", new Vector2(0.8f, 0.9f));
            s.Order = 9;
        });
        tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        tooth.AddComponent<PolygonCollider>(c =>
        {
            c.Points = [new(-0.4f, -0.45f), new(0.4f, -0.45f), new(0.25f, 0.45f), new(-0.25f, 0.45f)];
            c.Friction = 0.4f;
        });
    });

    /// <summary>
    /// Two slanted walls from just outside each gear's upper rim up past the spawn band, and a lid
    /// over them: a crate the teeth fling about stays in the hopper until it goes down through the pit.
    /// </summary>
    private static void Hopper(GameRuntime runtime)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var bottom = new Vector2(side * 2.67f, 3.27f);
            var top = new Vector2(side * 3.9f, HopperTop);
            Wall(runtime, side < 0 ? "HopperLeft" : "HopperRight", bottom, top, 0.25f);
        }

        Wall(runtime, "HopperLid", new Vector2(-4.05f, HopperTop + 0.12f), new Vector2(4.05f, HopperTop + 0.12f), 0.25f);
    }

    private const float HopperTop = 10.5f;

    /// <summary>
    /// The capture zone sits where the gears meet; its height follows the speed level (the game manager
    /// scales it), so faster gears catch small crates sooner.
    /// </summary>
    private static SceneObject CaptureZone(GameRuntime runtime)
    {
        var zone = runtime.CreateObject("CaptureZone");
        zone.Tag = FieldTags.CaptureZone;
        zone.Layer = FieldLayers.CaptureZone;
        zone.Position = new Vector2(0f, 2.8f);
        zone.LocalScale = new Vector2(1f, 0.144f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(2f, 10f);
            c.IsTrigger = true;
        });
        return zone;
    }

    /// <summary>
    /// The floor spans the screen between two side walls as tall as the hopper, so nothing leaves the
    /// field. It is slick and falls gently toward the collector, so whatever lands on it (a crate the
    /// teeth dragged through whole, small crates stacked on one) slides there instead of piling up.
    /// </summary>
    private static void FloorAndCollector(GameRuntime runtime)
    {
        var floor = runtime.CreateObject("Floor");
        floor.Layer = FieldLayers.Floor;
        floor.Position = new Vector2(0f, FloorTop - 0.3f);
        floor.Rotation = -FloorSlopeDegrees;
        var floorSize = new Vector2(FieldWidth, 0.6f);
        floor.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("floor", floorSize);
            s.Order = 5;
        });
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = floorSize;
            c.Friction = 0f;
        });
        floor.AddComponent<BottomBorder>();

        var wallX = FieldWidth / 2f - 0.15f;
        Wall(runtime, "LeftWall", new Vector2(-wallX, FloorTop), new Vector2(-wallX, HopperTop + 0.25f), 0.3f);
        Wall(runtime, "RightWall", new Vector2(wallX, FloorTop), new Vector2(wallX, HopperTop + 0.25f), 0.3f);

        var collector = runtime.CreateObject("Collector");
        collector.Layer = FieldLayers.Collector;
        collector.Position = new Vector2(wallX - 0.95f, FloorTop + 0.7f);
        collector.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("collector", new Vector2(1.8f, 1.6f));
            s.Order = 20;
        });
        collector.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(1.6f, 1.4f);
            c.IsTrigger = true;
        });
        collector.AddComponent<SagaGidenleriTopla>();
    }

    private const float FieldWidth = 11.4f;
    private const float FloorSlopeDegrees = 2.5f;

    private static void Wall(GameRuntime runtime, string name, Vector2 from, Vector2 to, float thickness)
    {
        var wall = runtime.CreateObject(name);
        wall.Layer = FieldLayers.Walls;
        var along = to - from;
        wall.Position = (from + to) / 2f;
        wall.Rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var size = new Vector2(along.Length(), thickness);
        wall.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("pit", size);
            s.Order = 4;
        });
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static ObjectTemplate CrateTemplate(string name, string recipe, float size, string tag) => new(name, crate =>
    {
        crate.Tag = tag;
        crate.Layer = FieldLayers.Crates;
        crate.LocalScale = new Vector2(size, size);
        crate.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite(recipe, Vector2.One);
            s.Order = 15;
        });
        crate.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.IsBullet = size < 0.5f;
        });
        crate.AddComponent<BoxCollider>(c =>
        {
            c.Size = Vector2.One;
            c.Density = CrateDensity;
            c.Friction = 0.4f;
        });
        crate.AddComponent<Box>();
        crate.AddComponent<PlayAreaGuard>();
    });
}
