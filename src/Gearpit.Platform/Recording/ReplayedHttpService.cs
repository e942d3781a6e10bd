using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;

namespace Gearpit.Platform.Recording;

/// <summary>
/// The promotion's downloads in a replay: each answer is handed over after the tick of the frame that
/// got it in the session. A picture comes back blank at its recorded size, which is all the game reads of it.
/// </summary>
public sealed class ReplayedHttpService(ReplayFeed feed) : IHttpService
{
    private readonly Dictionary<int, TaskCompletionSource<HttpAnswer<string>>> _texts = [];
    private readonly Dictionary<int, (TaskCompletionSource<HttpAnswer<Picture>> Answer, PictureBounds Bounds)> _pictures = [];
    private int _requests;

    public Task<HttpAnswer<string>> GetText(string url)
    {
        var answer = new TaskCompletionSource<HttpAnswer<string>>();
        _texts[_requests++] = answer;
        return answer.Task;
    }

    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds)
    {
        var answer = new TaskCompletionSource<HttpAnswer<Picture>>();
        _pictures[_requests++] = (answer, bounds);
        return answer.Task;
    }

    /// <summary>After the frame's tick: hands over the answers the session got in that frame.</summary>
    public void Deliver(FrameRecord frame)
    {
        foreach (var answer in frame.HttpAnswers)
        {
            if (_texts.Remove(answer.Request, out var text))
            {
                text.SetResult(answer.Kind switch
                {
                    RecordedAnswerKind.Text => HttpAnswer<string>.Success(answer.Text),
                    RecordedAnswerKind.Failure when answer.Text.Length > 0 => HttpAnswer<string>.Failure(answer.Text),
                    _ => Refused<string>(answer, "a text request answered with a picture"),
                });
            }
            else if (_pictures.Remove(answer.Request, out var picture))
            {
                picture.Answer.SetResult(answer.Kind switch
                {
                    RecordedAnswerKind.Picture when answer.Width > 0 && answer.Height > 0 && answer.Width <= picture.Bounds.Width && answer.Height <= picture.Bounds.Height =>
                        HttpAnswer<Picture>.Success(new Picture(answer.Width, answer.Height, new byte[answer.Width * answer.Height * 4])),
                    RecordedAnswerKind.Failure when answer.Text.Length > 0 => HttpAnswer<Picture>.Failure(answer.Text),
                    _ => Refused<Picture>(answer, "a picture answer that does not fit the bounds it was asked in"),
                });
            }
            else
            {
                feed.Depart($"the session got an answer to request {answer.Request}, which the game did not make");
            }
        }
    }

    private HttpAnswer<T> Refused<T>(RecordedAnswer answer, string why)
        where T : class
    {
        feed.Depart($"request {answer.Request}: {why}");
        return HttpAnswer<T>.Failure("the recording's answer could not be used");
    }
}
