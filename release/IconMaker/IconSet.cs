using Gearpit.Desktop.Art;

namespace Gearpit.IconMaker;

/// <summary>The release's icon files, every picture drawn from the one gear drawing at its own size (never scaled).</summary>
internal static class IconSet
{
    /// <summary>The sizes of the PNG files shipped beside the Linux program (a .desktop file's icon).</summary>
    public static readonly int[] PngSizes = [48, 128, 256];

    /// <summary>The sizes in the Windows icon: the title bar, the taskbar, Explorer's views.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    /// <summary>The sizes in the macOS icon: the Finder's lists up to its largest views.</summary>
    public static readonly int[] IcnsSizes = [16, 32, 128, 256, 512];

    /// <summary>Each file's name and content.</summary>
    public static IReadOnlyList<(string Name, byte[] Content)> Files()
    {
        var png = PngSizes.Concat(IcoSizes).Concat(IcnsSizes).Distinct()
            .ToDictionary(size => size, size => PngFile.Encode(GearIcon.Draw(size)));
        var files = PngSizes.Select(size => ($"gearpit-{size}.png", png[size])).ToList();
        files.Add(("gearpit.ico", IcoFile.Write([.. IcoSizes.Select(size => (size, png[size]))])));
        files.Add(("gearpit.icns", IcnsFile.Write([.. IcnsSizes.Select(size => (size, png[size]))])));
        return files;
    }
}
