/*
 * Runs the HTTP service against a loopback server and checks the pair it returns: a value with an
 * empty error text, or an error text with no value. Most tests start the server with Serve, which
 * registers a fixed set of paths, and then ask for one of them as text or as a picture. The paths
 * in Failures must match those in Serve, because a path that is not registered answers 404, which
 * is what "/missing" relies on. The last test puts the headless service in place of the real one
 * and reads the server's list of requests to see what reached it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;

namespace Gearpit.Tests.Platform.Http;

/// <summary>Downloads from a real server on this machine, through the desktop's client and its picture decoder.</summary>
public sealed class WebHttpTests
{
    private const string Record = """{"url":"https://example.com/game","banner":"b.png","yayinDurum":"true"}""";

    /// <summary>Each path of <see cref="Serve"/>, whether a picture is asked for, and a part of the error text it must give.</summary>
    public static TheoryData<string, bool, string> Failures => new()
    {
        { "/missing", false, "HTTP 404 Not Found" },
        { "/big", false, "the answer is larger than 1 MiB" },
        { "/big-declared", false, "the answer is larger than 1 MiB" },
        { "/big.png", true, "the picture is larger than 8 MiB" },
        { "/huge.png", true, "the picture is 60000 × 60000 pixels, more than 4096 × 4096" },
        { "/wide.png", true, "the picture is 4097 × 1 pixels, more than 4096 × 4096" },
        { "/huge.jpg", true, "the picture is 60000 × 60000 pixels, more than 4096 × 4096" },
        { "/to-file", false, "redirected: file: is not an http or https address (file:///etc/passwd)" },
        { "/to-script.png", true, "redirected: javascript: is not an http or https address" },
        { "/loop", false, "more than 5 redirects" },
        { "/record", true, "the answer is not a PNG or JPEG picture" },
        { "/broken.png", true, "the picture does not decode" },
    };

    [Fact]
    public async Task A_record_comes_back_as_its_text_with_an_empty_error_also_through_a_relative_redirect()
    {
        // Disposal runs in reverse order of declaration, so the client is gone before the server
        // stops.
        await using var server = Serve();
        using var http = new WebHttpService(new RaylibPictureDecoder());

        // "/moved" answers 302 with the bare path "/record", so it only succeeds if the location
        // is resolved against the address that was asked.
        foreach (var path in new[] { "/record", "/moved" })
        {
            var answer = await http.GetText(server.Url(path));

            Assert.Equal("", answer.Error);
            Assert.Equal(Record, answer.Value);
        }
    }

    [Fact]
    public async Task A_picture_comes_back_decoded_pixel_for_pixel()
    {
        await using var server = Serve();
        using var http = new WebHttpService(new RaylibPictureDecoder());

        var answer = await http.GetPicture(server.Url("/banner.png"), PictureBounds.None);

        Assert.Equal("", answer.Error);
        var picture = answer.Value!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // Walks the 3 × 2 picture row by row, four bytes a pixel: i = 4 is x = 1, y = 1, which
        // Pixel makes (40, 100, 200, 195). Swapped rows and columns or a changed channel order
        // would show here.
        Assert.Equal(Enumerable.Range(0, 6).SelectMany(i => Bytes(Pixel(i % 3, i / 3))), picture.Rgba);
    }

    [Fact]
    public async Task A_picture_larger_than_its_bounds_comes_back_scaled_down_to_fit_them_keeping_its_shape()
    {
        await using var server = new LocalServer();
        // One flat colour, so that averaging neighbouring pixels while scaling cannot change it
        // and the pixels can be compared exactly.
        server.Answer("/large.png", 200, PngFile.Of(400, 100, static (_, _) => (10, 200, 30, 255)), "image/png");
        using var http = new WebHttpService(new RaylibPictureDecoder());

        var answer = await http.GetPicture(server.Url("/large.png"), new PictureBounds(50, 50));

        Assert.Equal("", answer.Error);
        var picture = answer.Value!;
        // The width sets the scale, 50 / 400 = 1/8, and the height 100 / 8 = 12.5 is expected as
        // 13, the same result PictureBounds.Fit gives.
        Assert.Equal((50, 13), (picture.Width, picture.Height));
        Assert.All(picture.Rgba.Chunk(4), pixel => Assert.Equal([10, 200, 30, 255], pixel));
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_gives_its_error_text_and_nothing_else(string path, bool picture, string error)
    {
        await using var server = Serve();
        using var http = new WebHttpService(new RaylibPictureDecoder());

        // The two calls return answers of different types; Unpack turns both into the same tuple,
        // so the conditional has one type and the checks below serve both.
        var (value, text) = picture
            ? await http.GetPicture(server.Url(path), PictureBounds.None).Unpack()
            : await http.GetText(server.Url(path)).Unpack();

        // Only a part of the text is compared, so an entry in Failures may leave out the end of a
        // message.
        Assert.Contains(error, text);
        Assert.Null(value);
    }

    [Fact]
    public async Task A_server_that_never_answers_runs_into_the_time_out()
    {
        await using var server = Serve();
        // The short limit keeps the test quick, and it is also the number in the expected text:
        // 300 ms is written as 0.3 s.
        using var http = new WebHttpService(new RaylibPictureDecoder(), new HttpLimits { Timeout = TimeSpan.FromMilliseconds(300) });

        var answer = await http.GetText(server.Url("/slow"));

        Assert.Equal("no answer within 0.3 s", answer.Error);
        Assert.Null(answer.Value);
    }

    [Fact]
    public async Task Addresses_that_are_not_http_and_a_closed_port_give_error_texts_too()
    {
        using var http = new WebHttpService(new RaylibPictureDecoder());
        // Binding to port 0 lets the system pick a free port; stopping the listener leaves a port
        // number on which nothing listens, so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        Assert.Equal("file: is not an http or https address (file:///etc/passwd)", (await http.GetText("file:///etc/passwd")).Error);
        Assert.Equal("not an absolute address: upload/b.png", (await http.GetPicture("upload/b.png", PictureBounds.None)).Error);
        // Only the start is compared, because the rest of the text comes from the failed
        // connection and may differ between systems.
        Assert.StartsWith("the request failed: ", (await http.GetText($"http://127.0.0.1:{port}/")).Error);
    }

    [Fact]
    public async Task A_headless_run_stays_off_the_network_unless_given_a_server_and_then_reaches_only_that_one()
    {
        await using var server = Serve();
        // This second server has the same paths, so "/record" would succeed here if the request
        // were let through; its empty list at the end shows that it never arrived.
        await using var other = Serve();

        var offline = OfflineHttpService.ForHeadless(null);
        var given = OfflineHttpService.ForHeadless(server.Address);

        Assert.Equal("no network", (await offline.GetText(server.Url("/record"))).Error);
        Assert.Equal("no network", (await offline.GetPicture(server.Url("/banner.png"), PictureBounds.None)).Error);
        // Must come before the requests of the given service, which reach this same server and
        // fill its list.
        Assert.Empty(server.Requested);
        Assert.Equal(Record, (await given.GetText(server.Url("/record"))).Value);
        var blank = (await given.GetPicture(server.Url("/banner.png"), PictureBounds.None)).Value!;
        Assert.Equal((3, 2), (blank.Width, blank.Height));
        Assert.StartsWith("no network: only ", (await given.GetText(other.Url("/record"))).Error);
        // The first request is allowed and reaches the server; the refusal concerns the redirect's
        // target, whose host and port differ from the given address.
        Assert.StartsWith("redirected: no network: only ", (await given.GetText(server.Url("/elsewhere"))).Error);
        Assert.Empty(other.Requested);
    }

    private static LocalServer Serve()
    {
        var server = new LocalServer();
        server.Answer("/record", 200, Encoding.UTF8.GetBytes(Record), "application/json");
        server.Redirect("/moved", "/record");
        server.Answer("/banner.png", 200, PngFile.Of(3, 2, Pixel), "image/png");
        // One byte over the limit and no Content-Length, so the excess can only be noticed while
        // the body is read.
        server.Answer("/big", 200, new byte[HttpLimits.MiB + 1], length: null);
        // The opposite case: the body is empty and only the declared length is too large, so the
        // header alone must cause the refusal.
        server.Answer("/big-declared", 200, [], length: 2L * HttpLimits.MiB);
        // Starts as a valid 1 × 1 picture, so the size of the download is the ground for refusal,
        // not its format or its pixels.
        server.Answer("/big.png", 200, [.. PngFile.Of(1, 1, Pixel), .. new byte[8 * HttpLimits.MiB]], "image/png", length: null);
        // Only the header claims this size and the image data is 16 zero bytes, so the size error
        // has to come from reading the header, before decoding could fail.
        server.Answer("/huge.png", 200, PngFile.ClaimingSize(60000, 60000), "image/png");
        server.Answer("/huge.jpg", 200, JpegFile.ClaimingSize(60000, 60000), "image/jpeg");
        // One pixel over on one side only: the limit holds for each side, not for the number of
        // pixels.
        server.Answer("/wide.png", 200, PngFile.ClaimingSize(4097, 1), "image/png");
        // The size is acceptable here, so the check on the header passes and the zero bytes fail
        // in the decoder.
        server.Answer("/broken.png", 200, PngFile.ClaimingSize(2, 2), "image/png");
        server.Redirect("/to-file", "file:///etc/passwd");
        server.Redirect("/to-script.png", "javascript:alert(1)");
        server.Redirect("/loop", "/loop");
        server.Redirect("/elsewhere", "http://localhost:9/record");
        server.Hang("/slow");
        return server;
    }

    private static byte[] Bytes((byte R, byte G, byte B, byte A) pixel) => [pixel.R, pixel.G, pixel.B, pixel.A];

    /// <summary>
    /// Gives the six pixels of the 3 × 2 banner different values, with alpha 255, 195 and 135
    /// across a row, so lost or premultiplied transparency would show. The values fit a byte up to
    /// x = 4 and y = 2; beyond that the casts would wrap.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(int x, int y) => ((byte)(40 * x), (byte)(100 * y), 200, (byte)(255 - 60 * x));
}
