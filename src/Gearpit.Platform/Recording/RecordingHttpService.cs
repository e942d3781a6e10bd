using System.Collections.Concurrent;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;

namespace Gearpit.Platform.Recording;

/// <summary>
/// The promotion's downloads, each answer handed to the game at the recorder's point of a frame (after
/// the tick) rather than whenever the network finishes, so that the replay hands it over in the same
/// frame; the answer is noted as it was given: the text, the picture's size or the error.
/// </summary>
public sealed class RecordingHttpService : IHttpService
{
    private readonly IHttpService _http;
    private readonly ConcurrentQueue<Action<FrameRecord>> _arrived = new();
    private int _requests;

    public RecordingHttpService(IHttpService http, SessionRecorder recorder)
    {
        _http = http;
        recorder.Http = this;
    }

    public Task<HttpAnswer<string>> GetText(string url)
    {
        var request = _requests++;
        var handed = new TaskCompletionSource<HttpAnswer<string>>();
        _http.GetText(url).ContinueWith(task => _arrived.Enqueue(frame =>
        {
            var answer = task.Result;
            if (answer.Value is { } text && text.Length > RecordingLimits.MaxTextChars)
            {
                answer = HttpAnswer<string>.Failure("the answer is larger than the game takes");
            }

            frame.HttpAnswers.Add(answer.Value is { } value
                ? new RecordedAnswer(request, RecordedAnswerKind.Text, value, 0, 0)
                : new RecordedAnswer(request, RecordedAnswerKind.Failure, Shortened(answer.Error), 0, 0));
            handed.SetResult(answer);
        }), TaskScheduler.Default);
        return handed.Task;
    }

    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds)
    {
        var request = _requests++;
        var handed = new TaskCompletionSource<HttpAnswer<Picture>>();
        _http.GetPicture(url, bounds).ContinueWith(task => _arrived.Enqueue(frame =>
        {
            var answer = task.Result;
            frame.HttpAnswers.Add(answer.Value is { } picture
                ? new RecordedAnswer(request, RecordedAnswerKind.Picture, "", picture.Width, picture.Height)
                : new RecordedAnswer(request, RecordedAnswerKind.Failure, Shortened(answer.Error), 0, 0));
            handed.SetResult(answer);
        }), TaskScheduler.Default);
        return handed.Task;
    }

    /// <summary>Hands the game the answers that arrived, a few a frame, and notes them in <paramref name="frame"/>.</summary>
    internal void DeliverArrived(FrameRecord frame)
    {
        while (frame.HttpAnswers.Count < RecordingLimits.MaxHttpAnswersPerFrame && _arrived.TryDequeue(out var deliver))
        {
            deliver(frame);
        }
    }

    /// <summary>An error the game is told is at most a line; the recording keeps it whole up to its cap.</summary>
    private static string Shortened(string error) =>
        System.Text.Encoding.UTF8.GetByteCount(error) <= RecordingLimits.MaxErrorBytes ? error : error[..(RecordingLimits.MaxErrorBytes / 4)];
}
