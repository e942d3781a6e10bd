using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gearpit.Tests.Platform.Http;

/// <summary>
/// A small HTTP server on 127.0.0.1 at a free port, for the length of one test. Each path answers
/// with the raw bytes it was given (status line, headers and body as written, then the connection
/// closes), never answers at all, or sends a body that never ends.
/// </summary>
internal sealed class LocalServer : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, byte[]?> _answers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _endless = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public LocalServer()
    {
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");
        _serving = Serve();
    }

    public Uri Address { get; }

    public List<string> Requested { get; } = [];

    public string Url(string path) => new Uri(Address, path).AbsoluteUri;

    /// <summary>Answers <paramref name="path"/> with a status, headers and a body; a Content-Length is added unless <paramref name="length"/> says otherwise.</summary>
    public void Answer(string path, int status, byte[] body, string contentType = "application/octet-stream", string? location = null, long? length = -1)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {Reason(status)}\r\nConnection: close\r\nContent-Type: {contentType}\r\n");
        if (location is not null)
        {
            head.Append($"Location: {location}\r\n");
        }

        if (length is { } declared)
        {
            head.Append($"Content-Length: {(declared < 0 ? body.Length : declared)}\r\n");
        }

        _answers[path] = [.. Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), .. body];
    }

    public void Redirect(string path, string location) => Answer(path, 302, [], location: location);

    /// <summary>Takes the request on <paramref name="path"/> and never answers it.</summary>
    public void Hang(string path) => _answers[path] = null;

    /// <summary>Answers <paramref name="path"/> with 200 and a body without a length that goes on until the client hangs up.</summary>
    public void Endless(string path) => _endless.Add(path);

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        try
        {
            await _serving;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener was stopped under the accept, or just before the next one began ("not
            // listening"): that is how serving ends.
        }

        _stop.Dispose();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                lock (Requested)
                {
                    Requested.Add(path);
                }

                if (_endless.Contains(path))
                {
                    await SendForever(stream);
                    return;
                }

                if (!_answers.TryGetValue(path, out var answer))
                {
                    answer = Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nConnection: close\r\nContent-Length: 0\r\n\r\n");
                }

                if (answer is null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                await stream.WriteAsync(answer, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // The client gave up (a time-out, a refused answer): nothing more to serve.
            }
        }
    }

    private async Task SendForever(NetworkStream stream)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Type: application/json\r\n\r\n"), _stop.Token);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        while (true)
        {
            await stream.WriteAsync(chunk, _stop.Token);
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /path HTTP/1.1"
        var parts = head.ToString().Split('\r')[0].Split(' ');
        return parts.Length > 1 ? parts[1] : "";
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        _ => "Status",
    };
}
