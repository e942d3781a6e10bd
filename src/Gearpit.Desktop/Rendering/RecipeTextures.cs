using Gearpit.Desktop.Art;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Each recipe drawn once into a texture at the size it is shown, and reused. Art is baked at twice
/// the shown size and sampled bilinearly: shown at half its size, each screen pixel averages the
/// baked pixels under it, so edges come out smooth without multisampling. No mipmaps: a texture is
/// never shown much smaller than it was baked for (a resize bakes anew), and under a software
/// rasteriser making them took most of the first frame's time. It holds premultiplied colour (draw it
/// with premultiplied blending). Textures unused for a while (after a resize) are freed.
/// </summary>
internal sealed class RecipeTextures(SpriteArt art, ScreenClip clip) : IDisposable
{
    public const int MinSide = 16;
    public const int MaxSide = 2048;
    private const float Supersample = 2f;
    private const int IdleFrames = 600;

    private readonly Dictionary<(string Recipe, int Width, int Height), Baked> _baked = [];
    private readonly List<(string Recipe, int Width, int Height)> _idle = [];
    private long _frame;

    /// <summary>The texture of <paramref name="recipe"/> for showing it <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels large.</summary>
    public Texture2D For(string recipe, float pixelWidth, float pixelHeight)
    {
        var key = (recipe, BakedSide(pixelWidth), BakedSide(pixelHeight));
        if (!_baked.TryGetValue(key, out var baked))
        {
            baked = new Baked(Bake(recipe, key.Item2, key.Item3));
            _baked.Add(key, baked);
        }

        baked.LastUsed = _frame;
        return baked.Target.Texture;
    }

    /// <summary>
    /// The side of the texture for a side shown this many pixels long: twice that, within
    /// <see cref="MinSide"/>..<see cref="MaxSide"/>, rounded up to an eighth of an octave so that small
    /// changes of the window reuse the texture.
    /// </summary>
    public static int BakedSide(float shownPixels)
    {
        var wanted = Math.Clamp(float.IsFinite(shownPixels) ? Math.Abs(shownPixels) * Supersample : MinSide, MinSide, MaxSide);
        var octave = 1 << (int)MathF.Floor(MathF.Log2(wanted));
        var step = Math.Max(1, octave / 8);
        return Math.Min(MaxSide, (int)MathF.Ceiling(wanted / step) * step);
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0)
        {
            return;
        }

        foreach (var (key, baked) in _baked)
        {
            if (_frame - baked.LastUsed > IdleFrames)
            {
                _idle.Add(key);
            }
        }

        foreach (var key in _idle)
        {
            Raylib.UnloadRenderTexture(_baked[key].Target);
            _baked.Remove(key);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var baked in _baked.Values)
        {
            Raylib.UnloadRenderTexture(baked.Target);
        }

        _baked.Clear();
    }

    private RenderTexture2D Bake(string recipe, int width, int height)
    {
        var match = art.Resolve(recipe);
        var target = Raylib.LoadRenderTexture(width, height);
        clip.Suspend();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Painters give their corners in whatever order reads best; none of their shapes may be culled.
        Rlgl.DisableBackfaceCulling();
        // The texture ends premultiplied and semi-transparent strokes stay right.
        StraightBlend.Begin();
        match.Painter.Paint(match.Argument, width, height);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        clip.Resume();

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private sealed class Baked(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public long LastUsed { get; set; }
    }
}
