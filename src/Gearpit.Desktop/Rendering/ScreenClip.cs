using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The clip to the canvas area of the window. Baking art into a texture mid-frame must not be clipped
/// by it, so the bake suspends the clip and puts it back.
/// </summary>
internal sealed class ScreenClip
{
    private (int X, int Y, int Width, int Height)? _area;

    public void Begin(int x, int y, int width, int height)
    {
        _area = (x, y, width, height);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public void End()
    {
        _area = null;
        Raylib.EndScissorMode();
    }

    /// <summary>Lifts the clip for drawing elsewhere (into a texture).</summary>
    public void Suspend()
    {
        if (_area is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Resume()
    {
        if (_area is { } area)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }
    }
}
