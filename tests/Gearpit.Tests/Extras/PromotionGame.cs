using System.Numerics;
using Gearpit.Extras;
using Gearpit.Platform.Http;
using Gearpit.Platform.Links;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Ui;

namespace Gearpit.Tests.Extras;

/// <summary>
/// The whole game with a promotion server to ask, over real HTTP on this machine: downloads are real,
/// pictures are reduced to their size (nothing draws them), links are only recorded.
/// </summary>
internal sealed class PromotionGame
{
    public const string Banner = "Promotion/Banner";
    public const string BannerPicture = "Promotion/Banner/Picture";
    public const string Icon = "Promotion/Icon";
    public const string IconPicture = "Promotion/Icon/Picture";
    public const string Caption = "Promotion/Icon/Caption";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private PromotionGame(TestGame game, WatchedHttp http, RecordingLinkOpener links, Uri server)
    {
        Game = game;
        Http = http;
        Links = links;
        Server = server;
    }

    public TestGame Game { get; }
    public GameRuntime Runtime => Game.Runtime;
    public WatchedHttp Http { get; }
    public RecordingLinkOpener Links { get; }
    public Uri Server { get; }

    /// <summary>The addresses asked for, from the server's root ("/upload/reklamlar/a.png").</summary>
    public IEnumerable<string> Requested => Http.Asked.Select(url => url[Server.AbsoluteUri.TrimEnd('/').Length..]);

    public bool BannerShown => Runtime.Shown(BannerPicture);
    public bool IconShown => Runtime.Shown(IconPicture);
    public Vector2 BannerSize => Runtime.Widget<UIRect>(BannerPicture).CanvasRect.Size;

    public AdvertisementManager Manager => Game.Promotion;

    /// <param name="server">The promotion server.</param>
    /// <param name="tutorialDone">Whether the save says the tutorial is done.</param>
    /// <param name="frame">The banner's frame in canvas units, instead of the authored one.</param>
    /// <param name="limits">The downloads' caps and time-out.</param>
    /// <param name="fromSettings">The server comes from the settings file, not from the command line.</param>
    public static PromotionGame Start(Uri server, bool tutorialDone = true, Vector2? frame = null, HttpLimits? limits = null, bool fromSettings = false)
    {
        var store = new MemorySettingsStore();
        store.SetInt("IS_TUTORIAL_COMPLETED", tutorialDone ? 1 : 0);
        if (fromSettings)
        {
            store.SetString(PromotionServer.SettingKey, server.AbsoluteUri);
        }

        var http = new WatchedHttp(new WebHttpService(new BlankPictureDecoder(), limits, onlyServer: server));
        var links = new RecordingLinkOpener();
        var game = TestGame.Start(store, configure: services => services with { Http = http, Links = links }, scene: built =>
        {
            GameScene.Build(built, fromSettings ? null : server);
            if (frame is { } size)
            {
                built.Find(BannerPicture)!.RequireComponent<UIRect>().Size = size;
            }
        });
        return new PromotionGame(game, http, links, server);
    }

    /// <summary>Plays frames, waiting for each download in turn, until the promotion has asked for nothing more for two frames.</summary>
    public async Task Settle()
    {
        var quiet = 0;
        while (quiet < 2)
        {
            Runtime.Tick(UiProbe.Frame);
            if (Http.Unanswered is { } request)
            {
                await request.WaitAsync(Patience);
                quiet = 0;
            }
            else
            {
                quiet++;
            }
        }
    }
}
