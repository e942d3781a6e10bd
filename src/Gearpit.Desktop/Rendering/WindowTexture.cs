using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>A render texture the size of the window, made again when the window's size changes.</summary>
internal sealed class WindowTexture : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    public RenderTexture2D Target => _target;

    public Texture2D Texture => _target.Texture;

    /// <summary>True when there is a texture and it is <paramref name="width"/> × <paramref name="height"/>.</summary>
    public bool Fits(int width, int height) => _hasTarget && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Makes the texture <paramref name="width"/> × <paramref name="height"/> if it is not; true when it was made anew and holds nothing yet.</summary>
    public bool Ensure(int width, int height)
    {
        if (Fits(width, height))
        {
            return false;
        }

        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        _hasTarget = true;
        return true;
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
