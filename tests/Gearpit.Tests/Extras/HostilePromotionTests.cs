/*
 * Runs a promotion game against a local HTTP server that gives faulty, oversized or extreme
 * answers, and checks what reaches the screen, the log and the link opener. A test first sets the
 * server's answers for the record and its pictures, then starts the game, then lets it settle
 * before asserting. That order matters, because the record is asked for without any further
 * prompting from the test. The picture answers are only reached through file names given in the
 * record, so a broken record leaves both pictures out, while a broken picture costs only itself.
 */
using System.Text;
using Gearpit.Platform.Http;
using Gearpit.Platform.Logging;
using Gearpit.Platform.UI;
using Gearpit.Tests.Platform.Http;
using Gearpit.Tests.Ui;

namespace Gearpit.Tests.Extras;

/// <summary>
/// The promotion server is outside the game, so every answer is treated as hostile: whatever it sends,
/// the game goes on, nothing is shown that did not arrive whole, nothing but an absolute http or https
/// link leaves the game, and the log says why.
/// </summary>
public sealed class HostilePromotionTests : IAsyncLifetime
{
    private const string Record = "/?game=126&platform=android";
    /// <summary>
    /// The record holds just a bare name such as banner.png; the game asks for it under this
    /// folder, so the server must answer at the full path.
    /// </summary>
    private const string Banner = "/upload/reklamlar/banner.png";
    private const string Icon = "/upload/reklamlar/icon.png";

    /// <summary>
    /// One second keeps the never-ending cases quick, and it is also the figure the expected log
    /// text "no answer within 1 s" quotes, so changing one means changing the other.
    /// </summary>
    private static readonly HttpLimits QuickLimits = new() { Timeout = TimeSpan.FromSeconds(1) };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so answers set in one case
    /// cannot leak into the next.
    /// </summary>
    private readonly LocalServer _server = new();

    /// <summary>
    /// What is expected to remain on screen once the game has settled.
    /// </summary>
    public enum Part
    {
        Nothing,
        IconOnly,
        BannerOnly,
        Both,
    }

    /// <summary>
    /// The first column is the key the test's switch selects on, so a row and its case must be
    /// spelled alike. The third is matched as a substring after "Promotion: "; some texts stop
    /// before the closing bracket because further detail follows there.
    /// </summary>
    public static TheoryData<string, Part, string> Answers => new()
    {
        { "not JSON", Part.Nothing, "the record is unreadable (not JSON" },
        { "JSON of the wrong shape", Part.Nothing, "the record is unreadable (JSON of the wrong shape: an array instead of an object)" },
        { "a member of the wrong type", Part.Nothing, "the record is unreadable (the member url is a number, not text)" },
        { "a 100 MB record", Part.Nothing, "the record could not be fetched (the answer is larger than 1 MiB)" },
        { "a record that never ends", Part.Nothing, "the record could not be fetched (the answer is larger than 1 MiB)" },
        { "a server that never answers", Part.Nothing, "the record could not be fetched (no answer within 1 s)" },
        { "an error status", Part.Nothing, "the record could not be fetched (HTTP 500" },
        { "a redirect to file:", Part.Nothing, "the record could not be fetched (redirected: file: is not an http or https address" },
        { "a redirect to another scheme", Part.Nothing, "the record could not be fetched (redirected: ftp: is not an http or https address" },
        { "a banner that is not a picture", Part.IconOnly, "the banner could not be fetched (the answer is not a PNG or JPEG picture)" },
        { "a banner claiming 60000 × 60000 pixels", Part.IconOnly, "the banner could not be fetched (the picture is 60000 × 60000 pixels, more than 4096 × 4096)" },
        { "a banner that never answers", Part.IconOnly, "the banner could not be fetched (no answer within 1 s)" },
        { "an icon that is not a picture", Part.BannerOnly, "the icon could not be fetched (the answer is not a PNG or JPEG picture)" },
    };

