namespace Gearpit.Platform.Physics;

/// <summary>How a body moves: by forces and contacts, by following its object, or not at all.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
