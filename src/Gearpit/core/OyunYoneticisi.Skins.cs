using Gearpit.Field;
using Gearpit.Platform.Graphics;
using Gearpit.Skins;

namespace Gearpit.Core;

/// <summary>Dresses both gears in the selected skin.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>
    /// Puts the selected skin's gear picture on both gears and its tint on every tooth they have now;
    /// a tooth-count upgrade calls it again after its rebuild.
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
