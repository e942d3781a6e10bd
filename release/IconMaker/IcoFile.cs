using System.Buffers.Binary;

namespace Gearpit.IconMaker;

/// <summary>
/// Writes a Windows icon file holding PNG pictures: the directory (reserved 0, type 1 for an icon, the
/// count), one 16-byte entry a picture (width and height, 0 standing for 256; no palette; one plane;
/// 32 bits a pixel; the picture's length and offset), then the PNG files one after another. All numbers
/// are little-endian.
/// </summary>
internal static class IcoFile
{
    public const int HeaderSize = 6;
    public const int EntrySize = 16;

    /// <param name="pictures">Square PNG files and their sizes in pixels (1 to 256).</param>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var directory = HeaderSize + EntrySize * pictures.Count;
        var file = new byte[directory + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)pictures.Count));
        var offset = directory;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }
}
