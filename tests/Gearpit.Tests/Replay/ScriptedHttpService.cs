using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;

namespace Gearpit.Tests.Replay;

/// <summary>Answers from a script of addresses at once; an address without a script answers with an error.</summary>
internal sealed class ScriptedHttpService : IHttpService
{
    private readonly Dictionary<string, object> _script = new(StringComparer.Ordinal);

    public void AnswerText(string url, string text) => _script[url] = HttpAnswer<string>.Success(text);

    public void AnswerPicture(string url, Picture picture) => _script[url] = HttpAnswer<Picture>.Success(picture);

    public Task<HttpAnswer<string>> GetText(string url) => Answer<string>(url);

    /// <summary>The scripted picture as it was given; the bounds are for a decoder, and nothing is decoded here.</summary>
    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds) => Answer<Picture>(url);

    private Task<HttpAnswer<T>> Answer<T>(string url)
        where T : class =>
        Task.FromResult(_script.GetValueOrDefault(url) as HttpAnswer<T> ?? HttpAnswer<T>.Failure($"nothing scripted for {url}"));
}
