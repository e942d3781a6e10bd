/*
 * Checks how JSON text becomes an AdData record: which texts fill it, which are refused and with
 * what reason. TryRead returns true with the record, or false with a null record and a refusal
 * text. A longer overload also lists the members it passed over. For url, yayinDurum, icon and
 * yazi a value of the wrong kind refuses the whole record, while for id and oyunadi it is skipped
 * and reported, and the member keeps its empty value.
 */
using Gearpit.Extras;
using Gearpit.Platform.Json;

namespace Gearpit.Tests.Platform.Json;

/// <summary>Filling a record by member names, with the promotion record as the record.</summary>
public sealed class JsonRecordTests
{
    [Theory]
    // Every member, in any order, other members ignored.
    [InlineData("""{"yazi":"Go","id":12,"url":"https://a.example/x","banner":"b.png","yayinDurum":"true","icon":"i.png","oyunadi":"Other","extra":[1,{"a":2}]}""",
        12, "https://a.example/x", "b.png", "true", "i.png", "Other", "Go")]
    // Missing members stay empty and 0; a null counts as missing.
    [InlineData("""{"url":"u"}""", 0, "u", "", "", "", "", "")]
    [InlineData("""{"url":null,"id":null}""", 0, "", "", "", "", "", "")]
    [InlineData("{}", 0, "", "", "", "", "", "")]
    // Names match exactly: "URL" is another member; a repeated member keeps its last value.
    [InlineData("""{"URL":"x","url":"first","url":"last"}""", 0, "last", "", "", "", "", "")]
    [InlineData("""  {"id":-3}  """, -3, "", "", "", "", "", "")]
    public void A_record_is_filled_by_member_name(string json, int id, string url, string banner, string yayinDurum, string icon, string oyunadi, string yazi)
    {
        // The refusal is handed to the assertion as its message, so a failing case prints why the
        // text was refused.
        Assert.True(JsonRecord.TryRead<AdData>(json, out var data, out var refusal), refusal);

        Assert.Equal((id, url, banner, yayinDurum, icon, oyunadi, yazi), (data!.id, data.url, data.banner, data.yayinDurum, data.icon, data.oyunadi, data.yazi));
    }

    /// <summary>
    /// The cases go from the outside in: text that does not parse, including a valid object with
    /// something after it, then valid JSON whose root is not an object, then an object with a
    /// member of the wrong kind. In the last four the escape is valid JSON syntax, but half of a
    /// surrogate pair cannot become valid text.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("<html>Bad gateway</html>", "not JSON")]
    [InlineData("""{"url":"a",""", "not JSON")]
    [InlineData("""{"url":"a"} trailing""", "not JSON")]
    [InlineData("[]", "JSON of the wrong shape: an array instead of an object")]
    [InlineData("\"text\"", "JSON of the wrong shape: text instead of an object")]
    [InlineData("null", "JSON of the wrong shape: null instead of an object")]
    [InlineData("""{"url":5}""", "the member url is a number, not text")]
    [InlineData("""{"yayinDurum":true}""", "the member yayinDurum is true or false, not text")]
    [InlineData("""{"icon":["a.png"]}""", "the member icon is an array, not text")]
    [InlineData("""{"url":"https://a.example/\ud83d"}""", "the member url is text that is not valid Unicode (a lone surrogate)")]
    [InlineData("""{"yazi":"\udc00 go"}""", "the member yazi is text that is not valid Unicode (a lone surrogate)")]
    [InlineData("""{"yayinDurum":"false\ud83d"}""", "the member yayinDurum is text that is not valid Unicode (a lone surrogate)")]
    [InlineData("""{"icon":"a\ud83d.png"}""", "the member icon is text that is not valid Unicode (a lone surrogate)")]
    public void Anything_else_is_refused_with_its_reason(string json, string reason)
    {
        Assert.False(JsonRecord.TryRead<AdData>(json, out var data, out var refusal));

        Assert.Null(data);
        // Compares the start only, since a reason such as "not JSON" may be followed by details.
        Assert.StartsWith(reason, refusal);
    }

    /// <summary>
    /// Each text also holds a good url, which must still be read. 7.0 is refused as an id although
    /// its value is whole, and 4294967296 is 2 to the power of 32, too large for 32 bits. The last
    /// case has a member the record does not know: it is ignored without a report, even with a
    /// broken name and value.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"7","url":"u"}""", "the member id is text, not a whole number within 32 bits")]
    [InlineData("""{"id":7.0,"url":"u"}""", "the member id is a number, not a whole number within 32 bits")]
    [InlineData("""{"id":4294967296,"url":"u"}""", "the member id is a number, not a whole number within 32 bits")]
    [InlineData("""{"id":[7],"url":"u"}""", "the member id is an array, not a whole number within 32 bits")]
    [InlineData("""{"oyunadi":{"name":"x"},"url":"u"}""", "the member oyunadi is an object, not text")]
    [InlineData("""{"oyunadi":"\ud83d","url":"u"}""", "the member oyunadi is text that is not valid Unicode (a lone surrogate)")]
    [InlineData("""{"other\ud83d":"\ud83d","url":"u"}""", null)]
    public void A_member_the_game_does_not_use_never_decides_whether_the_record_reads(string json, string? passedOver)
    {
        Assert.True(JsonRecord.TryRead<AdData>(json, out var data, out var refusal, out var skipped), refusal);

        Assert.Equal("u", data!.url);
        // A passed-over member must look exactly like a missing one: 0 for the number, empty for
        // the text.
        Assert.Equal((0, ""), (data.id, data.oyunadi));
        // Compares the whole list, so one bad member gives one report and an unknown member gives
        // none.
        Assert.Equal(passedOver is null ? [] : [passedOver], skipped);
    }

    [Fact]
    public void Nesting_deeper_than_a_record_needs_is_refused_without_trouble()
    {
        // The brackets are balanced, so depth is the only ground for refusal. A reader that called
        // itself once per level could exhaust the stack here, which would end the test process
        // instead of failing one test.
        var deep = new string('[', 100_000) + new string(']', 100_000);

        Assert.False(JsonRecord.TryRead<AdData>(deep, out _, out var refusal));
        Assert.StartsWith("not JSON", refusal);
    }
}
