namespace Gearpit.Tests.Extras;

/// <summary>The repository's sample promotion folder, as copied beside the tests.</summary>
internal static class SamplePromotion
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "samples", "promo");
}
