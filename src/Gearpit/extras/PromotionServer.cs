using Gearpit.Platform.Http;

namespace Gearpit.Extras;

/// <summary>
/// Where the promotion comes from: the base address of the promotion server, given for one run on the
/// command line (<c>--promo-server URL</c>) or kept in the settings file under <see cref="SettingKey"/>.
/// Without either nothing is requested. The record and the pictures lie at fixed paths below it, and
/// every address is escaped as a whole before it is requested.
/// </summary>
public static class PromotionServer
{
    /// <summary>The settings file's entry for the server, a text; empty or missing means none.</summary>
    public const string SettingKey = "PROMO_SERVER";

    public const string RecordPath = "/?game=126&platform=";
    public const string PlatformName = "android";
    public const string PicturePath = "/upload/reklamlar/";

    /// <summary>
    /// An http or https address with a host, and optionally a port and a path; no user name or password
    /// (they would sit in the clear in the settings file and the log), no query and no fragment (the record's
    /// query is the game's own).
    /// </summary>
    public static bool TryParse(string text, out Uri? server, out string refusal)
    {
        server = null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address))
        {
            refusal = "not an absolute address with a host";
        }
        else if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"an address must be http or https, not {address.Scheme}:";
        }
        else if (address.Host.Length == 0)
        {
            refusal = "not an absolute address with a host";
        }
        else if (address.UserInfo.Length > 0)
        {
            refusal = "the address holds a user name or password";
        }
        else if (address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            refusal = "the address holds a query or a fragment";
        }
        else
        {
            server = address;
            refusal = "";
            return true;
        }

        return false;
    }

    /// <summary>The record's address: the base, the record path and the platform name.</summary>
    public static string RecordAddress(Uri server) => UriEscaping.EscapeWholeUri(Base(server) + RecordPath + PlatformName);

    /// <summary>A picture's address: the base, the picture path and the file name from the record.</summary>
    public static string PictureAddress(Uri server, string file) => UriEscaping.EscapeWholeUri(Base(server) + PicturePath + file);

    private static string Base(Uri server) => server.AbsoluteUri.TrimEnd('/');
}
