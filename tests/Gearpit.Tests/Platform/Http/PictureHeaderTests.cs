/*
 * Checks that PictureHeader.TryRead finds a picture's format and size from its leading bytes
 * alone. One theory runs over the Headers table, whose rows come from the PngFile and JpegFile
 * builders or are spelled out as bytes. A row with a null format stands for input that must be
 * refused.
 */
using Gearpit.Platform.Http;

namespace Gearpit.Tests.Platform.Http;

public sealed class PictureHeaderTests
{
    /// <summary>
    /// In a PNG the width ends at byte 20 and the height at byte 24, so the slice [..24] holds just
    /// enough to succeed and [..20] lacks the height.
    /// </summary>
    public static TheoryData<string, byte[], PictureFormat?, int, int> Headers => new()
    {
        { "a PNG", PngFile.Of(3, 2, static (_, _) => (1, 2, 3, 4)), PictureFormat.Png, 3, 2 },
        { "a PNG's header only", PngFile.ClaimingSize(60000, 60000)[..24], PictureFormat.Png, 60000, 60000 },
        { "a baseline JPEG", JpegFile.ClaimingSize(640, 480), PictureFormat.Jpeg, 640, 480 },
        { "a progressive JPEG with fill bytes", JpegFile.ClaimingSize(60000, 60000, 0xC2, fillBytes: true), PictureFormat.Jpeg, 60000, 60000 },
        { "a PNG cut short", PngFile.ClaimingSize(3, 2)[..20], null, 0, 0 },
        { "a PNG of no width", PngFile.ClaimingSize(0, 2), null, 0, 0 },
        { "a JPEG cut in its frame header", JpegFile.ClaimingSize(640, 480)[..^14], null, 0, 0 },
        { "a JPEG whose image data comes first", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02, 0xFF, 0xC0], null, 0, 0 },
        { "a GIF", "GIF89a\u0001\0\u0001\0"u8.ToArray(), null, 0, 0 },
        { "nothing", [], null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_size_is_read_from_the_header_of_a_png_or_a_jpeg(string what, byte[] file, PictureFormat? format, int width, int height)
    {
        var read = PictureHeader.TryRead(file, out var foundFormat, out var foundWidth, out var foundHeight);

        Assert.True(read == format.HasValue, what);
        // Refused rows check the return value only; their zeros are not compared.
        if (format is { } expected)
        {
            Assert.Equal((expected, width, height), (foundFormat, foundWidth, foundHeight));
        }
    }
}
