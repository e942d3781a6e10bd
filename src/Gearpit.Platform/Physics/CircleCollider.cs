using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearpit.Platform.Physics;

/// <summary>A circle on the collider's offset; under an uneven scale it takes the larger one, and stays round.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Circles smaller than this take no part, such as one scaled to nothing.</summary>
    private const float MinRadius = 1e-3f;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Change(ref _radius, value);
        }
    }

    private protected override Fixture? CreateFixture(Body body, Matrix3x2 toBody, float density)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var radius = _radius * scale;
        if (radius < MinRadius)
        {
            return null;
        }

        return body.CreateFixture(new CircleShape(radius, density) { Position = Vector2.Transform(Offset, toBody).ToAether() });
    }
}
