/*
 * Checks the icon files in two ways: as IconSet makes them now, and as they lie in the release
 * folder. Both are read back through IconFileReader and PngPicture, which fail on a malformed
 * file. Fresh PNG files must equal the gear drawing exactly, while the shipped pictures go through
 * AssertDrawnAs, which allows a small difference.
 */
using Gearpit.Desktop.Art;
using Gearpit.IconMaker;
using Gearpit.Tests.Desktop;

namespace Gearpit.Tests.Release;

/// <summary>The icon files the release ships, read back by their formats.</summary>
public sealed class IconFilesTests
{
    /// <summary>
    /// Made once and shared by the tests; two files of the same name would fail here.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, byte[]> Made = IconSet.Files().ToDictionary(f => f.Name, f => f.Content);

    /// <summary>
    /// Every pixel within one sample's worth (of 16) of the drawing at the picture's size, compared with
    /// the colour weighted by the opacity: a sample that falls the other way on another machine's floating
    /// point passes, a changed drawing does not.
    /// </summary>
    private static void AssertDrawnAs(PngPicture read, string name)
    {
        Assert.Equal((read.Height, 4), (read.Width, read.Channels));
        var drawn = GearIcon.Draw(read.Width).Pixels;
        // Four bytes a pixel, opacity last: for i = 5 the opacity is at 5 - 1 + 3 = 7. A colour of
        // 200 at opacity 128 counts as 200 * 128 / 255 = 100, and one at opacity 0 as 0, so the
        // colour of an invisible pixel does not matter.
        static int Weighted(byte[] pixels, int i) => i % 4 == 3 ? pixels[i] : pixels[i] * pixels[i - i % 4 + 3] / 255;
        var worst = Enumerable.Range(0, drawn.Length).Max(i => Math.Abs(Weighted(drawn, i) - Weighted(read.Samples, i)));
        // One sample of 16 moves a channel by about 255 / 16 = 16, so 18 leaves 2 over.
        Assert.True(worst <= 18, $"{name} ({read.Width} px) differs from the gear drawing by up to {worst} in a channel; remake the icons.");
    }

    [Theory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(256)]
    public void The_png_files_hold_the_drawing_at_their_size_and_end_with_the_standard_end_chunk(int size)
    {
        var png = Made[$"gearpit-{size}.png"];

        var read = PngPicture.Decode(png, $"gearpit-{size}.png");

        Assert.Equal((size, size), (read.Width, read.Height));
        // Exact, as both sides are drawn on the same machine.
        Assert.Equal(GearIcon.Draw(size).Pixels, read.Samples);
        // An empty IEND chunk always carries the CRC AE 42 60 82: the chunks' checksum is the standard one.
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], png[^12..]);
    }

    [Fact]
    public void The_windows_icon_lists_each_png_with_its_size_and_place()
    {
        var entries = IconFileReader.Ico(Made["gearpit.ico"], "gearpit.ico");

        Assert.Equal([16, 32, 48, 256], entries.Select(e => e.Size));
        // The directory's size and the picture's own must agree, since the reader does not compare
        // them.
        Assert.All(entries, e => Assert.Equal((e.Size, e.Size), (e.Picture.Width, e.Picture.Height)));
    }

    [Fact]
    public void The_macos_icon_holds_one_png_element_a_size_named_by_its_type()
    {
        var elements = IconFileReader.Icns(Made["gearpit.icns"], "gearpit.icns");

        // Types and widths are written out here, so a picture filed under another size's type
        // fails.
        Assert.Equal(
            [("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512)],
            elements.Select(e => (e.Type, e.Picture.Width)));
        Assert.All(elements, e => Assert.Equal(e.Picture.Width, e.Picture.Height));
    }

    [Fact]
    public void The_icon_writers_refuse_sizes_their_formats_cannot_hold()
    {
        var png = PngFile.Encode(GearIcon.Draw(48));

        // Throws wants exactly this type, not one derived from it. The same 48-pixel picture
        // serves both calls: the size given beside it is what is refused.
        Assert.Contains("48 × 48", Assert.Throws<ArgumentException>(() => IcnsFile.Write([(48, png)])).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write([(512, png)]));
    }

    [Fact]
    public void The_committed_icon_files_are_the_ones_the_drawing_makes_today()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "release", "icons");

        // Compares whole lists of names, so a leftover file fails as a missing one does.
        Assert.Equal(Made.Keys.Order(), Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order());
        foreach (var size in IconSet.PngSizes)
        {
            AssertDrawnAs(PngPicture.Read(Path.Combine(folder, $"gearpit-{size}.png")), $"gearpit-{size}.png");
        }

        var ico = IconFileReader.Ico(File.ReadAllBytes(Path.Combine(folder, "gearpit.ico")), "gearpit.ico");
        // The order of the entries counts as well as their sizes.
        Assert.Equal(IconSet.IcoSizes, ico.Select(e => e.Size));
        Assert.All(ico, e => AssertDrawnAs(e.Picture, "gearpit.ico"));
        var icns = IconFileReader.Icns(File.ReadAllBytes(Path.Combine(folder, "gearpit.icns")), "gearpit.icns");
        Assert.Equal(IconSet.IcnsSizes, icns.Select(e => e.Picture.Width));
        Assert.All(icns, e => AssertDrawnAs(e.Picture, "gearpit.icns"));
    }
}
