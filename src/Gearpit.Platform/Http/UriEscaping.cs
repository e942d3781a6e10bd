using System.Text;

namespace Gearpit.Platform.Http;

/// <summary>
/// Escapes a whole address before it is requested: every character that may not stand in a URI (a
/// space, quotes, control characters, anything beyond ASCII, a bare percent sign) becomes its UTF-8
/// bytes in %XX form, while the letters, digits, <c>-._~</c> and the URI's own delimiters
/// (<c>:/?#[]@!$&amp;'()*+,;=</c>) stay as they are. So "a b.png" is requested as "a%20b.png",
/// and "?game=1&amp;x=2" keeps its meaning.
/// </summary>
public static class UriEscaping
{
    private const string Kept = "-._~:/?#[]@!$&'()*+,;=";

    public static string EscapeWholeUri(string address)
    {
        var bytes = Encoding.UTF8.GetBytes(address);
        var escaped = new StringBuilder(bytes.Length);
        foreach (var b in bytes)
        {
            if (b < 0x80 && (char.IsAsciiLetterOrDigit((char)b) || Kept.Contains((char)b)))
            {
                escaped.Append((char)b);
            }
            else
            {
                escaped.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }
}
