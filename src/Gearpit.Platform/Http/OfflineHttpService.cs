using Gearpit.Platform.Graphics;

namespace Gearpit.Platform.Http;

/// <summary>Headless runs stay off the network: every request answers at once with the error "no network".</summary>
public sealed class OfflineHttpService : IHttpService
{
    public const string NoNetwork = "no network";

    private static readonly Task<HttpAnswer<string>> NoText = Task.FromResult(HttpAnswer<string>.Failure(NoNetwork));
    private static readonly Task<HttpAnswer<Picture>> NoPicture = Task.FromResult(HttpAnswer<Picture>.Failure(NoNetwork));

    public Task<HttpAnswer<string>> GetText(string url) => NoText;

    public Task<HttpAnswer<Picture>> GetPicture(string url, PictureBounds bounds) => NoPicture;

    /// <summary>
    /// The HTTP service of a headless run: off the network, unless it was given a server to talk to;
    /// then the real client, for that server only, with pictures reduced to their size (nothing draws them).
    /// </summary>
    public static IHttpService ForHeadless(Uri? server) =>
        server is null ? new OfflineHttpService() : new WebHttpService(new BlankPictureDecoder(), onlyServer: server);
}
