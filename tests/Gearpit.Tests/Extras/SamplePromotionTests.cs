/*
 * Guards the sample promotion folder against drifting from what the game can read. The test parses
 * the record with the game's own reader, then sends each picture it names through Size, which
 * checks the file and returns its dimensions.
 */
using Gearpit.Extras;
using Gearpit.Platform.Http;
using Gearpit.Platform.Json;
using Gearpit.Tests.Desktop;
using Gearpit.Tools.PromoServe;

namespace Gearpit.Tests.Extras;

/// <summary>The sample folder that promo-serve serves for development: a published record and its two pictures.</summary>
public sealed class SamplePromotionTests
{
    [Fact]
    public void The_sample_record_is_published_and_names_a_link_and_two_pictures_of_its_folder()
    {
        var text = File.ReadAllText(Path.Combine(SamplePromotion.Folder, PromoServer.RecordFile));

        Assert.True(JsonRecord.TryRead<AdData>(text, out var record, out var refusal), refusal);
        Assert.True(record!.IsPublished);
        Assert.StartsWith("https://", record.url);
        // The order matters: the banner is 600 × 200, the icon 128 × 128.
        Assert.Equal([(600, 200), (128, 128)], new[] { record.banner, record.icon }.Select(Size));
    }

    private static (int, int) Size(string name)
    {
        var file = Path.Combine(SamplePromotion.Folder, PromoServer.PicturesFolder, name);
        Assert.True(PictureHeader.TryRead(File.ReadAllBytes(file), out var format, out var width, out var height));
        Assert.Equal(PictureFormat.Png, format);
        var picture = PngPicture.Read(file);
        // A valid header can sit on a single-colour picture, so the pixels are decoded and must
        // vary a little.
        Assert.True(picture.ColourSpread() > 0.01, $"{name} looks blank.");
        return (width, height);
    }
}
