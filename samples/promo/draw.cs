// Draws the sample promotion's two pictures with our own code, no outside art:
//   dotnet run samples/promo/draw.cs [FOLDER]    (FOLDER defaults to samples/promo; writes FOLDER/pictures/*.png)
// The banner is 600 × 200 and the icon 128 × 128, both 8-bit RGBA PNGs.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

// The default folder is relative to the current directory, so the command has to run from the
// directory that holds samples.
var folder = args.Length > 0 ? args[0] : Path.Combine("samples", "promo");
var pictures = Path.Combine(folder, "pictures");
// This creates missing parent folders as well and does nothing when the folder exists, so a
// repeated run just overwrites both pictures.
Directory.CreateDirectory(pictures);
File.WriteAllBytes(Path.Combine(pictures, "banner.png"), Png.Encode(Art.Banner()));
File.WriteAllBytes(Path.Combine(pictures, "icon.png"), Png.Encode(Art.Icon()));
Console.WriteLine($"Wrote {Path.Combine(pictures, "banner.png")} and {Path.Combine(pictures, "icon.png")}.");

/// <summary>A picture being painted: straight RGBA floats, drawn with 4 × 4 samples a pixel for smooth edges.</summary>
sealed class Canvas(int width, int height)
{
    private const int Samples = 4;
    /// <summary>
    /// Four floats a pixel, row by row from the top left. They start at zero, so pixels that no
    /// fill touches stay fully transparent.
    /// </summary>
    private readonly float[] _rgba = new float[width * height * 4];

    public int Width => width;
    public int Height => height;

    /// <summary>Paints every pixel that <paramref name="inside"/> covers with <paramref name="colour"/>, by coverage.</summary>
    public void Fill(Func<float, float, bool> inside, Func<float, float, (float R, float G, float B, float A)> colour)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The samples sit at the centres of a 4 × 4 grid inside the pixel, at
                        // offsets 0.125, 0.375, 0.625 and 0.875, so none falls on a pixel's
                        // border.
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    // The colour is asked for once, at the pixel's centre, even if that centre
                    // lies outside the shape; only coverage is sampled finely.
                    var (r, g, b, a) = colour(x + 0.5f, y + 0.5f);
                    // Coverage scales the alpha: 4 hits of 16 with an opaque colour blend at 0.25.
                    // The product is a float, so no part is lost to integer division.
                    Blend(x, y, r, g, b, a * hits / (Samples * Samples));
                }
            }
        }
    }

    public void Fill(Func<float, float, bool> inside, (float R, float G, float B, float A) colour) => Fill(inside, (_, _) => colour);

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            // Rounding comes before the cast, which would otherwise cut the fraction off: 0.17 ×
            // 255 = 43.35 gives 43, and 0.16 × 255 = 40.8 gives 41, not 40.
            bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        }

        return bytes;
    }

    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        var i = (y * width + x) * 4;
        var under = _rgba[i + 3];
        var alpha = a + under * (1f - a);
        // Both layers are fully transparent here, and the divisions below would be by zero.
        if (alpha <= 0f)
        {
            return;
        }

        // Stored colours are not multiplied by alpha, so each layer is weighted by its own alpha
        // and the sum divided by the result's. White at 0.25 over opaque Steel gives red 0.25 +
        // 0.17 × 0.75 = 0.3775. Alpha is written last because these lines still use the old value
        // through under.
        _rgba[i] = (r * a + _rgba[i] * under * (1f - a)) / alpha;
        _rgba[i + 1] = (g * a + _rgba[i + 1] * under * (1f - a)) / alpha;
        _rgba[i + 2] = (b * a + _rgba[i + 2] * under * (1f - a)) / alpha;
        _rgba[i + 3] = alpha;
    }
}

/// <summary>The sample's pictures: a promoted game called "Crate Stack".</summary>
static class Art
{
    private static readonly (float, float, float, float) Orange = (1f, 0.62f, 0.16f, 1f);
    private static readonly (float, float, float, float) Gold = (1f, 0.84f, 0.32f, 1f);
    private static readonly (float, float, float, float) Steel = (0.17f, 0.20f, 0.25f, 1f);
    private static readonly (float, float, float, float) Wood = (0.72f, 0.49f, 0.27f, 1f);
    private static readonly (float, float, float, float) WoodDark = (0.45f, 0.29f, 0.15f, 1f);
    private static readonly (float, float, float, float) White = (1f, 1f, 1f, 1f);

    public static Canvas Banner()
    {
        var c = new Canvas(600, 200);
        // Later fills cover earlier ones, so the background comes first. Its corners outside the
        // rounding stay transparent.
        c.Fill((x, y) => RoundedBox(x, y, 0, 0, 600, 200, 24), (x, y) => Mix(Steel, (0.08f, 0.10f, 0.14f, 1f), y / 200f));
        Gear(c, 100, 100, 78, 12, Orange);
        c.Fill((x, y) => Disc(x, y, 100, 100, 24), Steel);
        Crate(c, 505, 82, 76);
        Crate(c, 560, 146, 44);
        Crate(c, 478, 152, 38);
        // Five letters of 6 cells at 8 pixels, less the last gap, are 232 wide: 204 to 436, the
        // same limits the stripes below are clipped to.
        Title(c, "CRATE", 204, 34, 8, Gold);
        Title(c, "STACK", 204, 106, 8, White);
        for (var stripe = -1; stripe < 16; stripe++)
        {
            var left = 204 + stripe * 26f;
            // Adding y - 180 makes each stripe lean left as it goes down. Stripe 0 spans x 204 to
            // 217 at y = 180 and would start at 198 at y = 186, where the x limit cuts it to 204.
            c.Fill((x, y) => y >= 180 && y < 192 && x >= 204 && x < 436 && x - left + (y - 180) >= 0 && x - left + (y - 180) < 13, Gold);
        }

        return c;
    }

