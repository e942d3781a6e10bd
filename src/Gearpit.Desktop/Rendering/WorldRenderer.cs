using System.Numerics;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws the play field's sprites through the camera, lowest order first and, within an order, in
/// the order they were made. Our rotations turn counter-clockwise with y up; the screen's y runs down,
/// so the angle is negated. The ground and the still sprites at the bottom of the order come from one
/// texture (<see cref="StillLayer"/>), shown over the whole window; the rest are drawn over it, a
/// run of quads stacked exactly on one another only as deep as it still shows (<see cref="StackedRun"/>).
/// </summary>
internal sealed class WorldRenderer(GameRuntime runtime, RecipeTextures art, StillLayer still)
{
    private SpriteRenderer[] _sorted = [];
    private SpriteDraw[] _draws = [];
    private long[] _keys = [];
    private int _held;
    private int _drawn;

    /// <summary>Shows the ground with the still sprites over the whole window; unclipped, it must come first.</summary>
    public void DrawStill(in StillGround ground)
    {
        var count = Collect();
        var pixelsPerUnit = runtime.Camera.PixelsPerUnit;
        var drawn = 0;
        for (var i = 0; i < count; i++)
        {
            if (Quad(_sorted[i], pixelsPerUnit) is { } draw)
            {
                _sorted[drawn] = _sorted[i];
                _draws[drawn++] = draw;
            }
        }

        Array.Clear(_sorted, drawn, count - drawn);
        _held = still.Take(ground, _sorted, _draws, drawn);
        _drawn = drawn;
        still.Draw();
    }

    /// <summary>
    /// Draws the sprites that are not in the still layer over it, in the field's clip, and
    /// <paramref name="between"/> after the last sprite of order <paramref name="order"/> or lower.
    /// </summary>
    public void DrawMoving(int order, Action between)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var betweenDrawn = false;
        var run = default(StackedRun);
        for (var i = _held; i < _drawn; i++)
        {
            if (!betweenDrawn && _sorted[i].Order > order)
            {
                between();
                betweenDrawn = true;
                run.Break();
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            }

            if (run.Adds(_draws[i]))
            {
                _draws[i].Draw();
            }
        }

        if (!betweenDrawn)
        {
            between();
        }

        Raylib.EndBlendMode();
        Array.Clear(_sorted, 0, _drawn);
        Array.Clear(_draws, 0, _drawn);
        _held = _drawn = 0;
    }

    private int Collect()
    {
        var all = runtime.Sprites.All;
        if (_sorted.Length < all.Count)
        {
            _sorted = new SpriteRenderer[all.Count * 2];
            _draws = new SpriteDraw[all.Count * 2];
            _keys = new long[all.Count * 2];
        }

        var count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var renderer = all[i];
            if (renderer.Sprite is null || renderer.IsDestroyed || !renderer.Owner.ActiveInHierarchy || renderer.Tint.A <= 0f)
            {
                continue;
            }

            // One key holds the order and the list position, so the sort is stable without allocating.
            _keys[count] = ((long)renderer.Order << 32) | (uint)i;
            _sorted[count] = renderer;
            count++;
        }

        Array.Sort(_keys, _sorted, 0, count);
        return count;
    }

    private SpriteDraw? Quad(SpriteRenderer renderer, float pixelsPerUnit)
    {
        var sprite = renderer.Sprite!;
        var owner = renderer.Owner;
        var scale = owner.Scale;
        var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        if (size.X < 0.5f || size.Y < 0.5f)
        {
            return null;
        }

        var texture = art.For(sprite.Recipe, size.X, size.Y);
        // A negative scale mirrors the picture, and with it where the pivot falls.
        var pivotX = scale.X < 0f ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = scale.Y < 0f ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var source = new Rectangle(0f, 0f, scale.X < 0f ? -texture.Width : texture.Width, scale.Y < 0f ? texture.Height : -texture.Height);
        var screen = runtime.Camera.WorldToScreen(owner.Position);
        var target = new Rectangle(screen.X, screen.Y, size.X, size.Y);
        var origin = new Vector2(pivotX * size.X, (1f - pivotY) * size.Y);
        return new SpriteDraw(texture, source, target, origin, -owner.Rotation, Tints.Premultiplied(renderer.Tint));
    }
}