    public Task InitializeAsync() => Task.CompletedTask;

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_hostile_answer_leaves_the_promotion_or_its_part_out_and_the_log_says_why(string answer, Part shown, string logged)
    {
        // A complete, working promotion is set up first and the switch then replaces one answer,
        // so that answer is the only fault in play.
        Serve(Json("""{"url":"https://example.com/x","banner":"banner.png","yayinDurum":"true","icon":"icon.png","yazi":"X"}"""));
        Picture(Banner, 600, 200);
        Picture(Icon, 64, 64);
        switch (answer)
        {
            case "not JSON": Serve(Text("<html>Bad gateway</html>")); break;
            case "JSON of the wrong shape": Serve(Json("[1,2,3]")); break;
            case "a member of the wrong type": Serve(Json("""{"url":5,"yayinDurum":"true","icon":"icon.png"}""")); break;
            // The given length is 100,000,000 against a limit of 1 MiB (1,048,576 bytes), with
            // only a 16-byte array behind it, so the test itself never allocates the large body.
            case "a 100 MB record": _server.Answer(Record, 200, new byte[16], "application/json", length: 100_000_000); break;
            case "a record that never ends": _server.Endless(Record); break;
            case "a server that never answers": _server.Hang(Record); break;
            case "an error status": _server.Answer(Record, 500, Encoding.UTF8.GetBytes("""{"yayinDurum":"true"}""")); break;
            case "a redirect to file:": _server.Redirect(Record, "file:///etc/passwd"); break;
            case "a redirect to another scheme": _server.Redirect(Record, "ftp://example.com/record.json"); break;
            // The answer is labelled image/png although its bytes are not, so the expected refusal
            // has to come from the content and not from the declared type.
            case "a banner that is not a picture": _server.Answer(Banner, 200, Encoding.UTF8.GetBytes("GIF89a, or so it says"), "image/png"); break;
            case "a banner claiming 60000 × 60000 pixels": _server.Answer(Banner, 200, PngFile.ClaimingSize(60000, 60000), "image/png"); break;
            case "a banner that never answers": _server.Hang(Banner); break;
            case "an icon that is not a picture": _server.Answer(Icon, 200, Encoding.UTF8.GetBytes("\u0000\u0001 nothing"), "image/png"); break;
        }

        // Only an answer that never comes needs the short time limit; the others keep the usual one,
        // so a busy machine's slow answer is not taken for the fault under test.
        var waitsForever = answer is "a server that never answers" or "a banner that never answers" or "a 100 MB record" or "a record that never ends";
        var game = PromotionGame.Start(_server.Address, limits: waitsForever ? QuickLimits : null);
        await game.Settle();

        // Equality with a single part is enough because no row of Answers uses Both; such a row
        // would wrongly expect neither part here.
        Assert.Equal((shown == Part.BannerOnly, shown == Part.IconOnly), (game.BannerShown, game.IconShown));
        Assert.Contains(game.Runtime.MemoryLog().Lines, line => line.Contains("Promotion: " + logged, StringComparison.Ordinal));
        Assert.Empty(game.Links.Asked);

        // The game goes on.
        var frames = game.Runtime.Time.FrameCount;
        // Half a second at 60 frames a second is the 30 frames expected below.
        game.Runtime.RunFor(0.5);
        Assert.Equal(frames + 30, game.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// Each member of the record holding each kind of JSON value it should not: a member the game uses
    /// makes the record unreadable (the log names it), a null counts as missing, and a member the game
    /// does not use never matters (short of nesting no record needs).
    /// </summary>
    public static TheoryData<string, string, Part, string?> HostileMembers()
    {
        // The rows come to 81: five used members with ten hostile values and a null each (55), and
        // two unused members with thirteen values each (26).
        var data = new TheoryData<string, string, Part, string?>();
        // Twenty arrays inside one another, which is well-formed JSON but too deep for the
        // record's reader, hence the "not JSON" text expected for it.
        var deep = new string('[', 20) + new string(']', 20);
        // The values are raw JSON. The first two escape half of a surrogate pair, so they look
        // like strings but cannot become valid text; the bare true and false are booleans, unlike
        // the quoted "true" of a good record.
        string[] hostile = ["\"\\ud83d\"", "\"go\\udc00\"", "5", "1.5", "true", "false", "[]", "{}", "{\"a\":[1,{}]}", deep];
        foreach (var member in new[] { "url", "banner", "yayinDurum", "icon", "yazi" })
        {
            foreach (var value in hostile)
            {
                var logged = value == deep ? "the record is unreadable (not JSON" : $"the record is unreadable (the member {member} is";
                data.Add(member, value, Part.Nothing, logged);
            }

            // A null is a missing member: an unpublished record, or a promotion without that part.
            data.Add(member, "null", member switch
            {
                "yayinDurum" => Part.Nothing,
                "banner" or "url" => Part.IconOnly,
                "icon" => Part.BannerOnly,
                _ => Part.Both,
            }, null);
        }

        // These two members are not used by the game, so even broken text or a wrong type in them
        // must leave both pictures shown.
        foreach (var member in new[] { "id", "oyunadi" })
        {
            foreach (var value in hostile.Append("\"7\"").Append("7.0").Append("null"))
            {
                // Nesting deeper than a record needs is refused wherever it stands, before any member is read.
                data.Add(member, value, value == deep ? Part.Nothing : Part.Both, value == deep ? "the record is unreadable (not JSON" : null);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HostileMembers))]
    public async Task A_member_of_any_kind_ends_at_most_the_promotion_and_the_log_names_it(string member, string value, Part shown, string? logged)
    {
        // Values are raw JSON fragments, so text carries its own quotes and a hostile value can be
        // put in unchanged.
        var members = new Dictionary<string, string>
        {
            ["id"] = "3",
            ["url"] = "\"https://example.com/x\"",
            ["banner"] = "\"banner.png\"",
            ["yayinDurum"] = "\"true\"",
            ["icon"] = "\"icon.png\"",
            ["oyunadi"] = "\"Other\"",
            ["yazi"] = "\"X\"",
        };
        // Assigning by key replaces the good value, so the member appears once in the record and
        // not twice.
        members[member] = value;
        Serve(Json("{" + string.Join(",", members.Select(m => $"\"{m.Key}\":{m.Value}")) + "}"));
        Picture(Banner, 600, 200);
        Picture(Icon, 64, 64);

        // Nothing here hangs: the usual time limit, so a busy machine's slow answer is not taken for a fault.
        var game = PromotionGame.Start(_server.Address);
        await game.Settle();

        Assert.Equal((shown is Part.BannerOnly or Part.Both, shown is Part.IconOnly or Part.Both), (game.BannerShown, game.IconShown));
        var warnings = game.Runtime.MemoryLog().Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Line).ToList();
        if (logged is null)
        {
            // A null expectation rules out only an "unreadable" warning; other warnings may still
            // be logged.
            Assert.DoesNotContain(warnings, line => line.Contains("unreadable", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(warnings, line => line.Contains("Promotion: " + logged, StringComparison.Ordinal));
        }

        var frames = game.Runtime.Time.FrameCount;
        game.Runtime.RunFor(0.5);
        Assert.Equal(frames + 30, game.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// 4096 is the largest side still accepted, the counterpart of the refused 60000 case.
    /// </summary>
    [Fact]
    public async Task A_banner_of_4096_by_4096_pixels_is_kept_no_larger_than_twice_its_frame_and_fitted_as_before()
    {
        Serve(Json("""{"url":"https://example.com/x","banner":"banner.png","yayinDurum":"true"}"""));
        _server.Answer(Banner, 200, PngFile.ClaimingSize(4096, 4096), "image/png");
        var game = PromotionGame.Start(_server.Address);
        // The frame is measured before the game settles, so the limit below does not come from a
        // size the arriving banner may have changed.
        var frame = game.Runtime.Widget<UIRect>(PromotionGame.BannerPicture).CanvasRect;
        await game.Settle();

        var kept = game.Manager.adImage!;
        // The extra 1 leaves room for rounding. For a frame of 300 × 100 the bounds would be 601 ×
        // 201, and a square picture would have to meet the smaller one.
        Assert.True(kept.Width <= 2 * frame.Width + 1 && kept.Height <= 2 * frame.Height + 1, $"kept {kept.Width} × {kept.Height} for a frame of {frame.Width} × {frame.Height}");
        Assert.Equal(kept.Width, kept.Height);
        Assert.True(game.BannerShown);
        Assert.Equal(game.BannerSize.X, game.BannerSize.Y, 0.01f);
    }

    [Fact]
    public async Task A_caption_of_a_mebibyte_is_kept_whole_for_the_label_to_fit_and_cut()
    {
        // The record is built to exactly 1 MiB: these 79 characters plus a caption of 1,048,497.
        // All are ASCII, so characters equal bytes, and one more would pass the limit.
        var rest = """{"url":"https://example.com/x","yayinDurum":"true","icon":"icon.png","yazi":""}""";
        var caption = new string('W', (1 << 20) - rest.Length);
        Serve(Json(rest.Replace("\"yazi\":\"\"", $"\"yazi\":\"{caption}\"", StringComparison.Ordinal)));
        Picture(Icon, 64, 64);
        var game = PromotionGame.Start(_server.Address);
        await game.Settle();

        Assert.Equal("Play " + caption, game.Runtime.Text(PromotionGame.Caption));
    }

    /// <summary>
    /// A null means the tap is asked for but nothing is opened. In the escaped case spaces,
    /// backticks and the bar become %20, %60 and %7C, leaving no space that could split the
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("games/other", null)]
    [InlineData("//example.com/other", null)]
    [InlineData("https://example.com/a;rm -rf ~ $(id) `id` | x", "https://example.com/a;rm%20-rf%20~%20$(id)%20%60id%60%20%7C%20x")]
    [InlineData("http://example.com/fine", "http://example.com/fine")]
    public async Task A_tap_opens_only_an_absolute_http_or_https_link_as_one_escaped_argument(string link, string? opened)
    {
        // The serializer adds the quotes and escapes the link, so its odd characters reach the
        // game as text and cannot break the record.
        Serve(Json($$"""{"url":{{System.Text.Json.JsonSerializer.Serialize(link)}},"banner":"banner.png","yayinDurum":"true","icon":"icon.png","yazi":"X"}"""));
        Picture(Banner, 600, 200);
        Picture(Icon, 64, 64);
        var game = PromotionGame.Start(_server.Address);
        await game.Settle();

        game.Runtime.ClickOn(PromotionGame.IconPicture);
        game.Runtime.ClickOn(PromotionGame.BannerPicture);

        // Both pictures carry the same link, so two taps give two requests, recorded as written
        // even when the link is then refused.
        Assert.Equal([link, link], game.Links.Asked);
        Assert.Equal(opened is null ? [] : [opened, opened], game.Links.Opened);
    }

    [Fact]
    public async Task A_caption_is_shown_whole_with_its_line_breaks_and_its_other_control_characters_as_spaces()
    {
        // Nine characters repeated 20,000 times make 180,000; escaped in JSON they take about
        // 320,000 bytes, still under the record's 1 MiB limit.
        var caption = string.Concat(Enumerable.Repeat("Tap\r\nme\u0007 ", 20_000));
        Serve(Json($$"""{"url":"https://example.com/x","yayinDurum":"true","icon":"icon.png","yazi":{{System.Text.Json.JsonSerializer.Serialize(caption)}}}"""));
        Picture(Icon, 64, 64);
        var game = PromotionGame.Start(_server.Address);
        await game.Settle();

        var shown = game.Runtime.Text(PromotionGame.Caption);
        // Each \r\n pair counts as one line break, so it becomes a single \n and not a space
        // followed by a break.
        Assert.Equal("Play " + caption.Replace("\r\n", "\n").Replace('\u0007', ' '), shown);
    }

    [Fact]
    public void A_server_that_never_answers_leaves_every_frame_to_the_game()
    {
        _server.Hang(Record);
        // Five minutes cannot run out during the test, so the request is still open when the
        // asserts run. Settle is not called, since the answer it would wait for never comes.
        var game = PromotionGame.Start(_server.Address, limits: new HttpLimits { Timeout = TimeSpan.FromMinutes(5) });

        game.Runtime.RunFor(2);

        // Two seconds of frames played while the record was still on its way.
        Assert.Equal(120, game.Runtime.Time.FrameCount);
        Assert.NotNull(game.Http.Unanswered);
        // The pictures are not asked for, because their names would come from the record.
        Assert.Equal([Record], game.Requested);
        Assert.False(game.IconShown);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Setting the record again replaces the earlier answer, which the tests rely on when they swap
    /// a good record for a bad one.
    /// </summary>
    private void Serve((byte[] Body, string Type) answer) => _server.Answer(Record, 200, answer.Body, answer.Type);

    /// <summary>
    /// Serves a real PNG of one opaque colour, so a picture set up here is not itself a cause of
    /// refusal.
    /// </summary>
    private void Picture(string path, int width, int height) =>
        _server.Answer(path, 200, PngFile.Of(width, height, static (_, _) => (10, 20, 30, 255)), "image/png");

    private static (byte[], string) Json(string text) => (Encoding.UTF8.GetBytes(text), "application/json");

    private static (byte[], string) Text(string text) => (Encoding.UTF8.GetBytes(text), "text/html");
}
