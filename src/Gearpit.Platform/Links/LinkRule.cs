using System.Diagnostics.CodeAnalysis;

namespace Gearpit.Platform.Links;

/// <summary>
/// Which links may leave the game: absolute <c>http</c> and <c>https</c> addresses with a host, and
/// nothing else (no files, no scripts, no relative or empty links). An accepted link is handed on in
/// its escaped absolute form, so a space travels as <c>%20</c> and a backtick as <c>%60</c>; the opener
/// gets it as one argument and no shell reads it, so characters such as <c>;</c> or <c>$( )</c> that
/// remain are only characters. Control characters are refused outright: no address a player can see
/// holds one.
/// </summary>
public static class LinkRule
{
    /// <summary>The argument to hand the opener, or false with the reason for the log.</summary>
    public static bool TryAccept(string? link, [NotNullWhen(true)] out string? argument, out string refusal)
    {
        argument = null;
        if (string.IsNullOrWhiteSpace(link))
        {
            refusal = "the link is empty";
            return false;
        }

        if (link.Any(char.IsControl))
        {
            refusal = "the link holds control characters";
            return false;
        }

        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            refusal = "the link is not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"only http and https links are opened, not {uri.Scheme}:";
            return false;
        }

        if (uri.Host.Length == 0)
        {
            refusal = "the link names no host";
            return false;
        }

        argument = uri.AbsoluteUri;
        refusal = "";
        return true;
    }

    /// <summary>The link as a log line may show it: quoted, control characters written as escapes, so it stays one line.</summary>
    public static string Quote(string? link) =>
        link is null ? "(none)" : "\"" + string.Concat(link.Select(static c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) + "\"";
}
