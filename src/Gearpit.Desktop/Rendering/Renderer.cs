using Gearpit.Desktop.Ads;
using Gearpit.Desktop.Art;
using Gearpit.Desktop.Effects;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game: dark bars around the canvas area, then, clipped to that area, the
/// play field's sprites, its effects over them and then each canvas on top; last, over the whole
/// window, the ad stand-in's video while one plays.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private static readonly Color Bars = new(10, 12, 15, 255);
    private static readonly Color Field = new(22, 28, 35, 255);

    private readonly GameRuntime _runtime;
    private readonly ScreenClip _clip = new();
    private readonly RecipeTextures _art;
    private readonly FontShelf _fonts;
    private readonly TextRenderer _text;
    private readonly PictureTextures _pictures = new();
    private readonly WorldRenderer _world;
    private readonly FieldEffects _effects;
    private readonly CanvasRenderer _canvas;

    /// <param name="ads">The ad stand-in whose videos are drawn over the game; null when ads are instant or off.</param>
    public Renderer(GameRuntime runtime, ILog log, SimulatedAdService? ads = null)
    {
        _runtime = runtime;
        _art = new RecipeTextures(SpriteArt.CreateDefault(log), _clip);
        _fonts = new FontShelf(FontLocator.Find(FontLocator.Regular), FontLocator.Find(FontLocator.Bold), log);
        _text = new TextRenderer(_fonts);
        _world = new WorldRenderer(runtime, _art);
        _effects = new FieldEffects(runtime, _fonts);
        _canvas = new CanvasRenderer(runtime, _art, _text, _pictures);
        Overlay = ads is null ? null : new SponsoredVideoOverlay(ads, _fonts);
    }

    public SponsoredVideoOverlay? Overlay { get; }

    public void Draw()
    {
        Raylib.ClearBackground(Bars);
        var screen = _runtime.Screen;
        var left = (int)MathF.Floor(screen.Origin.X);
        var top = (int)MathF.Floor(screen.Origin.Y);
        var width = (int)MathF.Ceiling(screen.Origin.X + screen.ViewportSize.X) - left;
        var height = (int)MathF.Ceiling(screen.Origin.Y + screen.ViewportSize.Y) - top;

        _clip.Begin(left, top, width, height);
        Raylib.DrawRectangle(left, top, width, height, Field);
        _world.Draw();
        _effects.Draw();
        _canvas.Draw();
        Raylib.EndBlendMode();
        _clip.End();
        Overlay?.Draw();
        Raylib.EndBlendMode();

        _art.EndFrame();
        _text.EndFrame();
        _pictures.EndFrame();
    }

    /// <summary>What the play field's effects cost, for the end-of-run log line.</summary>
    public string EffectsSummary() => _effects.Summary();

    public void Dispose()
    {
        _art.Dispose();
        _fonts.Dispose();
        _pictures.Dispose();
    }
}
