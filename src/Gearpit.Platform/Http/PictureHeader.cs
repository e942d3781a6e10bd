using System.Buffers.Binary;

namespace Gearpit.Platform.Http;

/// <summary>
/// Reads a picture's width and height from its file header without decoding it: the PNG header
/// chunk, or the first start-of-frame segment of a JPEG.
/// </summary>
public static class PictureHeader
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>False when the bytes are neither a PNG nor a JPEG, are cut short before the size, or declare a side of 0.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out PictureFormat format, out int width, out int height)
    {
        format = PictureFormat.Png;
        width = 0;
        height = 0;
        if (file.StartsWith(PngSignature))
        {
            return TryReadPng(file, out width, out height);
        }

        format = PictureFormat.Jpeg;
        return file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8 && TryReadJpeg(file, out width, out height);
    }

    private static bool TryReadPng(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = 0;
        height = 0;
        // Signature, then the header chunk: its length, "IHDR", the width and the height.
        if (file.Length < 24 || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = Side(BinaryPrimitives.ReadUInt32BigEndian(file.Slice(16, 4)));
        height = Side(BinaryPrimitives.ReadUInt32BigEndian(file.Slice(20, 4)));
        return width > 0 && height > 0;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = 0;
        height = 0;
        var at = 2;
        while (at + 1 < file.Length)
        {
            if (file[at] != 0xFF)
            {
                return false;
            }

            var marker = file[at + 1];
            at += 2;
            if (marker == 0xFF)
            {
                // A fill byte before the marker.
                at--;
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            if (marker is 0xD9 or 0xDA || at + 2 > file.Length)
            {
                // The image data (or the end) came before any frame header.
                return false;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at, 2));
            if (length < 2)
            {
                return false;
            }

            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                // Start of frame: length, sample precision, then the height and the width.
                if (length < 7 || at + 7 > file.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at + 3, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at + 5, 2));
                return width > 0 && height > 0;
            }

            at += length;
        }

        return false;
    }

    private static int Side(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
