/*
 * Runs the whole game against a live promotion server and checks what it downloads, shows and
 * opens. InitializeAsync writes the pictures and starts the server once per test case; each test
 * then writes its own record file, starts a PromotionGame and lets it settle before asserting. The
 * record must be in place before the game starts, because the game asks for it while settling.
 * Published builds the record's JSON, and the Cases table pairs records with the outcome expected
 * of them.
 */
using System.Numerics;
using Gearpit.Platform.UI;
using Gearpit.Tests.Platform.Http;
using Gearpit.Tests.Ui;
using Gearpit.Tools.PromoServe;

namespace Gearpit.Tests.Extras;

/// <summary>The promotion against the real promotion server on a free port, serving a folder made for each case.</summary>
public sealed class PromotionTests : IAsyncLifetime
{
    private const string Link = "https://example.com/games/other";
    /// <summary>
    /// The query the game sends for its record, expected first in each list of requests.
    /// </summary>
    private const string Record = "/?game=126&platform=android";
    private const string BannerPath = "/upload/reklamlar/banner.png";
    private const string IconPath = "/upload/reklamlar/icon.png";

    private readonly string _folder = Directory.CreateTempSubdirectory("gearpit-promo-").FullName;
    private PromoServer _server = null!;

    /// <summary>
    /// Inputs come first, then expectations. In IconTapAsks an empty array means the opener is not
    /// called, while an array holding null means it is called with no usable link, as with an empty
    /// url.
    /// </summary>
    public sealed record Case(
        string Record,
        bool TutorialDone,
        Vector2? Frame,
        string[] Requested,
        Vector2? Banner,
        string? Caption,
        string?[] IconTapAsks);

