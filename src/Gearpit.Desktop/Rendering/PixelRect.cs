namespace Gearpit.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels: top-left corner and size.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Width, int Height);
