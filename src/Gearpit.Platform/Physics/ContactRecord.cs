using System.Numerics;

namespace Gearpit.Platform.Physics;

/// <summary>
/// A begin-contact noted during a step, delivered after it. The normal points from A toward B; a zone
/// entry (either side a trigger) has no normal and no points. A repeat is the touch of a shape standing
/// exactly on one whose record comes before it.
/// </summary>
internal readonly record struct ContactRecord(Collider A, Collider B, bool IsZone, Vector2 Normal, int PointCount, Vector2 Point0, Vector2 Point1, bool Repeats = false);