    public static Canvas Icon()
    {
        var c = new Canvas(128, 128);
        c.Fill((x, y) => RoundedBox(x, y, 0, 0, 128, 128, 26), (x, y) => Mix((0.24f, 0.28f, 0.35f, 1f), Steel, y / 128f));
        Gear(c, 64, 70, 44, 10, Orange);
        c.Fill((x, y) => Disc(x, y, 64, 70, 14), Steel);
        Crate(c, 64, 30, 34);
        return c;
    }

    /// <summary>
    /// The colour runs from full at the gear's top to 70% at its bottom, measured over the whole
    /// diameter.
    /// </summary>
    private static void Gear(Canvas c, float cx, float cy, float radius, int teeth, (float, float, float, float) colour) =>
        c.Fill((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            // The angle is counted in teeth, so one unit is a tooth and its gap. A whole number of
            // teeth makes the pattern meet where Atan2 jumps from π to -π.
            var angle = MathF.Atan2(dy, dx) / (2f * MathF.PI) * teeth;
            // Floor keeps the fraction positive for negative angles: -0.25 gives 0.75, a gap. With
            // 12 teeth each tooth takes 15 of every 30 degrees.
            var onTooth = angle - MathF.Floor(angle) < 0.5f;
            return distance <= radius * 0.8f || (onTooth && distance <= radius);
        }, (x, y) => Mix(colour, Shade(colour, 0.7f), (y - cy + radius) / (2f * radius)));

    /// <summary>A square crate of side <paramref name="side"/> centred on (cx, cy): planks, a frame and a cross brace.</summary>
    private static void Crate(Canvas c, float cx, float cy, float side)
    {
        var half = side / 2f;
        var rim = side * 0.12f;
        c.Fill((x, y) => Math.Abs(x - cx) <= half && Math.Abs(y - cy) <= half, WoodDark);
        c.Fill((x, y) => Math.Abs(x - cx) <= half - rim && Math.Abs(y - cy) <= half - rim, Wood);
        // The brace follows the diagonal from top left to bottom right, where both offsets are
        // equal, and the first two tests keep it inside the frame.
        c.Fill((x, y) => Math.Abs(x - cx) <= half - rim && Math.Abs(y - cy) <= half - rim && Math.Abs((x - cx) - (y - cy)) <= rim * 0.7f, WoodDark);
    }

    /// <summary>Capital letters from a 5 × 7 grid of our own, each cell <paramref name="cell"/> pixels.</summary>
    private static void Title(Canvas c, string text, float left, float top, float cell, (float, float, float, float) colour)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A character without an entry in Letters throws here, so new title text needs its
            // letters added first.
            var rows = Letters[text[i]];
            var x0 = left + i * 6 * cell;
            c.Fill((x, y) =>
            {
                // Floor is needed because a bare cast rounds towards zero: -0.5 would become
                // column 0 and widen the letter to the left.
                var col = (int)MathF.Floor((x - x0) / cell);
                var row = (int)MathF.Floor((y - top) / cell);
                return col is >= 0 and < 5 && row is >= 0 and < 7 && rows[row][col] == '#';
            }, colour);
        }
    }

    /// <summary>
    /// Each letter is seven rows from the top, each of five characters. Title indexes them without
    /// checking lengths, so a shorter row would throw.
    /// </summary>
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
    };

    private static bool Disc(float x, float y, float cx, float cy, float radius) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    /// <summary>
    /// The point is compared with the nearest point of the box shrunk by the radius. With the
    /// banner's radius 24, (5, 5) is nearest to (24, 24), and 19² + 19² = 722 exceeds 576, so it is
    /// outside. The radius must not exceed half of either side, or Clamp throws because its limits
    /// cross.
    /// </summary>
    private static bool RoundedBox(float x, float y, float left, float top, float width, float height, float radius)
    {
        var nx = Math.Clamp(x, left + radius, left + width - radius);
        var ny = Math.Clamp(y, top + radius, top + height - radius);
        return x >= left && x < left + width && y >= top && y < top + height && Disc(x, y, nx, ny, radius);
    }

    private static (float, float, float, float) Mix((float R, float G, float B, float A) a, (float R, float G, float B, float A) b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    private static (float, float, float, float) Shade((float R, float G, float B, float A) colour, float factor) =>
        (colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
}

/// <summary>A minimal PNG writer: 8-bit RGBA, no filtering, one compressed data chunk.</summary>
static class Png
{
    public static byte[] Encode(Canvas picture)
    {
        var pixels = picture.ToBytes();
        var rows = new MemoryStream();
        // The stream must be disposed before rows is read below, since closing it writes the end
        // of the compressed data.
        using (var zlib = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < picture.Height; y++)
            {
                // PNG wants a filter type byte before each row; 0 means the row is stored
                // unfiltered.
                zlib.WriteByte(0);
                zlib.Write(pixels, y * picture.Width * 4, picture.Width * 4);
            }
        }

        // Width and height are followed by bit depth 8 and colour type 6 (RGBA). The last three
        // bytes stay 0: standard compression and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;
        header[9] = 6;
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        return [.. signature, .. Chunk("IHDR", header), .. Chunk("IDAT", rows.ToArray()), .. Chunk("IEND", [])];
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, four each. The length counts the data
        // alone while the checksum covers type and data, so the 13-byte header makes a 25-byte
        // chunk with its checksum at 21.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    /// <summary>
    /// Computes the CRC-32 that PNG prescribes, bit by bit with the lowest bit first. Starting from
    /// all ones and inverting at the end are both part of it, and readers reject chunks without
    /// them.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
