using System.Numerics;
using Gearpit.Field;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;
using Gearpit.Scene;

namespace Gearpit.Tests.Field;

/// <summary>Test furniture beside the pit: a fixed tooth shelf to drop crates on, and crates made from the real templates.</summary>
internal static class FieldRig
{
    /// <summary>A free spot left of the hopper, inside the play area, well above the floor.</summary>
    public static readonly Vector2 Spot = new(-5f, 6f);

    public static SceneObject ToothShelf(TestGame game, Vector2 at)
    {
        var shelf = game.Runtime.CreateObject("ToothShelf");
        shelf.Tag = FieldTags.Tooth;
        shelf.Layer = FieldLayers.Gears;
        shelf.Position = at;
        shelf.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.2f, 0.3f));
        return shelf;
    }

    public static Box Crate(TestGame game, BoxType type, Vector2 at)
    {
        var manager = BoxManager.instance;
        var template = type switch
        {
            BoxType.LARGE => manager.largeBoxTemplate,
            BoxType.MIDDLE => manager.middleBoxTemplate,
            _ => manager.smallBoxTemplate,
        };
        var box = game.Runtime.Instantiate(template, at).RequireComponent<Box>();
        box.boxType = type;
        if (type != BoxType.SMALL)
        {
            manager.largeAndMiddleBoxList.Add(box);
        }

        return box;
    }

    /// <summary>
    /// A crate so heavy that the knock of a contact cannot lift it off what it rests on: it stays
    /// pressed, so each landing is exactly one touch.
    /// </summary>
    public static void MakeHeavy(Box crate) => crate.rigid.Mass = 200f;

    /// <summary>Runs frames until the condition holds, for at most <paramref name="seconds"/> of game time.</summary>
    public static bool RunUntil(this TestGame game, Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
            {
                return true;
            }

            game.Runtime.Tick(1f / 60f);
        }

        return condition();
    }
}
