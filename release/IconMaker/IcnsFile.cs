using System.Buffers.Binary;
using System.Text;

namespace Gearpit.IconMaker;

/// <summary>
/// Writes a macOS icon file holding PNG pictures: "icns" and the whole file's length, then one element
/// a picture: its four-letter type (which says its size), its length with these 8 bytes, the PNG file.
/// All numbers are big-endian.
/// </summary>
internal static class IcnsFile
{
    public const int HeaderSize = 8;

    /// <summary>The element types that hold a PNG picture, by its size in pixels.</summary>
    public static readonly IReadOnlyDictionary<int, string> TypeForSize = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    /// <param name="pictures">Square PNG files and their sizes, each one of <see cref="TypeForSize"/>'s.</param>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var file = new byte[HeaderSize + pictures.Sum(p => HeaderSize + p.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = HeaderSize;
        foreach (var (size, png) in pictures)
        {
            if (!TypeForSize.TryGetValue(size, out var type))
            {
                throw new ArgumentException($"An icns file holds no {size} × {size} picture.", nameof(pictures));
            }

            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderSize + png.Length));
            png.CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + png.Length;
        }

        return file;
    }
}
