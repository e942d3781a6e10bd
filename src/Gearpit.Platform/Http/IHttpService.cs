using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// Plain GET requests for a text or a picture. A request runs outside the game's thread; its task
/// never fails and is never cancelled: every failure (no network, an error status, a time-out, an
/// answer too large, a picture too large or unreadable, a redirect to anything but http or https)
/// comes back as an answer with an error text. A routine waits for it with
/// <c>yield return Wait.For(task)</c> and then reads <c>task.Result</c>.
/// </summary>
public interface IHttpService
{
    Task<HttpAnswer<string>> GetText(string url);

    /// <summary>The picture at <paramref name="url"/>, decoded off the game's thread and, when larger than <paramref name="bounds"/>, scaled down to fit them there too.</summary>
    Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds);
}
