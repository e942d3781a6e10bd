using System.Globalization;
using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Scene;

/// <summary>
/// The play field in world units (x right, y up): a hopper that drops the crates onto two meshing
/// gears, the capture zone above the point where they meet, the floor below with the collector bin at
/// its right end, and the crate and tooth templates.
/// </summary>
/// <remarks>
/// <para>
/// The pit is laid out so that no crate can come to rest where the teeth cannot reach it. Figures for
/// the shortest reach, at tooth size 1: a tooth's centre stands 1.5 from its gear's centre and its
/// collider is 0.9 tall, scaled by 0.55, so the tips sweep a circle of radius 1.5 + 0.45 × 0.55 ≈ 1.75
/// and the bases start at 1.25, on the disc. Crates are squares of 1.3, 0.85 and 0.45 (diagonals 1.84,
/// 1.20 and 0.64).
/// </para>
/// <para>
/// A resting crate's weight is carried by whatever it leans on, and only two things carry weight: a
/// surface facing up (a floor, a slope), and friction along an upright one. A slope of angle θ holds a
/// crate once tan θ is at most the friction, and a funnel that narrows downward holds a row of crates
/// wedged across it by its slope alone, friction or none: that is how a pit jams, an arch across
/// the hopper a few tenths above the tips, where no tooth reaches it. So here nothing outside the sweep carries weight:
/// <list type="bullet">
/// <item>The hopper walls are upright (θ = 90°, tan θ unbounded) and frictionless: they push only
/// sideways, so no crate rests on them and no arch can stand on them.</item>
/// <item>They come down past the top of the sweep and end inside it, 0.2 from the discs at the gears'
/// height: no crate (the smallest is 0.45 wide however it turns) gets past a gear on the outside, and
/// the teeth sweep the walls' lower ends (they pass the walls, which are drawn behind the gears).</item>
/// <item>So every pile stands on the discs or the teeth. The discs carry what lies on them toward the
/// middle, where their surfaces turn down into the nip; the nip (0.6 between the discs) is narrower than
/// a middle crate, so large and middle crates stay there under the teeth of both gears until they
/// break. A small crate cannot get into the nip without passing through the capture zone above it,
/// which sets it on the centre line, where it falls past the gears.</item>
/// <item>The spawn band, x from −2 to 2 at height 8, lets a large crate fall unturned with 0.35 to
/// spare from the walls (its half-width is 0.65; even its half-diagonal of 0.92 clears them).</item>
/// </list>
/// None of this depends on the upgrades: more speed or more teeth only bring a tooth round sooner,
/// bigger teeth reach further, more gravity presses harder on the same supports.
/// </para>
/// </remarks>
public static class FieldScene
{
    /// <summary>Where the camera looks and how much it shows: world y from −7.8 to 12.2.</summary>
    public static readonly Vector2 CameraCenter = new(0f, 2.2f);
    public const float CameraHalfHeight = 10f;

    /// <summary>
    /// In landscape the window's height bounds the pit, so the camera looks at the pit alone, from
    /// under the bin's floor to over the hopper's lid with a little to spare, and draws it a third
    /// larger than in portrait: world y from −4.13 to 10.9 and x from −5.85 to 5.85.
    /// </summary>
    public static readonly Vector2 LandscapeCameraCenter = new(0f, (LandscapeViewBottom + LandscapeViewTop) / 2f);

    public const float LandscapeCameraHalfHeight = (LandscapeViewTop - LandscapeViewBottom) / 2f;

    /// <summary>The landscape view's width in world units: the whole field, its side walls included.</summary>
    public const float LandscapeViewWidth = FieldWidth + 0.3f;

    private const float LandscapeViewBottom = -4.13f;
    private const float LandscapeViewTop = 10.9f;

