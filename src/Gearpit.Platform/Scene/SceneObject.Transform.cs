using System.Numerics;

namespace Gearpit.Platform.Scene;

/// <summary>
/// The transform: position, rotation (degrees about the screen axis, counter-clockwise positive,
/// kept within 0 to 360) and scale, each local to the parent and in the world. World values are
/// worked out from the parent chain when read, so they are never stale.
/// </summary>
public sealed partial class SceneObject
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    /// <summary>Counts every change of the transform of this object or of a parent; physics reads it to see a move.</summary>
    public int TransformVersion => _transformVersion + (Parent?.TransformVersion ?? 0);

    private int _transformVersion;

    /// <summary>Counts the changes of this object's own transform and parent, not its parents' moves.</summary>
    internal int LocalTransformVersion => _transformVersion;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _transformVersion++;
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = NormalizeDegrees(value);
            _transformVersion++;
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _transformVersion++;
        }
    }

    /// <summary>The local-to-world matrix (row vectors: scale, then rotate, then move, then the parent's).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale)
                * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, InverseOf(Parent.WorldMatrix));
    }

    public float Rotation
    {
        get => Parent is null ? _localRotation : NormalizeDegrees(_localRotation + Parent.Rotation);
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the chain (exact while rotated parents scale uniformly).</summary>
    public Vector2 Scale => Parent is null ? _localScale : _localScale * Parent.Scale;

    /// <summary>Turns the object by <paramref name="degrees"/> relative to its current rotation.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>Moves the object under a new parent (null: the scene root).</summary>
    /// <param name="keepWorld">Keep the world placement (the local values change), else keep the local values.</param>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own child.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = Scale;
        var wasActive = ActiveInHierarchy;
        Runtime.Reparent(this, parent);
        if (keepWorld)
        {
            var parentScale = parent?.Scale ?? Vector2.One;
            _localScale = new Vector2(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y));
            _localRotation = NormalizeDegrees(parent is null ? worldRotation : worldRotation - parent.Rotation);
            _localPosition = parent is null ? worldPosition : Vector2.Transform(worldPosition, InverseOf(parent.WorldMatrix));
        }

        _transformVersion++;
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.OnActiveInHierarchyChanged(this, ActiveInHierarchy);
        }
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    private static Matrix3x2 InverseOf(Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? inverse : Matrix3x2.Identity;

    internal static float NormalizeDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped;
    }
}
