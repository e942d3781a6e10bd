using System.Buffers.Binary;

namespace Gearpit.Tests.Platform.Http;

/// <summary>The head of a JPEG file as far as its size: start of image, an APP0 segment, then a frame header of the given kind.</summary>
internal static class JpegFile
{
    /// <param name="frameMarker">0xC0 for a baseline frame, 0xC2 for a progressive one.</param>
    public static byte[] ClaimingSize(int width, int height, byte frameMarker = 0xC0, bool fillBytes = false)
    {
        byte[] app0 = [0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0];
        var frame = new byte[] { 0xFF, frameMarker, 0x00, 0x11, 8, 0, 0, 0, 0, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1 };
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(7), (ushort)width);
        byte[] fill = fillBytes ? [0xFF, 0xFF] : [];
        return [0xFF, 0xD8, .. app0, .. fill, .. frame];
    }
}
