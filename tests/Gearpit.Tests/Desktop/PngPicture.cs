using System.Buffers.Binary;
using System.IO.Compression;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// A PNG file read inside the test process, so a screenshot is checked without any outside image tool:
/// 8-bit RGB or RGBA, not interlaced, which is what the game's screenshots are.
/// </summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private PngPicture(int width, int height, int channels, byte[] samples)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Samples = samples;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>3 for RGB, 4 for RGBA.</summary>
    public int Channels { get; }

    /// <summary>The pixels row by row, <see cref="Channels"/> bytes each, with the filters undone.</summary>
    public byte[] Samples { get; }

    public static PngPicture Read(string file) => Decode(File.ReadAllBytes(file), file);

    /// <summary>Reads a PNG file held in memory; <paramref name="file"/> names it in failures.</summary>
    public static PngPicture Decode(byte[] bytes, string file)
    {
        Assert.True(bytes.AsSpan().StartsWith(Signature), $"{file} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = Signature.Length; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at, 4));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data[..4]);
                    height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(4, 4));
                    Assert.True(data[8] == 8 && data[12] == 0, $"{file}: only 8-bit, non-interlaced pictures are read here.");
                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"{file}: colour type {data[9]} is not read here."),
                    };
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        var filtered = new byte[(stride + 1) * height];
        inflate.ReadExactly(filtered);
        return new PngPicture(width, height, channels, Unfilter(filtered, stride, height, channels));
    }

    /// <summary>The colour at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // In an RGB picture 10 wide, column 2 of row 1 starts at (10 + 2) × 3 = 36.
        var at = (y * Width + x) * Channels;
        return (Samples[at], Samples[at + 1], Samples[at + 2]);
    }

    /// <summary>The opacity at column <paramref name="x"/>, row <paramref name="y"/> from the top: 255 where the picture has no alpha.</summary>
    public byte Alpha(int x, int y) => Channels == 4 ? Samples[(y * Width + x) * 4 + 3] : (byte)255;

    /// <summary>The spread (standard deviation) of the colour samples, from 0 (one flat colour) to 1.</summary>
    public double ColourSpread()
    {
        double sum = 0, squares = 0;
        long count = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            // Alpha is left out, as it says nothing about colour.
            if (Channels == 4 && i % 4 == 3)
            {
                continue;
            }

            var value = Samples[i] / 255.0;
            sum += value;
            squares += value * value;
            count++;
        }

        var mean = sum / count;
        // Mean of the squares less the square of the mean. Rounding can push this just below zero
        // on a flat picture, and Max keeps the root from giving NaN. Half black and half white
        // gives √(0.5 − 0.25) = 0.5.
        return Math.Sqrt(Math.Max(0, squares / count - mean * mean));
    }

    /// <summary>
    /// Rows must be done from top to bottom and bytes from left to right, because the predictors
    /// read decoded pixels, not filtered ones.
    /// </summary>
    private static byte[] Unfilter(byte[] filtered, int stride, int height, int channels)
    {
        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
        {
            var filter = filtered[row * (stride + 1)];
            var source = filtered.AsSpan(row * (stride + 1) + 1, stride);
            var line = pixels.AsSpan(row * stride, stride);
            // The first row has nothing above it and is predicted from zeros.
            var above = row > 0 ? pixels.AsSpan((row - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, hence the step of
                // channels bytes; the first pixel of a row uses 0.
                int left = i >= channels ? line[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {row}."),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 200 + 100 gives
                // 44.
                line[i] = (byte)(source[i] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up − upLeft, with ties going to left, then up. For 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and up wins.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
