using System.Numerics;

namespace Gearpit.Platform.Scene;

/// <summary>
/// Fits the portrait canvas of 1080 × 1920 units into the window, keeping its shape (letterboxed),
/// and converts between window pixels and canvas units. The play field's camera uses the same area.
/// </summary>
public sealed class ScreenLayout
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    public ScreenLayout(int width, int height) => Resize(width, height);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The window pixel where the canvas's top-left corner sits.</summary>
    public Vector2 Origin { get; private set; }

    public Vector2 ViewportSize => CanvasSize * Scale;

    public void Resize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Scale = MathF.Min(WindowWidth / CanvasSize.X, WindowHeight / CanvasSize.Y);
        Origin = (new Vector2(WindowWidth, WindowHeight) - CanvasSize * Scale) / 2f;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Origin) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => Origin + canvas * Scale;
}
