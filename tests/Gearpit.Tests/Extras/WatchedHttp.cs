using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;

namespace Gearpit.Tests.Extras;

/// <summary>The HTTP service a game is given, watched: every address asked for, and the requests not yet answered.</summary>
internal sealed class WatchedHttp(IHttpService inner) : IHttpService
{
    private readonly List<Task> _requests = [];

    public List<string> Asked { get; } = [];

    /// <summary>A request still under way, or null.</summary>
    public Task? Unanswered => _requests.FirstOrDefault(static request => !request.IsCompleted);

    public Task<HttpAnswer<string>> GetText(string url) => Watch(url, inner.GetText(url));

    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds) => Watch(url, inner.GetPicture(url, bounds));

    private Task<HttpAnswer<T>> Watch<T>(string url, Task<HttpAnswer<T>> request)
        where T : class
    {
        Asked.Add(url);
        _requests.Add(request);
        return request;
    }
}
