using RColor = Raylib_cs.Color;

namespace Gearpit.Desktop.Art;

/// <summary>The look of one gear skin: its metal, its face pattern, its hub and the small teeth around its rim.</summary>
internal readonly record struct GearSkin(RColor Body, RColor Rim, RColor Accent, GearPattern Pattern, int Count, GearHub Hub, int RimTeeth)
{
    /// <summary>Skins 1 to 12, as the skin numbers of the game name them; no two share a pattern.</summary>
    public static readonly GearSkin[] All =
    [
        new(Ink.Hex(0x8C97A3), Ink.Hex(0x5A6571), Ink.Hex(0xC9D1DA), GearPattern.Holes, 6, GearHub.Hex, 28),
        new(Ink.Hex(0xC9A04A), Ink.Hex(0x8A6620), Ink.Hex(0xF2D78E), GearPattern.Spokes, 5, GearHub.Bolts, 30),
        new(Ink.Hex(0xC46E3F), Ink.Hex(0x87431F), Ink.Hex(0xEBA47B), GearPattern.Rings, 3, GearHub.Dome, 26),
        new(Ink.Hex(0xC23B3B), Ink.Hex(0x7C1F1F), Ink.Hex(0xF39384), GearPattern.Wedges, 6, GearHub.Square, 32),
        new(Ink.Hex(0x2E9E6A), Ink.Hex(0x1A6242), Ink.Hex(0x92E3B8), GearPattern.Dots, 12, GearHub.Collar, 28),
        new(Ink.Hex(0x3466C4), Ink.Hex(0x1D3C7C), Ink.Hex(0xA2C0F7), GearPattern.Swirl, 6, GearHub.Star, 34),
        new(Ink.Hex(0x7D4BC2), Ink.Hex(0x4C2880), Ink.Hex(0xCDAEF7), GearPattern.Star, 5, GearHub.Slot, 30),
        new(Ink.Hex(0xE3A41C), Ink.Hex(0x2A2A2A), Ink.Hex(0x262626), GearPattern.Sectors, 12, GearHub.Bolts, 24),
        new(Ink.Hex(0x2C2C35), Ink.Hex(0x121217), Ink.Hex(0xD9B44A), GearPattern.Cross, 4, GearHub.Hex, 36),
        new(Ink.Hex(0x22A3A8), Ink.Hex(0x12686C), Ink.Hex(0xA6F1F3), GearPattern.Honeycomb, 6, GearHub.Square, 26),
        new(Ink.Hex(0xE07AA8), Ink.Hex(0xA2446F), Ink.Hex(0xFFD3E6), GearPattern.Petals, 8, GearHub.Dome, 30),
        new(Ink.Hex(0xE9ECEF), Ink.Hex(0x7A8087), Ink.Hex(0xFFFFFF), GearPattern.Rainbow, 12, GearHub.Star, 32),
    ];
}
