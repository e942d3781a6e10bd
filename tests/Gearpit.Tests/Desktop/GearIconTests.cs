using Gearpit.Desktop.Art;

namespace Gearpit.Tests.Desktop;

public sealed class GearIconTests
{
    /// <summary>Whether each point is opaque, going once round a circle about the centre in steps of a quarter of a degree.</summary>
    private static bool[] OpaqueRound(RgbaPicture icon, float shareOfReach)
    {
        var radius = icon.Width / 2f * GearIcon.Reach * shareOfReach;
        const int steps = 1440;
        return [.. Enumerable.Range(0, steps).Select(step =>
        {
            var angle = step * 2 * Math.PI / steps;
            var x = (int)(icon.Width / 2f + radius * Math.Sin(angle));
            var y = (int)(icon.Height / 2f - radius * Math.Cos(angle));
            return icon.Alpha(x, y) >= 128;
        })];
    }

    /// <summary>Opaque stretches round the circle: each starts where opaque follows see-through, the circle closing on itself.</summary>
    private static int OpaqueStretches(RgbaPicture icon, float shareOfReach)
    {
        var opaque = OpaqueRound(icon, shareOfReach);
        return Enumerable.Range(0, opaque.Length).Count(i => opaque[i] && !opaque[(i + opaque.Length - 1) % opaque.Length]);
    }

    [Theory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(256)]
    public void The_icon_is_a_gear_with_its_teeth_round_the_rim_and_its_holes_through_the_face(int size)
    {
        var icon = GearIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(255, icon.Alpha(size / 2, size / 2));
        Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, corner => Assert.Equal(0, icon.Alpha(corner.Item1, corner.Item2)));
        // Half-way out along the teeth: one opaque stretch a tooth; through the face holes: the steel between them.
        Assert.Equal(GearIcon.Teeth, OpaqueStretches(icon, 0.9f));
        Assert.Equal(GearIcon.Holes, OpaqueStretches(icon, GearIcon.HoleRing));
        // The hub and the face between the holes' ring and the teeth are whole steel.
        Assert.DoesNotContain(false, OpaqueRound(icon, GearIcon.HubRadius * 0.9f));
        Assert.DoesNotContain(false, OpaqueRound(icon, 0.65f));
    }

    [Fact]
    public void The_icon_is_drawn_in_the_first_skins_steel_with_smooth_edges()
    {
        var icon = GearIcon.Draw(256);
        var steel = GearSkin.All[0].Body;
        // A point on the face, between the holes' ring and the light and shade arcs: the body's own colour.
        var x = 128;
        var y = (int)(128 - 128 * GearIcon.Reach * 0.58f);
        var at = (y * 256 + x) * 4;
        Assert.Equal([steel.R, steel.G, steel.B, (byte)255], icon.Pixels[at..(at + 4)]);
        // Edges are blended: some pixels are neither clear nor opaque, and they are few beside the whole.
        var partial = Enumerable.Range(0, 256 * 256).Count(i => icon.Pixels[i * 4 + 3] is > 0 and < 255);
        Assert.InRange(partial, 256, 256 * 256 / 10);
    }
}
