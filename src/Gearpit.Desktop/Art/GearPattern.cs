namespace Gearpit.Desktop.Art;

/// <summary>What fills the face of a gear inside its inner ring; each skin has its own.</summary>
internal enum GearPattern
{
    Holes,
    Spokes,
    Rings,
    Sectors,
    Dots,
    Star,
    Petals,
    Rainbow,
    Wedges,
    Swirl,
    Cross,
    Honeycomb,
}
