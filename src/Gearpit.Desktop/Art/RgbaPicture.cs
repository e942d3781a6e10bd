namespace Gearpit.Desktop.Art;

/// <summary>A picture in memory: rows from the top, four bytes a pixel (red, green, blue, straight alpha).</summary>
public sealed class RgbaPicture
{
    public RgbaPicture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
