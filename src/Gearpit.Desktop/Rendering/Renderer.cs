using System.Numerics;
using Gearpit.Desktop.Ads;
using Gearpit.Desktop.Art;
using Gearpit.Desktop.Effects;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game: the factory wall over the whole window, so whatever the canvas leaves
/// free shows the backdrop rather than bars, with the field's ground and its still sprites (all from
/// the still layer); then, clipped to the field's view, the play field's other sprites and its
/// effects over them; then each canvas on top, shown from its window-sized layer and drawn into it
/// again only when what it draws changed; last, over the whole window, the ad
/// stand-in's video while one plays.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>The factory wall behind everything, drawn over the whole window (bars included) into the still layer.</summary>
    private const string Backdrop = "background";

    private readonly GameRuntime _runtime;
    private readonly ScreenClip _clip = new();
    private readonly RecipeTextures _art;
    private readonly FontShelf _fonts;
    private readonly TextRenderer _text;
    private readonly PictureTextures _pictures = new();
    private readonly StillLayer _still;
    private readonly WorldRenderer _world;
    private readonly FieldEffects _effects;
    private readonly Action _drawCracks;
    private readonly CanvasRenderer _canvas;
    private readonly CanvasRecording _canvasItems;
    private readonly CanvasLayer _canvasLayer = new();
    private readonly Func<CanvasItem, RectArea> _canvasBounds;
    private long _frames;

    /// <param name="ads">The ad stand-in whose videos are drawn over the game; null when ads are instant or off.</param>
    public Renderer(GameRuntime runtime, ILog log, SimulatedAdService? ads = null)
    {
        _runtime = runtime;
        _art = new RecipeTextures(SpriteArt.CreateDefault(log), _clip);
        _fonts = new FontShelf(FontLocator.ForThisMachine().Find(), log);
        _text = new TextRenderer(_fonts);
        _still = new StillLayer(_clip);
        _world = new WorldRenderer(runtime, _art, _still);
        _effects = new FieldEffects(runtime, _fonts);
        _drawCracks = _effects.DrawOnCrates;
        _canvas = new CanvasRenderer(_art, _text, _pictures);
        _canvasItems = new CanvasRecording(runtime);
        _canvasBounds = _canvas.Bounds;
        Overlay = ads is null ? null : new SponsoredVideoOverlay(ads, _fonts);
    }

    public SponsoredVideoOverlay? Overlay { get; }

    /// <summary>What a label shows as this renderer draws it, for the widget list; null for a label that draws nothing.</summary>
    public ShownText? Shown(Label label)
    {
        if (label.Text.Length == 0 || label.Owner.GetComponent<UIRect>() is not { } rect)
        {
            return null;
        }

        var scale = _runtime.Screen.Scale * rect.TotalZoom;
        var size = label.ShownFontSize * scale;
        return size < 1f ? null : _text.Shown(label, rect.ScreenRect, size, CanvasRecording.SmallestFontPixels(label, scale, size));
    }

    public void Draw()
    {
        var screen = _runtime.Screen;
        var frame = screen.FieldView;
        var (left, top, width, height) = PixelArea(screen.CanvasToScreen(frame.Min), frame.Size * screen.Scale);
        var backdrop = _art.For(Backdrop, screen.WindowWidth, screen.WindowHeight);
        _world.DrawStill(new StillGround(backdrop, screen.WindowWidth, screen.WindowHeight, left, top, width, height));
        _clip.Begin(left, top, width, height);
        _world.DrawMoving(FieldScene.CrateOrder, _drawCracks);
        _effects.DrawOver();
        _clip.End();

        DrawCanvas(screen.WindowWidth, screen.WindowHeight);
        Overlay?.Draw();
        Raylib.EndBlendMode();

        _art.EndFrame();
        _text.EndFrame();
        _pictures.EndFrame();
    }

    /// <summary>
    /// Shows the canvases from their layer, drawing into it first where what they draw changed: the
    /// whole window when the layer is new or the window changed, else only the changed area, cleared
    /// and drawn again by every item that reaches into it. The layer spans the whole window, not only
    /// the canvas: a dialog's shade covers the bars beside it too.
    /// </summary>
    private void DrawCanvas(int windowWidth, int windowHeight)
    {
        _frames++;
        var change = _canvasItems.Record(_canvasBounds);
        var items = _canvasItems.Items;
        _canvas.Prepare(items);
        var clip = new PixelRect(0, 0, windowWidth, windowHeight);
        var whole = change.Whole || _canvasLayer.IsStale(windowWidth, windowHeight);
        if (whole || change.Any)
        {
            var area = whole ? clip : Within(change.Area, clip);
            _canvasLayer.BeginRedraw(windowWidth, windowHeight);
            if (area.Width > 0 && area.Height > 0)
            {
                _clip.Begin(area.Left, area.Top, area.Width, area.Height);
                CanvasLayer.Clear();
                _canvas.Draw(items, _canvasItems.Bounds, area);
                _clip.End();
            }

            _canvasLayer.EndRedraw(_canvasItems.Bounds);
        }

        _canvasLayer.Show();
    }

    /// <summary>The whole pixels of <paramref name="clip"/> that an area given in fractional pixels touches.</summary>
    private static PixelRect Within(RectArea area, PixelRect clip)
    {
        var (left, top, width, height) = PixelArea(area.Min, area.Size);
        var right = Math.Min(left + width, clip.Left + clip.Width);
        var bottom = Math.Min(top + height, clip.Top + clip.Height);
        left = Math.Max(left, clip.Left);
        top = Math.Max(top, clip.Top);
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The whole pixels that cover an area given in fractional pixels.</summary>
    private static (int Left, int Top, int Width, int Height) PixelArea(Vector2 min, Vector2 size)
    {
        var left = (int)MathF.Floor(min.X);
        var top = (int)MathF.Floor(min.Y);
        return (left, top, (int)MathF.Ceiling(min.X + size.X) - left, (int)MathF.Ceiling(min.Y + size.Y) - top);
    }

    /// <summary>What the play field's effects cost and what the still layer held, for the end-of-run log line.</summary>
    public string EffectsSummary() => $"{_effects.Summary()}; {_still.Summary()}; canvas drawn in {_canvasLayer.Redraws} of {_frames} frames";

    public void Dispose()
    {
        _still.Dispose();
        _canvasLayer.Dispose();
        _art.Dispose();
        _fonts.Dispose();
        _pictures.Dispose();
    }
}
