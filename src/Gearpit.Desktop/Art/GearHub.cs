namespace Gearpit.Desktop.Art;

/// <summary>What sits on a gear's axle, in the middle of its face.</summary>
internal enum GearHub
{
    /// <summary>A hexagon nut.</summary>
    Hex,

    /// <summary>A ring of rivets round a small cap.</summary>
    Bolts,

    /// <summary>A large domed cap with a glint.</summary>
    Dome,

    /// <summary>A square nut set corner up.</summary>
    Square,

    /// <summary>A hollow collar: the axle hole shows through.</summary>
    Collar,

    /// <summary>A six-pointed star plate.</summary>
    Star,

    /// <summary>A screw head with one slot.</summary>
    Slot,
}
