using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Gearpit.IconMaker;

namespace Gearpit.Tests.Platform.Http;

/// <summary>Writes small PNG files (8-bit RGBA, no filtering) for the download tests, and headers that claim any size.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A picture whose pixel (x, y) is given by <paramref name="pixel"/>.</summary>
    public static byte[] Of(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rows = new MemoryStream();
        using (var zlib = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                for (var x = 0; x < width; x++)
                {
                    var (r, g, b, a) = pixel(x, y);
                    zlib.Write([r, g, b, a]);
                }
            }
        }

        return [.. Signature, .. Chunk("IHDR", Header(width, height)), .. Chunk("IDAT", rows.ToArray()), .. Chunk("IEND", [])];
    }

    /// <summary>A header that declares <paramref name="width"/> × <paramref name="height"/>, followed by a few bytes of nothing.</summary>
    public static byte[] ClaimingSize(int width, int height) =>
        [.. Signature, .. Chunk("IHDR", Header(width, height)), .. Chunk("IDAT", new byte[16])];

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8, colour type 6 (RGBA), deflate, no filter method, no interlace.
        header[8] = 8;
        header[9] = 6;
        return header;
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        typeBytes.CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.Of(typeBytes, data));
        return chunk;
    }
}
