using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// Turns a downloaded picture file into pixels. The desktop decodes with its drawing library; the
/// HTTP service has already checked the format and the size in the header. Called off the game's
/// thread, possibly for two requests at once.
/// </summary>
public interface IPictureDecoder
{
    /// <summary>The pixels, scaled down to fit <paramref name="bounds"/> when larger (<see cref="PictureBounds.Fit"/>), or null when the file does not decode.</summary>
    Picture? Decode(byte[] file, PictureFormat format, PictureBounds bounds);
}
