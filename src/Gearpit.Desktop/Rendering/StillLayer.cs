using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Everything at the bottom of the drawing order that has not moved for a while, drawn once into one
/// window-sized, opaque texture and shown from it each frame without blending, so the software
/// rasteriser fills those pixels once a frame instead of once for each layer of them: the factory
/// wall, the field's ground (<see cref="StillGround"/>) and the leading sprites (the field's
/// backdrop, the pit's plates and walls) that stood still for <see cref="SettleFrames"/> frames and
/// come before every sprite that moved. It is drawn again whenever one of them changes or the window
/// is resized.
/// </summary>
internal sealed class StillLayer(ScreenClip clip) : IDisposable
{
    public const int SettleFrames = 30;

    private SpriteRenderer?[] _previous = [];
    private SpriteDraw[] _previousDraws = [];
    private int[] _stillFrames = [];
    private readonly WindowTexture _layer = new();
    private int _held;
    private bool _stale = true;
    private int _redraws;
    private StillGround _ground;

    /// <summary>
    /// Notes this frame's ground, sorted sprites and their quads; gives how many of the first sprites
    /// the layer shows (the rest are drawn over it as usual).
    /// </summary>
    public int Take(in StillGround ground, SpriteRenderer[] sorted, SpriteDraw[] draws, int count)
    {
        if (!ground.SameAs(_ground))
        {
            _ground = ground;
            _stale = true;
        }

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
        if (_layer.Ensure(ground.WindowWidth, ground.WindowHeight))
        {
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

    /// <summary>Shows the layer over the whole window; it is opaque, so blending would only cost.</summary>
    public void Draw()
    {
        var texture = _layer.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), default, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>How many sprites the layer holds and how often it was drawn again, for the end-of-run log line.</summary>
    public string Summary() => $"still layer: {_held} sprites, drawn {_redraws} times";

    public void Dispose() => _layer.Dispose();

    private void Redraw(SpriteDraw[] draws, int count)
    {
        _redraws++;
        clip.Suspend();
        Raylib.BeginTextureMode(_layer.Target);
        // Opaque from the start, so the layer can be shown without blending.
        Raylib.ClearBackground(StillGround.FieldColor);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        TextureDraw.Whole(_ground.Backdrop, flipped: true, new RectArea(0f, 0f, _ground.WindowWidth, _ground.WindowHeight), Color.White);
        Raylib.BeginScissorMode(_ground.FieldLeft, _ground.FieldTop, _ground.FieldWidth, _ground.FieldHeight);
        Raylib.DrawRectangle(_ground.FieldLeft, _ground.FieldTop, _ground.FieldWidth, _ground.FieldHeight, StillGround.FieldColor);
        for (var i = 0; i < count; i++)
        {
            draws[i].Draw();
        }

        Raylib.EndScissorMode();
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
}
