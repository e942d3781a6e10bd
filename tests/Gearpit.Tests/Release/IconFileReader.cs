using System.Buffers.Binary;
using System.Text;
using Gearpit.IconMaker;
using Gearpit.Tests.Desktop;

namespace Gearpit.Tests.Release;

/// <summary>Reads the Windows and macOS icon files back by their formats, failing the test on any entry that does not add up.</summary>
internal static class IconFileReader
{
    /// <summary>Each entry's width as the directory gives it (256 for its 0) and its PNG picture.</summary>
    public static List<(int Size, PngPicture Picture)> Ico(byte[] ico, string name)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var entries = new List<(int, PngPicture)>();
        var end = IcoFile.HeaderSize + IcoFile.EntrySize * count;
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(IcoFile.HeaderSize + IcoFile.EntrySize * i, IcoFile.EntrySize);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal([0, 0], entry[2..4].ToArray());
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // The pictures follow the directory one after another, with nothing between them.
            Assert.Equal(end, offset);
            entries.Add((entry[0] == 0 ? 256 : entry[0], PngPicture.Decode(ico[offset..(offset + length)], $"{name} entry {i}")));
            end = offset + length;
        }

        Assert.Equal(ico.Length, end);
        return entries;
    }

    /// <summary>Each element's type and its PNG picture.</summary>
    public static List<(string Type, PngPicture Picture)> Icns(byte[] icns, string name)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var elements = new List<(string, PngPicture)>();
        for (var at = IcnsFile.HeaderSize; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            Assert.InRange(length, IcnsFile.HeaderSize + 1, icns.Length - at);
            elements.Add((type, PngPicture.Decode(icns[(at + IcnsFile.HeaderSize)..(at + length)], $"{name} {type}")));
            at += length;
        }

        return elements;
    }
}
