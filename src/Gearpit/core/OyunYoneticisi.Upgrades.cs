using System.Numerics;

namespace Gearpit.Core;

/// <summary>Carries the upgrade levels over to the play field: gear speed, gravity, tooth count and tooth size.</summary>
public sealed partial class OyunYoneticisi
{
    /// <summary>The strongest world gravity, reached at gravity level 21.</summary>
    public const float MaxGravity = 30f;

    /// <summary>The tooth-size level past which no further size can be bought.</summary>
    public const int LastToothSizePurchaseLevel = 10;

    /// <summary>True while one more tooth size can be bought; past the last, the price formula gives -1, which any money would pass.</summary>
    public bool CanBuyToothSize => DisBoyutuSeviyesi <= LastToothSizePurchaseLevel;

    /// <summary>Applies the speed level: the box trigger's height and both gears' base speed.</summary>
    public void CarkHiziniArttır()
    {
        var height = (float)HizSeviyesi * 0.014f + 0.13f;
        var y = MathF.Min(height, 0.8f);
        if (boxTriggerTransform is not null)
        {
            var scale = boxTriggerTransform.LocalScale;
            boxTriggerTransform.LocalScale = new Vector2(scale.X, y);
        }

        var level = HizSeviyesi;
        leftMachine.ChangeSpeed(level);
        rightMachine.ChangeSpeed(level);
    }

    /// <summary>Applies the gravity level: straight down, at most <see cref="MaxGravity"/>.</summary>
    public void ChangeGravity()
    {
        var value = (float)FormulHesaplayicisi.instance._getGravityDisplayValue();
        var g = MathF.Min(value, MaxGravity);
        Runtime.Physics.Gravity = new Vector2(0f, -g);
    }

    public void UpgradeToothesSize()
    {
        leftMachine.ChangeToothsSize();
        rightMachine.ChangeToothsSize();
    }

    /// <summary>
    /// Buys one more tooth per gear: raises the level, rebuilds both rings and dresses the new teeth in
    /// the selected skin, since teeth copied from the template carry its plain tint.
    /// </summary>
    public void toothCountUpdated()
    {
        DisSayisiSeviyesi++;
        leftMachine.reArrangeTooths();
        rightMachine.reArrangeTooths();
        skinChanged();
    }
}
