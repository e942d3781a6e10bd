using System.Text;
using Gearpit.Extras;

namespace Gearpit.Tools.PromoServe;

/// <summary>
/// What a request to the promotion server asks for, worked out from its raw target (the path and query
/// exactly as the client sent them): the record at the record path, a file of the pictures folder
/// under the picture path, nothing, or a name that is refused. A picture's name is decoded once and
/// must then be a plain file name: no slash or backslash (so no folder and no absolute path), no "." or
/// "..", no leading dot, no colon, no control character and no percent sign (a name still escaped after
/// decoding, as "%252e%252e" is, is refused rather than decoded again). The named file must lie
/// directly in the pictures folder and be a regular file, not a link.
/// </summary>
public sealed record PromoRequest(PromoRequestKind Kind, string? File = null, string Reason = "")
{
    public static PromoRequest Resolve(string rawTarget, string picturesFolder)
    {
        if (!rawTarget.StartsWith('/'))
        {
            return Refused("the target is not a path");
        }

        var query = rawTarget.IndexOf('?');
        var path = query < 0 ? rawTarget : rawTarget[..query];
        if (path == "/")
        {
            return new PromoRequest(PromoRequestKind.Record);
        }

        if (!path.StartsWith(PromotionServer.PicturePath, StringComparison.Ordinal))
        {
            return new PromoRequest(PromoRequestKind.NotFound, Reason: "nothing is served there");
        }

        if (Decode(path[PromotionServer.PicturePath.Length..]) is not { } name)
        {
            return Refused("the name is not valid percent-encoded UTF-8");
        }

        if (Refusal(name) is { } refusal)
        {
            return Refused(refusal);
        }

        var folder = Path.GetFullPath(picturesFolder);
        var file = Path.GetFullPath(Path.Combine(folder, name));
        if (!string.Equals(Path.GetDirectoryName(file), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal))
        {
            return Refused("the name leaves the pictures folder");
        }

        var info = new FileInfo(file);
        if (!info.Exists || info.LinkTarget is not null)
        {
            return new PromoRequest(PromoRequestKind.NotFound, Reason: "no such picture");
        }

        return new PromoRequest(PromoRequestKind.Picture, file);
    }

    private static string? Refusal(string name)
    {
        if (name.Length == 0)
        {
            return "no file name";
        }

        if (name.Contains('/') || name.Contains('\\'))
        {
            return "the name holds a folder";
        }

        if (name.StartsWith('.'))
        {
            return "the name starts with a dot";
        }

        if (name.Contains(':'))
        {
            return "the name holds a colon";
        }

        if (name.Contains('%'))
        {
            return "the name is escaped twice";
        }

        return name.Any(char.IsControl) ? "the name holds control characters" : null;
    }

    /// <summary>Percent-decoding in one pass, strictly: a broken escape or bytes that are not UTF-8 give null.</summary>
    private static string? Decode(string escaped)
    {
        var bytes = new List<byte>(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            var c = escaped[i];
            if (c == '%')
            {
                if (i + 2 >= escaped.Length || !IsHex(escaped[i + 1]) || !IsHex(escaped[i + 2]))
                {
                    return null;
                }

                bytes.Add(Convert.ToByte(escaped.Substring(i + 1, 2), 16));
                i += 2;
            }
            else if (c < 0x80)
            {
                bytes.Add((byte)c);
            }
            else
            {
                return null;
            }
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    private static PromoRequest Refused(string reason) => new(PromoRequestKind.Refused, Reason: reason);
}
