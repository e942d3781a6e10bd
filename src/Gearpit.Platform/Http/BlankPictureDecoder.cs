using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// Headless nothing is drawn, so a picture is only its size: a transparent picture as large as its
/// header says. The game then fits and places it exactly as in the window.
/// </summary>
public sealed class BlankPictureDecoder : IPictureDecoder
{
    public Picture? Decode(byte[] file, PictureFormat format) =>
        PictureHeader.TryRead(file, out _, out var width, out var height)
            ? new Picture(width, height, new byte[width * height * 4])
            : null;
}
