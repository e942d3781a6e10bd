using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// Headless nothing is drawn, so a picture is only its size: a transparent picture as large as its
/// header says, scaled down as a decoded one would be. The game then fits and places it exactly as in the window.
/// </summary>
public sealed class BlankPictureDecoder : IPictureDecoder
{
    public Picture? Decode(byte[] file, PictureFormat format, PictureBounds bounds)
    {
        if (!PictureHeader.TryRead(file, out _, out var headerWidth, out var headerHeight))
        {
            return null;
        }

        var (width, height) = bounds.Fit(headerWidth, headerHeight);
        return new Picture(width, height, new byte[width * height * 4]);
    }
}
