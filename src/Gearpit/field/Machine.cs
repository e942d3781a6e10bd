using System.Numerics;
using Gearpit.Core;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Field;

/// <summary>
/// A gear beside the pit: a ring of teeth copied from the tooth template, turning every frame at the
/// speed of the speed level times the booster multiplier. The left gear turns clockwise and the right
/// one counter-clockwise, so the sides facing the pit both move down.
/// </summary>
public sealed class Machine : Component
{
    /// <summary>The fastest a gear turns, in degrees per second, whatever the booster.</summary>
    public const float MaxSpeed = 720f;

    public bool isLeft;

    /// <summary>The base spin speed in degrees per second.</summary>
    public float currentSpeed;

    public ObjectTemplate toothTemplate = null!;

    /// <summary>1 normally, 2 or 3 while a speed booster runs.</summary>
    public int multiplier;

    /// <summary>The teeth of the latest layout, in increasing angle.</summary>
    public List<SceneObject> toothList = [];

    private readonly float RADIUS = 1.5f;

    protected override void OnStart()
    {
        toothList = [];
        reArrangeTooths();
        multiplier = 1;
        currentSpeed = BaseSpeed(OyunYoneticisi.instance.HizSeviyesi);
    }

    protected override void OnFrame()
    {
        var speed = MathF.Min(currentSpeed * (float)multiplier, MaxSpeed);
        var angle = speed * Runtime.Time.DeltaTime;
        Owner.Rotate(isLeft ? -angle : angle);
    }

    public void ChangeSpeed(int value) => currentSpeed = BaseSpeed(value);

    public void ChangeMultiplier(int value) => multiplier = value;

    /// <summary>Destroys every child of the gear and lays out a new ring for the current tooth count.</summary>
    public void reArrangeTooths()
    {
        foreach (var child in Owner.Children)
        {
            child.Destroy();
        }

        toothList.Clear();
        var toothCount = (int)FormulHesaplayicisi.instance._getToothCountDisplayValue();
        arrangeTooths(toothCount);
    }

    /// <summary>Sets every tooth to the scale of the current tooth-size level, in place.</summary>
    public void ChangeToothsSize()
    {
        for (var index = 0; index < Owner.Children.Count; index++)
        {
            var s = ToothScale();
            Owner.Children[index].LocalScale = new Vector2(s, s);
        }
    }

    private void arrangeTooths(int toothCount)
    {
        // The step is a whole number of degrees, so the last gap takes what the division leaves over.
        var stepAngle = (float)(360 / toothCount);
        var s = ToothScale();
        for (var i = 0; i < toothCount; i++)
        {
            var tooth = Runtime.Instantiate(toothTemplate, Vector2.Zero);
            tooth.LocalScale = new Vector2(s, s);
            tooth.SetActive(true);
            tooth.SetParent(Owner, keepWorld: true);
            var angle = stepAngle * (float)i;
            tooth.LocalPosition = new Vector2(MathF.Cos(angle * 0.017453292f) * RADIUS, MathF.Sin(angle * 0.017453292f) * RADIUS);
            tooth.LocalRotation = angle + 270f;
            toothList.Add(tooth);
        }

        if (!isLeft)
        {
            var z = OyunYoneticisi.instance.leftMachine.Owner.LocalRotation;
            Owner.LocalRotation = z - stepAngle * 0.5f;
        }
    }

    private static float BaseSpeed(int speedLevel) => (float)(90 + 9 * speedLevel);

    private static float ToothScale() => (float)OyunYoneticisi.instance.DisBoyutuSeviyesi * 0.05f + 0.5f;
}
