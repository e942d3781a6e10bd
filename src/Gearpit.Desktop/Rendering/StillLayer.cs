using Gearpit.Platform.Graphics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The sprites at the bottom of the drawing order that have not moved for a while (the backdrop, the
/// pit's plates and walls), drawn once into one window-sized texture and shown from it each frame, so
/// the software rasteriser fills their pixels once instead of every frame. The layer holds the
/// leading sprites that stood still for <see cref="SettleFrames"/> frames and come before every
/// sprite that moved; it is drawn again whenever one of them changes or the window is resized.
/// </summary>
internal sealed class StillLayer(ScreenClip clip) : IDisposable
{
    public const int SettleFrames = 30;

    // Fewer than this are cheaper to draw than the window-sized texture that would hold them.
    private const int MinSprites = 2;

    private SpriteRenderer?[] _previous = [];
    private SpriteDraw[] _previousDraws = [];
    private int[] _stillFrames = [];
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _held;
    private bool _stale = true;
    private int _redraws;

    /// <summary>
    /// Notes this frame's sorted sprites and their quads; gives how many of the first ones the layer
    /// shows (0: none, draw them all as usual).
    /// </summary>
    public int Take(SpriteRenderer[] sorted, SpriteDraw[] draws, int count)
    {
        Grow(count);
        var settled = 0;
        var settledRun = true;
        var firstMovingOrder = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var same = ReferenceEquals(_previous[i], sorted[i]) && _previousDraws[i].SameAs(draws[i]);
            _stillFrames[i] = same ? Math.Min(_stillFrames[i] + 1, SettleFrames) : 0;
            if (!same && i < _held)
            {
                _stale = true;
            }

            if (settledRun && _stillFrames[i] >= SettleFrames)
            {
                settled++;
            }
            else if (settledRun)
            {
                settledRun = false;
                firstMovingOrder = sorted[i].Order;
            }

            _previous[i] = sorted[i];
            _previousDraws[i] = draws[i];
        }

        // Sprites of the first moving one's order are drawn with it, in their own order, not from the layer.
        while (settled > 0 && sorted[settled - 1].Order >= firstMovingOrder)
        {
            settled--;
        }

        Array.Clear(_previous, count, _previous.Length - count);
        if (settled < MinSprites)
        {
            _held = 0;
            return 0;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = true;
            _stale = true;
        }

        if (_stale || settled != _held)
        {
            Redraw(draws, settled);
        }

        _held = settled;
        _stale = false;
        return settled;
    }

    /// <summary>Shows the layer (premultiplied, as the sprites in it).</summary>
    public void Draw()
    {
        var texture = _target.Texture;
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), default, Color.White);
    }

    /// <summary>How many sprites the layer holds and how often it was drawn again, for the end-of-run log line.</summary>
    public string Summary() => $"still layer: {_held} sprites, drawn {_redraws} times";

    public void Dispose() => Release();

    private void Redraw(SpriteDraw[] draws, int count)
    {
        _redraws++;
        clip.Suspend();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < count; i++)
        {
            draws[i].Draw();
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        clip.Resume();
    }

    private void Grow(int count)
    {
        if (_previous.Length >= count)
        {
            return;
        }

        Array.Resize(ref _previous, count * 2);
        Array.Resize(ref _previousDraws, count * 2);
        Array.Resize(ref _stillFrames, count * 2);
    }

    private void Release()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
