using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The canvases drawn into one window-sized texture (premultiplied) and shown from it, so a frame in
/// which nothing on them changed costs one textured quad instead of every widget's pixels.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>How often the canvases were drawn into the layer.</summary>
    public long Redraws { get; private set; }

    /// <summary>True when the layer holds nothing yet, or was made for another window size.</summary>
    public bool IsStale(int width, int height) => !_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height;

    /// <summary>Makes the layer the drawing target, sized to the window and cleared.</summary>
    public void BeginRedraw(int width, int height)
    {
        if (IsStale(width, height))
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = true;
        }

        Redraws++;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    public void EndRedraw() => Raylib.EndTextureMode();

    /// <summary>Shows the part of the layer in this area of the window (whole pixels) where it lies.</summary>
    public void Show(int left, int top, int width, int height)
    {
        var texture = _target.Texture;
        // Render textures hold their rows bottom up.
        var source = new Rectangle(left, texture.Height - top - height, width, -height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, width, height), default, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
