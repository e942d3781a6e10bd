using Gearpit.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The canvases drawn into one window-sized texture (premultiplied) and shown from it, so a frame in
/// which nothing on them changed costs a few textured quads instead of every widget's pixels, and one
/// in which something changed redraws only where it changed. Only the tiles that something was drawn
/// on are shown (a <see cref="TileCover"/>): the rest of the layer is clear, and blending it over the
/// field would cost as much as a full-window picture.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    private readonly TileCover _cover = new();
    private readonly WindowTexture _layer = new();

    /// <summary>How often the canvases were drawn into the layer.</summary>
    public long Redraws { get; private set; }

    /// <summary>True when the layer holds nothing yet, or was made for another window size.</summary>
    public bool IsStale(int width, int height) => !_layer.Fits(width, height);

    /// <summary>Makes the layer the drawing target, sized to the window (a new one holds nothing: draw it whole).</summary>
    public void BeginRedraw(int width, int height)
    {
        _layer.Ensure(width, height);
        Redraws++;
        Raylib.BeginTextureMode(_layer.Target);
    }

    /// <summary>Clears the layer within the clip, before what lies there is drawn again.</summary>
    public static void Clear() => Raylib.ClearBackground(new Color(0, 0, 0, 0));

    /// <summary>Ends the drawing; the layer is shown on the tiles that the areas drawn on reach, within the layer.</summary>
    public void EndRedraw(IReadOnlyList<RectArea> drawnOn)
    {
        Raylib.EndTextureMode();
        var texture = _layer.Texture;
        _cover.Reset(new PixelRect(0, 0, texture.Width, texture.Height));
        for (var i = 0; i < drawnOn.Count; i++)
        {
            _cover.Add(drawnOn[i]);
        }

        _cover.Finish();
    }

    /// <summary>Shows the covered parts of the layer where they lie.</summary>
    public void Show()
    {
        var texture = _layer.Texture;
        var parts = _cover.Rectangles;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // By index: a foreach over the list's interface would box an enumerator every frame.
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // Render textures hold their rows bottom up.
            var source = new Rectangle(part.Left, texture.Height - part.Top - part.Height, part.Width, -part.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(part.Left, part.Top, part.Width, part.Height), default, 0f, Color.White);
        }

        Raylib.EndBlendMode();
    }

    public void Dispose() => _layer.Dispose();
}
