using Gearpit.Platform.Http;

namespace Gearpit.Tests.Platform.Http;

internal static class HttpAnswerUnpacking
{
    /// <summary>An answer as its value (boxed) and its error text, so text and picture answers compare alike.</summary>
    public static async Task<(object? Value, string Error)> Unpack<T>(this Task<HttpAnswer<T>> request)
        where T : class
    {
        var answer = await request;
        return (answer.Value, answer.Error);
    }
}
