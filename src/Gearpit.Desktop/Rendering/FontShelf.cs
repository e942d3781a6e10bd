using Gearpit.Platform.Logging;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Fonts baked at the pixel sizes the labels need. Raylib bakes a font at its load size, so each size
/// (rounded up to 4 pixels, and drawn scaled to the exact size with a bilinear filter) is loaded once,
/// with the characters beyond ASCII that the game shows. Where no font file is found, or one fails to
/// load, Raylib's built-in font stands in and the log says so once (and, for none found, what was looked for).
/// </summary>
internal sealed class FontShelf(FontFiles files, ILog log) : IDisposable
{
    private const int SizeStep = 4;
    private const int LargestBakedSize = 192;

    internal static readonly int[] Codepoints = ShownCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public Font For(bool bold, float pixelSize)
    {
        var size = BakedSize(pixelSize);
        if (_fonts.TryGetValue((bold, size), out var font))
        {
            return font;
        }

        font = Load(bold ? files.Bold ?? files.Regular : files.Regular, size);
        _fonts.Add((bold, size), font);
        return font;
    }

    public static int BakedSize(float pixelSize)
    {
        var size = (int)MathF.Ceiling(Math.Max(1f, pixelSize) / SizeStep) * SizeStep;
        return Math.Clamp(size, SizeStep * 2, LargestBakedSize);
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != builtIn)
            {
                Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }

    private Font Load(string? file, int size)
    {
        var builtIn = Raylib.GetFontDefault();
        if (file is null)
        {
            Report($"No system font was found ({files.Sought}); text uses the built-in font.");
            return builtIn;
        }

        var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        // A font that fails to load comes back as the built-in one without a word: check for it.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id)
        {
            Report($"The font {file} did not load; text uses the built-in font.");
            return builtIn;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void Report(string line)
    {
        if (_reported.Add(line))
        {
            log.Write(LogLevel.Warning, line);
        }
    }

    /// <summary>ASCII, Latin-1 and the few signs money and upgrades show (∞, €, dashes, quotes, the ellipsis, the tooltips' arrow).</summary>
    private static int[] ShownCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x221E, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2191, 0x2192, 0x2193]);
        return [.. points];
    }
}