    /// <summary>
    /// The record, whether the tutorial is done and the banner's frame (null: the authored 540 × 130); then
    /// what the game asks the server for, the banner's size (null: not shown), the icon's caption (null: not
    /// shown) and what a tap on the icon asks the link opener to open.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["published"] = new(Published("true"), true, null, [Record, BannerPath, IconPath], new(390f, 130f), "Play Other Game", [Link]),
        ["any other publishing state, such as 1"] = new(Published("1"), true, null, [Record, BannerPath, IconPath], new(390f, 130f), "Play Other Game", [Link]),
        ["false"] = new(Published("false"), true, null, [Record], null, null, []),
        ["FALSE"] = new(Published("FALSE"), true, null, [Record], null, null, []),
        ["False"] = new(Published("False"), true, null, [Record], null, null, []),
        ["an empty publishing state"] = new(Published(""), true, null, [Record], null, null, []),
        ["no publishing state"] = new("""{"url":"https://example.com/games/other","banner":"banner.png","icon":"icon.png","yazi":"Other Game"}""", true, null, [Record], null, null, []),
        ["an empty banner with a url and an icon"] = new(Published("true", banner: ""), true, null, [Record, IconPath], null, "Play Other Game", [Link]),
        ["an empty url"] = new(Published("true", url: ""), true, null, [Record, BannerPath, IconPath], null, "Play Other Game", [null]),
        // The icon is shown, under the tutorial's pages, which take the tap.
        ["the tutorial not done"] = new(Published("true"), false, null, [Record, BannerPath, IconPath], null, "Play Other Game", []),
        ["no icon"] = new(Published("true", icon: ""), true, null, [Record, BannerPath], new(390f, 130f), null, []),
        ["600 × 200 in a frame of 500 × 100"] = new(Published("true"), true, new(500f, 100f), [Record, BannerPath, IconPath], new(300f, 100f), "Play Other Game", [Link]),
        ["600 × 200 in a frame of 150 × 100"] = new(Published("true"), true, new(150f, 100f), [Record, BannerPath, IconPath], new(150f, 50f), "Play Other Game", [Link]),
        ["a file name with a space"] = new(Published("true", banner: "my banner.png"), true, null, [Record, "/upload/reklamlar/my%20banner.png", IconPath], new(390f, 130f), "Play Other Game", [Link]),
    };

    /// <summary>
    /// The theory receives names instead of whole cases, so each test is listed by a readable name
    /// and looks its case up in the dictionary.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    public async Task InitializeAsync()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(_folder, PromoServer.PicturesFolder)).FullName;
        // The 600 × 200 size drives the expected banner sizes, which keep its 3:1 shape. In the
        // authored 540 × 130 frame height is the limit: 130 × 3 = 390, giving 390 × 130. In a 150
        // × 100 frame width is the limit: 150 / 3 = 50, giving 150 × 50.
        var banner = PngFile.Of(600, 200, static (x, y) => ((byte)x, (byte)y, 90, 255));
        await File.WriteAllBytesAsync(Path.Combine(pictures, "banner.png"), banner);
        // The same picture under a name with a space, for the case that expects the request to
        // carry %20 and the server to find the file all the same.
        await File.WriteAllBytesAsync(Path.Combine(pictures, "my banner.png"), banner);
        await File.WriteAllBytesAsync(Path.Combine(pictures, "icon.png"), PngFile.Of(64, 64, static (x, y) => (200, (byte)x, (byte)y, 255)));
        // Port 0 leaves the choice of port to the system, so tests must take the address from the
        // started server.
        _server = await PromoServer.Start(_folder, 0);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task The_promotion_follows_its_record(string name)
    {
        var expected = Cases[name];
        await File.WriteAllTextAsync(Path.Combine(_folder, PromoServer.RecordFile), expected.Record);
        var game = PromotionGame.Start(_server.Address, expected.TutorialDone, expected.Frame);

        await game.Settle();

        // The comparison is ordered: the record first, then the banner, then the icon. An
        // unpublished record must stop after the first request.
        Assert.Equal(expected.Requested, game.Requested);
        Assert.Equal(expected.Banner is not null, game.BannerShown);
        if (expected.Banner is { } size)
        {
            Assert.Equal(size, game.BannerSize);
        }

        Assert.Equal(expected.Caption is not null, game.IconShown);
        if (expected.Caption is not null)
        {
            Assert.True(game.Runtime.Shown(PromotionGame.Icon));
            Assert.Equal(expected.Caption, game.Runtime.Text(PromotionGame.Caption));
            // Tapped only when an icon is expected. Where none is, no click happens and the
            // expected list of asked links is empty.
            game.Runtime.ClickOn(PromotionGame.IconPicture);
        }

        // Compares what was asked of the opener, so a request with a null link counts too.
        Assert.Equal(expected.IconTapAsks, game.Links.Asked);
    }

    [Fact]
    public async Task The_banner_and_its_close_mark_stand_clear_of_the_buy_toggle_with_the_mark_inside_the_banner()
    {
        await File.WriteAllTextAsync(Path.Combine(_folder, PromoServer.RecordFile), Published("true"));
        var game = PromotionGame.Start(_server.Address);
        await game.Settle();
        Assert.True(game.BannerShown);

        var banner = game.Runtime.Widget<UIRect>(PromotionGame.BannerPicture).CanvasRect;
        var close = game.Runtime.Widget<UIRect>(PromotionGame.BannerPicture + "/Close").CanvasRect;
        var toggle = game.Runtime.Widget<UIRect>("Canvas/BuyAmount").CanvasRect;
        Assert.False(Overlap(banner, toggle), $"The banner {banner} lies over the buy toggle {toggle}.");
        // The close mark must lie within the banner on all four sides; touching an edge is
        // allowed.
        Assert.True(close.X >= banner.X && close.Y >= banner.Y && close.Max.X <= banner.Max.X && close.Max.Y <= banner.Max.Y, $"The close mark {close} stands out of the banner {banner}, over the floor.");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap. For
    /// example, spans 0 to 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(RectArea a, RectArea b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public async Task With_the_tutorial_not_done_the_banner_keeps_its_picture_and_link_to_be_shown_later()
    {
        await File.WriteAllTextAsync(Path.Combine(_folder, PromoServer.RecordFile), Published("true"));
        var game = PromotionGame.Start(_server.Address, tutorialDone: false);
        await game.Settle();
        Assert.False(game.BannerShown);

        var manager = game.Manager;
        // Though the banner is hidden, the manager already holds the decoded picture and the link,
        // so ShowAd needs no further download.
        Assert.Equal((600, 200, Link), (manager.adImage!.Width, manager.adImage.Height, manager.url));
        // ShowAd is called from outside the game loop, so the runtime is entered around it.
        using (game.Runtime.Enter())
        {
            manager.ShowAd();
        }

        Assert.True(game.BannerShown);
        Assert.Equal(new Vector2(390f, 130f), game.BannerSize);
        // The sprite covers the whole 600 × 200 picture with its pivot at the centre; fitting to
        // 390 × 130 is done by the widget, not by cropping.
        Assert.Equal((0, 0, 600, 200, new Vector2(0.5f, 0.5f)), (manager.sprite!.X, manager.sprite.Y, manager.sprite.Width, manager.sprite.Height, manager.sprite.Pivot));
    }

    [Fact]
    public async Task A_tap_on_the_banner_hides_it_and_opens_the_link_and_its_close_control_only_hides_it()
    {
        await File.WriteAllTextAsync(Path.Combine(_folder, PromoServer.RecordFile), Published("true"));
        // Two separate games are used because either action hides the banner, leaving nothing for
        // the other to press.
        var tapped = PromotionGame.Start(_server.Address);
        var closed = PromotionGame.Start(_server.Address);
        await tapped.Settle();
        await closed.Settle();

        tapped.Runtime.ClickOn(PromotionGame.BannerPicture);
        closed.Runtime.ClickOn(PromotionGame.BannerPicture + "/Close");

        Assert.Equal((false, Link), (tapped.Runtime.Shown(PromotionGame.Banner), Assert.Single(tapped.Links.Opened)));
        // Counts what was asked, not just what was opened, so even a refused link request from the
        // close control would fail here.
        Assert.Equal((false, 0), (closed.Runtime.Shown(PromotionGame.Banner), closed.Links.Asked.Count));
    }

    [Fact]
    public async Task The_settings_file_can_name_the_server_and_without_any_server_nothing_is_asked()
    {
        await File.WriteAllTextAsync(Path.Combine(_folder, PromoServer.RecordFile), Published("true"));
        var fromSettings = PromotionGame.Start(_server.Address, fromSettings: true);
        await fromSettings.Settle();
        Assert.Equal([Record, BannerPath, IconPath], fromSettings.Requested);

        // Started without a server on the command line or in its settings. The log line shows the
        // promotion decided not to ask, which a missing icon alone would not tell apart from a
        // failed download.
        var none = TestGame.Start();
        none.Runtime.RunFor(1);
        Assert.Contains(none.Runtime.MemoryLog().Lines, line => line.Contains("no promotion server is set, so nothing is requested", StringComparison.Ordinal));
        Assert.False(none.Runtime.Shown(PromotionGame.Icon));
    }

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, so it is not still serving files from
        // there.
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the holes. Values
    /// go in unescaped, so arguments must not contain quotes or backslashes. Fields such as extra
    /// check that a record may carry more than the game needs.
    /// </summary>
    private static string Published(string state, string url = Link, string banner = "banner.png", string icon = "icon.png") =>
        $$"""{"id":3,"url":"{{url}}","banner":"{{banner}}","yayinDurum":"{{state}}","icon":"{{icon}}","oyunadi":"Other Game","yazi":"Other Game","extra":1}""";
}
