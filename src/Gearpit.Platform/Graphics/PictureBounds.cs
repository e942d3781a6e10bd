namespace Gearpit.Platform.Graphics;

/// <summary>
/// The most pixels a downloaded picture is kept at: a larger one is scaled down to fit, keeping its
/// shape, before it reaches the game (so a huge banner costs no more memory than its frame needs).
/// </summary>
public readonly record struct PictureBounds(int Width, int Height)
{
    /// <summary>Every picture is kept as it is.</summary>
    public static PictureBounds None { get; } = new(int.MaxValue, int.MaxValue);

    /// <summary>Twice the frame a picture is shown in, in whole pixels: finer than that is never seen.</summary>
    public static PictureBounds TwiceTheFrame(float width, float height) =>
        new(Side(2 * width), Side(2 * height));

    /// <summary>The size a <paramref name="width"/> × <paramref name="height"/> picture is kept at: its own when it fits, else the largest of its shape that does (at least 1 × 1).</summary>
    public (int Width, int Height) Fit(int width, int height)
    {
        if (width <= Width && height <= Height)
        {
            return (width, height);
        }

        var scale = Math.Min((double)Width / width, (double)Height / height);
        return (Math.Clamp((int)Math.Round(width * scale, MidpointRounding.AwayFromZero), 1, Width), Math.Clamp((int)Math.Round(height * scale, MidpointRounding.AwayFromZero), 1, Height));
    }

    private static int Side(float length) => float.IsFinite(length) && length >= 1 ? (int)Math.Min(Math.Ceiling(length), int.MaxValue) : 1;
}
