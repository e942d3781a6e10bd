using System.Net;
using Gearpit.Platform.Links;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Gearpit.Tools.PromoServe;

/// <summary>
/// A promotion server for development and tests, on Kestrel, listening on 127.0.0.1 only: the record
/// path answers with <c>DIR/record.json</c> and the picture path with the files of <c>DIR/pictures</c>
/// (see <see cref="PromoRequest"/> for which names are served). Only GET and HEAD are answered. The
/// record is read at each request, so an edited record shows at the game's next start.
/// </summary>
public sealed class PromoServer : IAsyncDisposable
{
    public const string RecordFile = "record.json";
    public const string PicturesFolder = "pictures";

    private readonly WebApplication _app;
    private readonly string _folder;
    private readonly TextWriter? _log;

    private PromoServer(WebApplication app, string folder, TextWriter? log)
    {
        _app = app;
        _folder = folder;
        _log = log;
    }

    /// <summary>The server's base address, such as http://127.0.0.1:8126.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>Starts serving <paramref name="folder"/> on <paramref name="port"/> (0: a free one); each request is logged to <paramref name="log"/> when given.</summary>
    public static async Task<PromoServer> Start(string folder, int port, TextWriter? log = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        var app = builder.Build();
        var server = new PromoServer(app, Path.GetFullPath(folder), log);
        app.Run(server.Answer);
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        server.Address = new Uri(bound);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var status = await Serve(context, request.Method, target);
        _log?.WriteLine($"promo-serve: {request.Method} {LinkRule.Quote(target)} {status}");
    }

    private async Task<int> Serve(HttpContext context, string method, string target)
    {
        var response = context.Response;
        if (!HttpMethods.IsGet(method) && !HttpMethods.IsHead(method))
        {
            response.Headers.Allow = "GET, HEAD";
            return response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        }

        var asked = PromoRequest.Resolve(target, Path.Combine(_folder, PicturesFolder));
        var file = asked.Kind switch
        {
            PromoRequestKind.Record => Path.Combine(_folder, RecordFile),
            PromoRequestKind.Picture => asked.File,
            _ => null,
        };
        if (asked.Kind == PromoRequestKind.Refused)
        {
            return response.StatusCode = StatusCodes.Status400BadRequest;
        }

        if (file is null || !File.Exists(file))
        {
            return response.StatusCode = StatusCodes.Status404NotFound;
        }

        var body = await File.ReadAllBytesAsync(file);
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = ContentType(file);
        response.ContentLength = body.Length;
        response.Headers.XContentTypeOptions = "nosniff";
        if (HttpMethods.IsGet(method))
        {
            await response.Body.WriteAsync(body);
        }

        return response.StatusCode;
    }

    private static string ContentType(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" => "application/json; charset=utf-8",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "application/octet-stream",
    };
}
