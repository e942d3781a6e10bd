/*
 * Checks which rectangles a TileCover reports for the areas added to it. A round is Reset with the
 * area, Add for the rectangles, Finish, and only then a read of Rectangles; one cover can go
 * through many rounds. The first test compares exact rectangles for small layouts worked out by
 * hand, the second counts pixel by pixel over random layouts.
 */
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// The canvas layer is shown only on the cover's rectangles: a pixel drawn outside them would be
/// lost, and a pixel under two of them would be blended twice.
/// </summary>
public sealed class TileCoverTests
{
    /// <summary>
    /// The expected values are written as multiples of the tile side, but two cases tie it down:
    /// the one at 90 needs 5 * T &lt;= 90 &lt; 6 * T, and the block over rows needs 4 * T to stay
    /// within the area's 100 pixels.
    /// </summary>
    private const int T = TileCover.TileSide;

    /// <summary>
    /// Expected tuples are left, top, width and height in pixels. The second case reaches from 2 to
    /// T + 0.1, so a tenth of a pixel is enough to take in the second tile. The block reaches from
    /// T to 3.5 * T, so it touches tiles 1, 2 and 3 both ways and comes back as one rectangle of 3
    /// * T.
    /// </summary>
    public static TheoryData<string, RectArea[], (int, int, int, int)[]> Cases => new()
    {
        { "inside one tile", [new RectArea(T + 2f, 3f, 4f, 4f)], [(T, 0, T, T)] },
        { "a fraction of a pixel into the next tile", [new RectArea(2f, 2f, T - 1.9f, 4f)], [(0, 0, 2 * T, T)] },
        { "a block over rows, one rectangle", [new RectArea(T, T, 2.5f * T, 2.5f * T)], [(T, T, 3 * T, 3 * T)] },
        { "two apart on one row", [new RectArea(0f, 0f, 4f, 4f), new RectArea(3f * T, 0f, 4f, 4f)], [(0, 0, T, T), (3 * T, 0, T, T)] },
        { "cut to the area's ragged edge", [new RectArea(90f, 90f, 50f, 50f)], [(5 * T, 5 * T, 100 - 5 * T, 100 - 5 * T)] },
        { "outside the area", [new RectArea(-40f, 10f, 20f, 20f), new RectArea(200f, 10f, 5f, 5f)], [] },
        { "empty", [new RectArea(10f, 10f, 0f, 30f)], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cover_is_the_touched_tiles_within_the_area(string name, RectArea[] added, (int, int, int, int)[] expected)
    {
        var cover = new TileCover();
        cover.Reset(new PixelRect(0, 0, 100, 100));
        foreach (var rect in added)
        {
            cover.Add(rect);
        }

        cover.Finish();

        // SequenceEqual compares the order as well, so the cases with several rectangles also fix
        // the order in which they are reported.
        Assert.True(expected.SequenceEqual(cover.Rectangles.Select(r => (r.Left, r.Top, r.Width, r.Height))), $"{name}: {string.Join(", ", cover.Rectangles)}");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void Every_pixel_touched_is_covered_once_and_only_touched_tiles_are_covered()
    {
        // A fixed seed gives the same 40 layouts on each run, so the layout number in a failure
        // message can be found again.
        var random = new Random(14);
        // The area starts away from zero, so a tile grid counted from the origin instead of from
        // the area's corner would fail.
        var area = new PixelRect(7, 3, 300, 200);
        var cover = new TileCover();
        for (var layout = 0; layout < 40; layout++)
        {
            cover.Reset(area);
            // Between 1 and 11 rectangles with fractional edges; they may overlap, lie partly or
            // wholly outside the area, or shrink to almost nothing.
            var added = Enumerable.Range(0, random.Next(1, 12))
                .Select(_ => new RectArea(random.Next(-20, 320) + random.NextSingle(), random.Next(-20, 220) + random.NextSingle(), random.Next(1, 120) * random.NextSingle(), random.Next(1, 90) * random.NextSingle()))
                .ToArray();
            foreach (var rect in added)
            {
                cover.Add(rect);
            }

            cover.Finish();

            var times = new int[area.Width, area.Height];
            foreach (var part in cover.Rectangles)
            {
                for (var x = part.Left; x < part.Left + part.Width; x++)
                {
                    for (var y = part.Top; y < part.Top + part.Height; y++)
                    {
                        // A part that reached outside the area would index out of the array here
                        // and fail the test by exception.
                        times[x - area.Left, y - area.Top]++;
                    }
                }
            }

            for (var x = 0; x < area.Width; x++)
            {
                for (var y = 0; y < area.Height; y++)
                {
                    var pixel = new RectArea(x + area.Left, y + area.Top, 1f, 1f);
                    var touched = added.Any(r => Overlap(r, pixel));
                    // Whole-number division drops the remainder: for x = 2 * T + 3 it gives 2, so
                    // the tile starts 2 * T right of the area's edge.
                    var tile = new RectArea(area.Left + x / T * T, area.Top + y / T * T, T, T);
                    var inTouchedTile = added.Any(r => Overlap(r, tile));
                    Assert.True(times[x, y] <= 1, $"layout {layout}: pixel ({x}, {y}) shown {times[x, y]} times");
                    Assert.True(!touched || times[x, y] == 1, $"layout {layout}: pixel ({x}, {y}) is drawn on but not shown");
                    Assert.True(inTouchedTile || times[x, y] == 0, $"layout {layout}: pixel ({x}, {y}) is shown but its tile holds nothing");
                }
            }
        }
    }

    /// <summary>
    /// Edges that only meet do not overlap: a rectangle ending at x = 5 does not touch the pixel
    /// that starts at 5. Only the first argument is checked for being empty, as the second is a
    /// pixel or a tile here.
    /// </summary>
    private static bool Overlap(RectArea a, RectArea b) =>
        a.Width > 0f && a.Height > 0f && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
