using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// For tests: answers from a script of addresses, and keeps every address asked for. An address
/// without a script answers with an error. While <see cref="Held"/>, answers wait until
/// <see cref="Release"/>, so a test can watch the game wait for them.
/// </summary>
public sealed class ScriptedHttpService : IHttpService
{
    private readonly Dictionary<string, object> _script = new(StringComparer.Ordinal);
    private readonly List<string> _requests = [];
    private readonly List<Action> _held = [];

    public IReadOnlyList<string> Requests => _requests;

    public bool Held { get; set; }

    public void AnswerText(string url, string text) => _script[url] = HttpAnswer<string>.Success(text);

    public void AnswerPicture(string url, Picture picture) => _script[url] = HttpAnswer<Picture>.Success(picture);

    public void Fail(string url, string error)
    {
        _script[url] = error;
    }

    /// <summary>Lets the held answers arrive, in the order they were asked for.</summary>
    public void Release()
    {
        foreach (var answer in _held)
        {
            answer();
        }

        _held.Clear();
    }

    public Task<HttpAnswer<string>> GetText(string url) => Answer<string>(url);

    /// <summary>The scripted picture as it was given; the bounds are for a decoder, and nothing is decoded here.</summary>
    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds) => Answer<Picture>(url);

    private Task<HttpAnswer<T>> Answer<T>(string url)
        where T : class
    {
        _requests.Add(url);
        var answer = _script.GetValueOrDefault(url) switch
        {
            HttpAnswer<T> scripted => scripted,
            string error => HttpAnswer<T>.Failure(error),
            null => HttpAnswer<T>.Failure($"nothing scripted for {url}"),
            _ => HttpAnswer<T>.Failure($"{url} is scripted as another kind of answer"),
        };
        if (!Held)
        {
            return Task.FromResult(answer);
        }

        var pending = new TaskCompletionSource<HttpAnswer<T>>();
        _held.Add(() => pending.SetResult(answer));
        return pending.Task;
    }
}
