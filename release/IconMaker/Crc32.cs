/*
 * Checksums two spans as if they were joined, by carrying one running value from the first into
 * the second through a table built once.
 */
namespace Gearpit.IconMaker;

/// <summary>The CRC-32 a PNG chunk ends with (the reflected polynomial 0xEDB88320), over the chunk's type and data.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    public static uint Of(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        var crc = 0xFFFFFFFFu;
        crc = Update(crc, first);
        crc = Update(crc, second);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            // The low byte selects the combined effect of eight single-bit steps, so one lookup
            // replaces them.
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // The polynomial goes in only when a 1 is shifted out: 1 becomes 0xEDB88320 on its
                // first step.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