    /// <summary>
    /// The discs leave 0.6 between them: too narrow for a middle crate, and wide enough for a captured
    /// small crate to be seen falling between the drawn gears (their painted rims reach a little past
    /// the disc, to about 1.29).
    /// </summary>
    public static readonly Vector2 LeftGearPosition = new(-1.55f, 2f);
    public static readonly Vector2 RightGearPosition = new(1.55f, 2f);
    public const float GearDiscRadius = 1.25f;

    /// <summary>The inner faces of the hopper walls, 0.2 outside the discs.</summary>
    public const float HopperHalfWidth = 3f;

    /// <summary>The floor's top under the centre line; it falls gently toward the collector.</summary>
    public const float FloorTop = -1.95f;

    public const float LargeCrateSize = 1.3f;
    public const float MiddleCrateSize = 0.85f;
    public const float SmallCrateSize = 0.45f;
    private const float CrateDensity = 2f;

    /// <summary>
    /// Draw orders, back to front. Crates are drawn behind the teeth and the discs: an uncaptured crate
    /// never gets into a disc (the discs are solid to it), so wherever a crate and a gear overlap on
    /// screen (a crate pressed against a disc's painted rim, a blade biting into it, a captured crate
    /// falling past the meshing blades) the gear is in front, as the physics has it. The walls are
    /// drawn behind the gears, whose teeth sweep their lower ends; the bin is drawn in front of the
    /// crates that drop into it.
    /// </summary>
    private const int WallOrder = 4;
    private const int FloorOrder = 5;
    /// <summary>The crates' drawing order: what is drawn on them (their cracks) comes right after it.</summary>
    public const int CrateOrder = 6;
    private const int ToothOrder = 9;
    private const int GearOrder = 10;
    private const int BinOrder = 20;

    /// <summary>The gears and the spawner's templates, for the scene to wire into the managers.</summary>
    public sealed record Parts(Machine Left, Machine Right, SceneObject CaptureZone, ObjectTemplate Large, ObjectTemplate Middle, ObjectTemplate Small);

