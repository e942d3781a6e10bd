using System.Numerics;
using Gearpit.Platform.UI;

namespace Gearpit.Platform.Scene;

/// <summary>
/// Fits the canvas into the window, keeping its shape, and converts between window pixels and canvas
/// units. A window taller than wide (or square) gets the portrait canvas of 1080 × 1920 units; a wider
/// one gets the landscape canvas of 3240 × 1920, whose middle third is the portrait frame with the play
/// field and whose outer thirds are columns for the widgets placed there. The field's camera uses the
/// portrait frame in both.
/// </summary>
public sealed class ScreenLayout
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);
    public static readonly Vector2 LandscapeCanvasSize = new(3 * 1080f, 1920f);

    public ScreenLayout(int width, int height) => Resize(width, height);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public bool IsLandscape { get; private set; }

    /// <summary>The canvas of the current arrangement, in canvas units.</summary>
    public Vector2 CurrentCanvasSize => IsLandscape ? LandscapeCanvasSize : CanvasSize;

    /// <summary>Where the portrait canvas, and with it the field, lies within the current canvas.</summary>
    public RectArea FieldFrame => new(IsLandscape ? CanvasSize.X : 0f, 0f, CanvasSize.X, CanvasSize.Y);

    /// <summary>Counts the changes of scale, origin or arrangement, so a press can tell that the screen moved under it.</summary>
    public int Version { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The window pixel where the canvas's top-left corner sits.</summary>
    public Vector2 Origin { get; private set; }

    public Vector2 ViewportSize => CurrentCanvasSize * Scale;

    public void Resize(int width, int height)
    {
        var (scale, origin, landscape) = (Scale, Origin, IsLandscape);
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        IsLandscape = WindowWidth > WindowHeight;
        var canvas = CurrentCanvasSize;
        Scale = MathF.Min(WindowWidth / canvas.X, WindowHeight / canvas.Y);
        Origin = (new Vector2(WindowWidth, WindowHeight) - canvas * Scale) / 2f;
        if (scale != Scale || origin != Origin || landscape != IsLandscape)
        {
            Version++;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Origin) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => Origin + canvas * Scale;
}
