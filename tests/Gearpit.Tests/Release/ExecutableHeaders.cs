using System.Buffers.Binary;

namespace Gearpit.Tests.Release;

/// <summary>The few fields of a Windows or macOS executable's header that the package checks read.</summary>
internal static class ExecutableHeaders
{
    /// <summary>The subsystem a Windows program asks for: 2 is a windowed program, 3 a console one.</summary>
    public static int WindowsSubsystem(byte[] image) => BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(OptionalHeader(image) + 68));

    /// <summary>The ids of the resource types a Windows program holds (3 icon, 14 icon group, …).</summary>
    public static int[] WindowsResourceTypes(byte[] image)
    {
        var pe = PeHeader(image);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(pe + 6));
        var optional = OptionalHeader(image);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(pe + 20));
        Assert.Equal(0x20b, BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(optional)));
        var resources = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(optional + 112 + 16));
        for (var i = 0; i < sections; i++)
        {
            var section = optional + optionalSize + i * 40;
            var virtualSize = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(section + 8));
            var virtualAddress = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(section + 12));
            var rawAt = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(section + 20));
            if (resources >= virtualAddress && resources < virtualAddress + virtualSize)
            {
                var directory = rawAt + resources - virtualAddress;
                var entries = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(directory + 14));
                return [.. Enumerable.Range(0, entries).Select(entry => (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(directory + 16 + entry * 8)))];
            }
        }

        return [];
    }

    /// <summary>The processor a 64-bit Mach-O program is for: 0x0100000C arm64, 0x01000007 x86-64.</summary>
    public static uint MachOCpu(byte[] image)
    {
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(image));
        return BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(4));
    }

    /// <summary>Whether a 64-bit Mach-O program carries a code signature (an ad-hoc one is enough to start on Apple silicon).</summary>
    public static bool MachOSigned(byte[] image)
    {
        const uint codeSignature = 0x1D;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(16));
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(at)) == codeSignature)
            {
                return true;
            }

            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(at + 4));
        }

        return false;
    }

    private static int PeHeader(byte[] image)
    {
        Assert.Equal((byte)'M', image[0]);
        Assert.Equal((byte)'Z', image[1]);
        var pe = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), image[pe..(pe + 4)]);
        return pe;
    }

    private static int OptionalHeader(byte[] image) => PeHeader(image) + 24;
}
