/*
 * Pins how UriEscaping.EscapeWholeUri treats a whole address: delimiters stay, while other
 * characters become percent escapes of their UTF-8 bytes, so ç gives %C3%A7.
 */
using Gearpit.Platform.Http;

namespace Gearpit.Tests.Platform.Http;

public sealed class UriEscapingTests
{
    /// <summary>
    /// A percent sign is escaped even where it already begins an escape: a%20b becomes a%2520b, so
    /// a second pass would change the address again.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8126/upload/reklamlar/my banner.png", "http://127.0.0.1:8126/upload/reklamlar/my%20banner.png")]
    [InlineData("http://h/?game=126&platform=android", "http://h/?game=126&platform=android")]
    [InlineData("http://h/a-b_c.d~e:f@g!$&'()*+,;=[]#frag", "http://h/a-b_c.d~e:f@g!$&'()*+,;=[]#frag")]
    [InlineData("http://h/\"<>\\^`{|}", "http://h/%22%3C%3E%5C%5E%60%7B%7C%7D")]
    [InlineData("http://h/50%.png", "http://h/50%25.png")]
    [InlineData("http://h/a%20b", "http://h/a%2520b")]
    [InlineData("http://h/\u00e7ark.png", "http://h/%C3%A7ark.png")]
    [InlineData("http://h/a\nb\u0000c\td", "http://h/a%0Ab%00c%09d")]
    public void Characters_that_may_not_stand_in_an_address_are_escaped_and_its_delimiters_stay(string address, string escaped) =>
        Assert.Equal(escaped, UriEscaping.EscapeWholeUri(address));
}
