/*
 * Reads only the first 24 bytes of a PNG file and takes the size from them, without decoding the
 * picture.
 */
using System.Buffers.Binary;

namespace Gearpit.Tests.Desktop;

/// <summary>The width and height a PNG file declares in its header chunk.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) SizeOf(string file)
    {
        var head = new byte[24];
        using (var stream = File.OpenRead(file))
        {
            // Throws on a file shorter than 24 bytes.
            stream.ReadExactly(head);
        }

        Assert.Equal(Signature, head[..8]);
        // Bytes 8 to 11 hold the chunk's length, 12 to 15 its type, then come width and height,
        // both big-endian.
        Assert.Equal("IHDR"u8.ToArray(), head[12..16]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4)));
    }
}
