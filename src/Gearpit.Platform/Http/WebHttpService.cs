/*
 * Downloads a text or a picture and turns every outcome into an answer object. Both public
 * requests run Get on the thread pool; Get starts the time-out, lets Download fetch the bytes, and
 * passes them to ReadText or ReadPicture only when no error came back. Download checks the first
 * address and each redirect target with Refusal before contacting it, then ReadCapped collects the
 * body under the byte cap. Expected failures travel as error strings beside a null body, and
 * exceptions become error texts in Get. Requests share only the client, the decoder and the
 * limits, all set once in the constructor.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>
/// GET requests over the network with the caps of <see cref="HttpLimits"/>. Redirects are followed
/// here, not by the client, so each target is checked: only http and https, at most
/// <see cref="HttpLimits.MaxRedirects"/> of them. Each request runs on the thread pool; nothing it
/// meets (a refused connection, a bad header, a decoder that throws) leaves it as an exception.
/// </summary>
public sealed class WebHttpService : IHttpService, IDisposable
{
    /// <summary>
    /// Bytes that are not valid UTF-8 decode to the replacement character instead of throwing, so a
    /// garbled text still counts as a success.
    /// </summary>
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly HttpClient _client;
    private readonly IPictureDecoder _decoder;
    private readonly HttpLimits _limits;
    private readonly Uri? _onlyServer;

    /// <param name="decoder">Turns picture files into pixels.</param>
    /// <param name="limits">The caps; the defaults when null.</param>
    /// <param name="onlyServer">When given, every address (each redirect too) must be on this server's scheme, host and port.</param>
    public WebHttpService(IPictureDecoder decoder, HttpLimits? limits = null, Uri? onlyServer = null)
    {
        _decoder = decoder;
        _limits = limits ?? new HttpLimits();
        _onlyServer = onlyServer;
        // Automatic redirects must stay off, or the client would follow them before Refusal sees
        // the target. Without decompression the byte caps count the body as it was sent.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
        };
        // The client's own time-out is off because, with ResponseHeadersRead, it would stop
        // counting once the headers arrive; the token from Get covers the body as well.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public Task<HttpAnswer<string>> GetText(string url) =>
        Task.Run(() => Get(url, _limits.MaxTextBytes, "answer", ReadText));

    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds) =>
        Task.Run(() => Get(url, _limits.MaxPictureBytes, "picture", file => ReadPicture(file, bounds)));

    public void Dispose() => _client.Dispose();

    private async Task<HttpAnswer<T>> Get<T>(string url, int maxBytes, string what, Func<byte[], HttpAnswer<T>> read)
        where T : class
    {
        using var timeout = new CancellationTokenSource(_limits.Timeout);
        try
        {
            var (body, error) = await Download(url, maxBytes, what, timeout.Token);
            return error is null ? read(body!) : HttpAnswer<T>.Failure(error);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return HttpAnswer<T>.Failure($"no answer within {_limits.Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (HttpRequestException e)
        {
            return HttpAnswer<T>.Failure("the request failed: " + e.Message);
        }
        catch (Exception e)
        {
            // The game must never see an exception from a download; whatever it was becomes its error text.
            return HttpAnswer<T>.Failure($"the request failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private async Task<(byte[]? Body, string? Error)> Download(string url, int maxBytes, string what, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var target))
        {
            return (null, $"not an absolute address: {url}");
        }

        if (Refusal(target) is { } refused)
        {
            return (null, refused);
        }

        // The count is of redirects already followed: with a limit of 5, the sixth redirect answer
        // is refused, after six requests in all.
        for (var redirects = 0; ; redirects++)
        {
            // Each pass needs a new message, since HttpClient refuses to send the same one twice;
            // both are disposed before the next pass.
            using var request = new HttpRequestMessage(HttpMethod.Get, target);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            var status = (int)response.StatusCode;
            // A 3xx status without a Location header, such as 304, is no redirect here and ends as
            // an HTTP error below.
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (redirects == _limits.MaxRedirects)
                {
                    return (null, $"more than {_limits.MaxRedirects} redirects");
                }

                // A relative Location is resolved against the current target, not the first
                // address: from /a/b, "c.png" leads to /a/c.png.
                var next = location.IsAbsoluteUri ? location : new Uri(target, location);
                if (Refusal(next) is { } refusal)
                {
                    return (null, "redirected: " + refusal);
                }

                target = next;
                continue;
            }

            if (status is < 200 or >= 300)
            {
                return (null, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            }

            // Refuses early on the declared length. A missing length is null, which compares as
            // false, so ReadCapped must still count the bytes.
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return (null, OverCap(what, maxBytes));
            }

            return await ReadCapped(response.Content, maxBytes, what, token);
        }
    }

    private static async Task<(byte[]? Body, string? Error)> ReadCapped(HttpContent content, int maxBytes, string what, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token)) > 0)
        {
            // Checked before the chunk is stored, so the buffer never holds more than maxBytes; a
            // body of exactly maxBytes passes.
            if (body.Length + read > maxBytes)
            {
                return (null, OverCap(what, maxBytes));
            }

            body.Write(chunk, 0, read);
        }

        return (body.ToArray(), null);
    }

    /// <summary>Why the game may not fetch this address, or null when it may.</summary>
    private string? Refusal(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            return $"{address.Scheme}: is not an http or https address ({address})";
        }

        // Scheme, host and port must all match, so the same host on another port is refused.
        if (_onlyServer is { } server && Uri.Compare(address, server, UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return $"{OfflineHttpService.NoNetwork}: only {server.GetLeftPart(UriPartial.Authority)} is reachable, not {address.GetLeftPart(UriPartial.Authority)}";
        }

        return null;
    }

    /// <summary>
    /// Whole multiples read as MiB: 8388608 gives "8 MiB", while 1500 gives "1500 bytes".
    /// </summary>
    private static string OverCap(string what, int maxBytes) =>
        $"the {what} is larger than {(maxBytes % HttpLimits.MiB == 0 ? $"{maxBytes / HttpLimits.MiB} MiB" : $"{maxBytes} bytes")}";

    private static HttpAnswer<string> ReadText(byte[] body)
    {
        var text = body.AsSpan();
        // GetString would keep a leading byte order mark as a character of the text, so it is cut
        // off first.
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }

        return HttpAnswer<string>.Success(Utf8.GetString(text));
    }

    private HttpAnswer<Picture> ReadPicture(byte[] file, PictureBounds bounds)
    {
        if (!PictureHeader.TryRead(file, out var format, out var width, out var height))
        {
            return HttpAnswer<Picture>.Failure("the answer is not a PNG or JPEG picture");
        }

        // The cap applies to the size in the file's header, before any scaling to the bounds, and
        // a side equal to the cap is accepted.
        var side = _limits.MaxPictureSide;
        if (width > side || height > side)
        {
            return HttpAnswer<Picture>.Failure($"the picture is {width} × {height} pixels, more than {side} × {side}");
        }

        return _decoder.Decode(file, format, bounds) is { } picture
            ? HttpAnswer<Picture>.Success(picture)
            : HttpAnswer<Picture>.Failure("the picture does not decode");
    }
}
