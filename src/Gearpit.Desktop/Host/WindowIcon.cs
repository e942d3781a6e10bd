using Gearpit.Desktop.Art;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Gives the window the game's gear icon, drawn at start at the sizes title bars and task bars pick
/// from. Not on macOS, where a window has no icon of its own (the app bundle's icon file stands for it).
/// The drawing takes some milliseconds, so the host has it drawn while the window opens.
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] Sizes = [32, 48, 64];

    /// <summary>The icon at each of <see cref="Sizes"/>; none on macOS.</summary>
    public static RgbaPicture[] Draw() => OperatingSystem.IsMacOS() ? [] : [.. Sizes.Select(GearIcon.Draw)];

    public static unsafe void Set(RgbaPicture[] pictures)
    {
        if (pictures.Length == 0)
        {
            return;
        }

        // One buffer for all sizes, pinned for the call only: Raylib (GLFW) copies the pixels before it returns.
        var pixels = pictures.SelectMany(picture => picture.Pixels).ToArray();
        var images = stackalloc Image[pictures.Length];
        fixed (byte* all = pixels)
        {
            var offset = 0;
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = all + offset,
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                offset += pictures[i].Pixels.Length;
            }

            Raylib.SetWindowIcons(images, pictures.Length);
        }
    }
}
