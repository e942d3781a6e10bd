/*
 * Checks how PromoRequest.Resolve sorts a request target into the record, a picture, not found or
 * refused. The constructor lays out a real folder for each case, with a text file beside the
 * pictures folder and a link to it inside, so a name that led outside would find something. One
 * theory covers well-formed targets with the file they give, the other those refused for their
 * form.
 */
using Gearpit.Tools.PromoServe;

namespace Gearpit.Tests.PromoServe;

/// <summary>Which requests the promotion server answers, and that no name reaches outside its pictures folder.</summary>
public sealed class PromoRequestTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gearpit-promo-").FullName;

    public PromoRequestTests()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(_folder, "pictures")).FullName;
        // Sits one level above the pictures, just where ../secret.txt would lead.
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "not a picture");
        File.WriteAllText(Path.Combine(pictures, "banner.png"), "png");
        File.WriteAllText(Path.Combine(pictures, "my banner.png"), "png");
        File.WriteAllText(Path.Combine(pictures, "çark.png"), "png");
        // The link's own name is plain, so only a look at what it is can tell it from a picture.
        File.CreateSymbolicLink(Path.Combine(pictures, "link.png"), Path.Combine(_folder, "secret.txt"));
        // A folder with a plain name: it exists but is no file, so it is not found rather than
        // refused.
        Directory.CreateDirectory(Path.Combine(pictures, "inner"));
    }

    private string Pictures => Path.Combine(_folder, "pictures");

    /// <summary>
    /// The query is ignored and escapes are decoded as UTF-8: %C3%A7ark.png?v=2 gives çark.png. A
    /// picture must lie directly under /upload/reklamlar/, so /upload/banner.png is not found.
    /// </summary>
    [Theory]
    [InlineData("/", PromoRequestKind.Record, null)]
    [InlineData("/?game=126&platform=android", PromoRequestKind.Record, null)]
    [InlineData("/upload/reklamlar/banner.png", PromoRequestKind.Picture, "banner.png")]
    [InlineData("/upload/reklamlar/my%20banner.png", PromoRequestKind.Picture, "my banner.png")]
    [InlineData("/upload/reklamlar/%C3%A7ark.png?v=2", PromoRequestKind.Picture, "çark.png")]
    [InlineData("/upload/reklamlar/missing.png", PromoRequestKind.NotFound, null)]
    [InlineData("/upload/reklamlar/inner", PromoRequestKind.NotFound, null)]
    [InlineData("/upload/reklamlar/link.png", PromoRequestKind.NotFound, null)]
    [InlineData("/record.json", PromoRequestKind.NotFound, null)]
    [InlineData("/upload/banner.png", PromoRequestKind.NotFound, null)]
    [InlineData("/index.html", PromoRequestKind.NotFound, null)]
    public void Known_paths_are_served_and_others_are_not_found(string target, PromoRequestKind kind, string? file)
    {
        var asked = PromoRequest.Resolve(target, Pictures);

        Assert.Equal(kind, asked.Kind);
        // A file is expected for pictures only; for the other kinds File must be null.
        Assert.Equal(file is null ? null : Path.Combine(Pictures, file), asked.File);
    }

    /// <summary>
    /// Separators and dots count in escaped form too: ..%2f is ../ and %5c is a backslash. The
    /// doubly escaped %252e%252e%252f decodes once to %2e%2e%2f and is still refused. %zz is no
    /// escape, and %C3 alone is half a UTF-8 character.
    /// </summary>
    [Theory]
    [InlineData("/upload/reklamlar/../secret.txt")]
    [InlineData("/upload/reklamlar/..")]
    [InlineData("/upload/reklamlar/.")]
    [InlineData("/upload/reklamlar/")]
    [InlineData("/upload/reklamlar/..%2fsecret.txt")]
    [InlineData("/upload/reklamlar/..%2Fsecret.txt")]
    [InlineData("/upload/reklamlar/..%5csecret.txt")]
    [InlineData("/upload/reklamlar/%2e%2e")]
    [InlineData("/upload/reklamlar/%2E%2E%2Fsecret.txt")]
    [InlineData("/upload/reklamlar/%252e%252e%252fsecret.txt")]
    [InlineData("/upload/reklamlar//etc/passwd")]
    [InlineData("/upload/reklamlar/%2fetc%2fpasswd")]
    [InlineData("/upload/reklamlar/inner/x.png")]
    [InlineData("/upload/reklamlar/C:%5cWindows")]
    [InlineData("/upload/reklamlar/.hidden")]
    [InlineData("/upload/reklamlar/a%00.png")]
    [InlineData("/upload/reklamlar/a%0a.png")]
    [InlineData("/upload/reklamlar/%zz.png")]
    [InlineData("/upload/reklamlar/%C3.png")]
    [InlineData("/upload/reklamlar/%")]
    [InlineData("http://evil.example/upload/reklamlar/banner.png")]
    [InlineData("*")]
    public void A_name_that_could_leave_the_pictures_folder_or_is_malformed_is_refused(string target) =>
        Assert.Equal(PromoRequestKind.Refused, PromoRequest.Resolve(target, Pictures).Kind);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
