/*
 * Builds a whole PNG in memory and returns its bytes. Encode fills the header, has Compress filter
 * and deflate the pixels, and hands each part to WriteChunk, which frames it with a length and a
 * checksum. The format fixes the order: signature, IHDR, IDAT, IEND.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Gearpit.Desktop.Art;

namespace Gearpit.IconMaker;

/// <summary>Writes a picture as an 8-bit RGBA PNG: the signature, IHDR, one IDAT and IEND.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(RgbaPicture picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay 0: deflate, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0, 4), picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4, 4), picture.Height);
        header[8] = 8; // bits a sample
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(picture));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The rows, each led by filter 1 (the difference to the pixel on its left), deflated in a zlib stream.</summary>
    private static byte[] Compress(RgbaPicture picture)
    {
        var stride = picture.Width * 4;
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its end, so this block must close before ToArray
        // reads the result.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            row[0] = 1;
            for (var y = 0; y < picture.Height; y++)
            {
                var line = picture.Pixels.AsSpan(y * stride, stride);
                for (var i = 0; i < stride; i++)
                {
                    // The first pixel has no left neighbour, so its four bytes stay as they are.
                    // The cast wraps modulo 256: 10 - 250 is stored as 16.
                    row[i + 1] = (byte)(line[i] - (i >= 4 ? line[i - 4] : 0));
                }

                zlib.Write(row);
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length, which counts the data alone.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typeBytes, data));
        file.Write(word);
    }
}
