namespace Gearpit.Platform.Http;

/// <summary>
/// What one request may take. The time-out covers the whole request, redirects and body included;
/// the pixel cap is read from the picture's header, so an oversized picture is never decoded.
/// </summary>
public sealed record HttpLimits
{
    public const int MiB = 1024 * 1024;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    public int MaxTextBytes { get; init; } = 1 * MiB;
    public int MaxPictureBytes { get; init; } = 8 * MiB;

    /// <summary>The widest and the tallest picture accepted, in pixels.</summary>
    public int MaxPictureSide { get; init; } = 4096;

    public int MaxRedirects { get; init; } = 5;
}