    public static Parts Build(GameRuntime runtime)
    {
        runtime.Camera.Center = CameraCenter;
        runtime.Camera.HalfHeight = CameraHalfHeight;
        runtime.Camera.LandscapeCenter = LandscapeCameraCenter;
        runtime.Camera.LandscapeHalfHeight = LandscapeCameraHalfHeight;
        runtime.Screen.LandscapeFieldWidth = LandscapeViewWidth / (2f * LandscapeCameraHalfHeight) * ScreenLayout.CanvasSize.Y;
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
            // Wide enough for the landscape view as well, which shows the field's side walls whole.
            s.Sprite = new Sprite("background", new Vector2(MathF.Max(height * 1080f / 1920f, LandscapeViewWidth), height));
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
            s.Sprite = GearSprite(1);
            s.Order = GearOrder;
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
            s.Order = ToothOrder;
        });
        tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        tooth.AddComponent<PolygonCollider>(c =>
        {
            c.Points = [new(-0.4f, -0.45f), new(0.4f, -0.45f), new(0.25f, 0.45f), new(-0.25f, 0.45f)];
            c.Friction = 0.4f;
        });
    });

    /// <summary>
    /// Two upright walls from inside the teeth's sweep up to a lid over the whole field: a crate the
    /// teeth fling about stays in the hopper until it goes down through the pit.
    /// </summary>
    private static void Hopper(GameRuntime runtime)
    {
        Wall(runtime, "HopperLeft", new Vector2(-HopperHalfWidth, LidBottom), new Vector2(-HopperHalfWidth, HopperBottom), WallThickness);
        Wall(runtime, "HopperRight", new Vector2(HopperHalfWidth, HopperBottom), new Vector2(HopperHalfWidth, LidBottom), WallThickness);
        Wall(runtime, "HopperLid", new Vector2(FieldWidth / 2f, LidBottom), new Vector2(-FieldWidth / 2f, LidBottom), WallThickness);
    }

    private const float WallThickness = 0.25f;

    /// <summary>Below the gears' centres, where the teeth sweep the walls and the gap to the discs is 0.2.</summary>
    private const float HopperBottom = 1.6f;

    private const float LidBottom = 10.5f;

    /// <summary>
    /// The capture zone sits where the gears meet; its height follows the speed level (the game manager
    /// scales it), so faster gears catch small crates sooner. Its lower edge (2.08 at the slowest speed)
    /// lies less than half a small crate above the narrowest point of the nip (y 2), so no small crate
    /// gets into the nip without being caught.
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
    /// The floor spans the field from the left wall to the collector bin. It falls gently toward the
    /// bin, so whatever lands on it (a crate the teeth dragged through whole, small crates stacked on
    /// one) slides there instead of piling up. Rolling crates shoot off its end over the bin, whose
    /// front is drawn over them, and drop in; the collecting zone is the bin's lower part, so a crate
    /// is paid for once it has gone in behind the rim.
    /// </summary>
    /// <remarks>
    /// The rolling push never stops, so crates on the floor press on the ones ahead of them, and a
    /// squeezed row would hold itself up across the bin's mouth by friction, like a beam, if the bin's
    /// far side pushed back straight. So the far side is a guard that leans over the bin at
    /// <see cref="GuardLeanDegrees"/> from upright: pressed sideways, it pushes the front crate down by
    /// tan 30° ≈ 0.58 of the squeeze, more than crate-on-crate friction (0.4) can hold against, however
    /// hard the row is squeezed. The mouth is 2 wide at its narrowest (the floor's edge to the guard),
    /// more than a large crate's diagonal of 1.84, so no crate wedges in it.
    /// </remarks>
    private static void FloorAndCollector(GameRuntime runtime)
    {
        var edge = new Vector2(BinLeft, FloorY(BinLeft));
        var floor = Wall(runtime, "Floor", new Vector2(-FieldWidth / 2f, FloorY(-FieldWidth / 2f)), edge, FloorThickness, "floor", FloorOrder);
        floor.Layer = FieldLayers.Floor;
        floor.AddComponent<BottomBorder>();

        Wall(runtime, "LeftWall", new Vector2(-SideWallX, LidBottom), new Vector2(-SideWallX, FloorY(-SideWallX) - FloorThickness), SideWallThickness);
        Wall(runtime, "RightWall", new Vector2(SideWallX, BinBottom), new Vector2(SideWallX, LidBottom), SideWallThickness);

        var lean = GuardLeanDegrees * MathF.PI / 180f;
        var guardFoot = new Vector2(SideWallX, edge.Y - 0.25f);
        var nose = guardFoot + new Vector2(-MathF.Tan(lean) * GuardHeight, GuardHeight);
        var roofRise = (SideWallX - nose.X) * MathF.Tan(GuardRoofDegrees * MathF.PI / 180f);
        Wall(runtime, "BinGuard", guardFoot, nose, 0.2f);
        Wall(runtime, "BinGuardRoof", nose, new Vector2(SideWallX, nose.Y + roofRise), 0.2f);

        var rim = edge.Y - BinDrop;
        var binSize = new Vector2(SideWallX - BinLeft, BinDepth);
        var collector = runtime.CreateObject("Collector");
        collector.Layer = FieldLayers.Collector;
        collector.Position = new Vector2(BinLeft + binSize.X / 2f, rim - binSize.Y / 2f);
        collector.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite("collector", binSize);
            s.Order = BinOrder;
        });

        // A small crate is caught when its lowest point is this deep, by then wholly behind the rim.
        var zoneTop = edge.Y - 0.8f;
        var zoneSize = new Vector2(binSize.X - 0.1f, zoneTop - BinBottom);
        collector.AddComponent<BoxCollider>(c =>
        {
            c.Size = zoneSize;
            c.Offset = new Vector2(0.05f, zoneTop - zoneSize.Y / 2f - collector.Position.Y);
            c.IsTrigger = true;
        });
        collector.AddComponent<SagaGidenleriTopla>();

        Wall(runtime, "BinSide", new Vector2(BinLeft, edge.Y - FloorThickness), new Vector2(BinLeft, BinBottom), 0.1f, recipe: null);
        Wall(runtime, "BinBottom", new Vector2(BinLeft, BinBottom), new Vector2(SideWallX, BinBottom), 0.1f, recipe: null);
    }

    private const float FieldWidth = 11.4f;
    private const float SideWallX = FieldWidth / 2f - SideWallThickness;
    private const float SideWallThickness = 0.3f;
    private const float FloorSlopeDegrees = 2.5f;
    private const float FloorThickness = 0.6f;

    /// <summary>Where the floor ends and the bin's mouth begins; the bin reaches to the right wall.</summary>
    private const float BinLeft = 2.95f;

    /// <summary>The rim stands this far below the floor's end, so crates drop in rather than slide in.</summary>
    private const float BinDrop = 0.3f;

    private const float BinDepth = 1.5f;
    private const float GuardLeanDegrees = 30f;
    private const float GuardHeight = 2.25f;

    /// <summary>The guard's top slopes steeply back to the wall, so nothing lands and stays on it.</summary>
    private const float GuardRoofDegrees = 55f;

    private static float BinBottom => FloorY(BinLeft) - BinDrop - BinDepth;

    /// <summary>The floor's top at <paramref name="x"/>.</summary>
    private static float FloorY(float x) => FloorTop - x * MathF.Tan(FloorSlopeDegrees * MathF.PI / 180f);

    /// <summary>
    /// A static, frictionless plate whose face runs from <paramref name="from"/> to
    /// <paramref name="to"/>; walking that way, the play side is on the left and the plate's thickness
    /// on the right. No wall of the field has friction, so none can hold up a crate that leans on it.
    /// </summary>
    private static SceneObject Wall(GameRuntime runtime, string name, Vector2 from, Vector2 to, float thickness, string? recipe = "pit", int order = WallOrder)
    {
        var wall = runtime.CreateObject(name);
        wall.Layer = FieldLayers.Walls;
        var along = to - from;
        var length = along.Length();
        var behind = new Vector2(along.Y, -along.X) / length * (thickness / 2f);
        wall.Position = (from + to) / 2f + behind;
        wall.Rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var size = new Vector2(length, thickness);
        if (recipe is not null)
        {
            wall.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = new Sprite(recipe, size);
                s.Order = order;
            });
        }

        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Friction = 0f;
        });
        return wall;
    }

    /// <summary>
    /// A crate of one size. The pit makes crates many times a second, so one build makes no more than
    /// the crate: the picture is shared (a sprite never changes) and the settings are set on the added
    /// components, which take them before their creation hooks as a configuring call would.
    /// </summary>
    private static ObjectTemplate CrateTemplate(string name, string recipe, float size, string tag)
    {
        var sprite = new Sprite(recipe, Vector2.One);
        return new(name, crate =>
        {
            crate.Tag = tag;
            crate.Layer = FieldLayers.Crates;
            crate.LocalScale = new Vector2(size, size);
            var picture = crate.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.Order = CrateOrder;

            // Small crates are swept against other crates as well: without it, an hour from a fresh save
            // now and then jams for half a minute, and the pit pays at another pace.
            var body = crate.AddComponent<RigidBody>();
            body.Kind = BodyKind.Dynamic;
            body.IsBullet = size < 0.5f;
            var shape = crate.AddComponent<BoxCollider>();
            shape.Size = Vector2.One;
            shape.Density = CrateDensity;
            shape.Friction = 0.4f;
            crate.AddComponent<Box>();
            crate.AddComponent<PlayAreaGuard>();
        });
    }

    /// <summary>A gear disc's picture in skin <paramref name="skinId"/>, as the gears show it.</summary>
    public static Sprite GearSprite(int skinId) =>
        new("gear:" + skinId.ToString(CultureInfo.InvariantCulture), new Vector2(GearDiscRadius * 2.1f, GearDiscRadius * 2.1f));
}
