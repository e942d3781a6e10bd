namespace Gearpit.Platform.Http;

/// <summary>What a request gave: the value and an empty error text, or no value and the reason it failed.</summary>
public sealed class HttpAnswer<T>
    where T : class
{
    private HttpAnswer(T? value, string error)
    {
        Value = value;
        Error = error;
    }

    /// <summary>The text or picture; null when the request failed.</summary>
    public T? Value { get; }

    /// <summary>Empty on success; otherwise what went wrong, in a few words.</summary>
    public string Error { get; }

    public static HttpAnswer<T> Success(T value) => new(value ?? throw new ArgumentNullException(nameof(value)), "");

    public static HttpAnswer<T> Failure(string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        return new HttpAnswer<T>(null, error);
    }
}
