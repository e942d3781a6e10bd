using Gearpit.Field;
using Gearpit.Platform.Graphics;
using Gearpit.Skins;

namespace Gearpit.Core;

/// <summary>Dresses both gears in the selected skin.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>
    /// Puts the selected skin's gear picture on both gears and its tint on every tooth they have now.
    /// Teeth laid out later (a tooth-count upgrade) come from the tooth template with its own tint, and
    /// keep it until the next skin change.
    /// </summary>
    public void skinChanged()
    {
        var skins = SkinManager.instance;
        var index = skins.SON_SECILEN_SKIN_NO - 1;
        var sprite = skins.skinSpriteList[index];
        var colour = skins.skinToothColorList[index];
        leftMachine.Owner.RequireComponent<SpriteRenderer>().Sprite = sprite;
        rightMachine.Owner.RequireComponent<SpriteRenderer>().Sprite = sprite;
        Tint(leftMachine, colour);
        Tint(rightMachine, colour);
    }

    private static void Tint(Machine gear, Color colour)
    {
        foreach (var tooth in gear.toothList)
        {
            tooth.RequireComponent<SpriteRenderer>().Tint = colour;
        }
    }
}
