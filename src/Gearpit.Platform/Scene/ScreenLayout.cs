using System.Numerics;
using Gearpit.Platform.UI;

namespace Gearpit.Platform.Scene;

/// <summary>
/// Fits the canvas into the window, keeping its shape, and converts between window pixels and canvas
/// units. A window taller than wide (or square) gets the portrait canvas of 1080 × 1920 units. A wider
/// one gets a landscape canvas 1920 units tall and as wide as the window's shape asks (never narrower
/// than 3240): the play field's view in the middle, as wide as <see cref="LandscapeFieldWidth"/>, and a
/// column on either side of it for the widgets placed there. The portrait frame, where the widgets
/// without a landscape place (the dialogs) stand, is centred over the field's view.
/// </summary>
public sealed class ScreenLayout
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>The narrowest landscape canvas; a window closer to square is letterboxed above and below.</summary>
    public static readonly Vector2 LandscapeCanvasSize = new(3 * 1080f, 1920f);

    public ScreenLayout(int width, int height) => Resize(width, height);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public bool IsLandscape { get; private set; }

    /// <summary>
    /// How wide the play field's view is on the landscape canvas, in canvas units; the field's camera
    /// draws the pit larger there than in portrait, so its view is wider than the portrait frame.
    /// </summary>
    public float LandscapeFieldWidth
    {
        get => _landscapeFieldWidth;
        set
        {
            _landscapeFieldWidth = value;
            Resize(WindowWidth, WindowHeight);
        }
    }

    private float _landscapeFieldWidth = CanvasSize.X;
    private float _landscapeWidth = LandscapeCanvasSize.X;

    /// <summary>The canvas of the current arrangement, in canvas units.</summary>
    public Vector2 CurrentCanvasSize => IsLandscape ? new Vector2(_landscapeWidth, CanvasSize.Y) : CanvasSize;

    /// <summary>Where the portrait frame lies within the current canvas: in landscape centred over the field's view.</summary>
    public RectArea FieldFrame => new(IsLandscape ? (_landscapeWidth - CanvasSize.X) / 2f : 0f, 0f, CanvasSize.X, CanvasSize.Y);

    /// <summary>Where the play field is drawn within the current canvas: the portrait frame, or in landscape the wider view in the middle.</summary>
    public RectArea FieldView => IsLandscape
        ? new RectArea((_landscapeWidth - _landscapeFieldWidth) / 2f, 0f, _landscapeFieldWidth, CanvasSize.Y)
        : FieldFrame;

    /// <summary>The landscape column left of the field's view (empty in portrait).</summary>
    public RectArea LeftColumn => IsLandscape ? new RectArea(0f, 0f, FieldView.X, CanvasSize.Y) : default;

    /// <summary>The landscape column right of the field's view (empty in portrait).</summary>
    public RectArea RightColumn => IsLandscape ? new RectArea(FieldView.Max.X, 0f, _landscapeWidth - FieldView.Max.X, CanvasSize.Y) : default;

    /// <summary>Counts the changes of scale, origin or arrangement, so a press can tell that the screen moved under it.</summary>
    public int Version { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The window pixel where the canvas's top-left corner sits.</summary>
    public Vector2 Origin { get; private set; }

    public Vector2 ViewportSize => CurrentCanvasSize * Scale;

    public void Resize(int width, int height)
    {
        var (scale, origin, landscape, canvasWidth) = (Scale, Origin, IsLandscape, _landscapeWidth);
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        IsLandscape = WindowWidth > WindowHeight;
        _landscapeWidth = MathF.Max(LandscapeCanvasSize.X, CanvasSize.Y * WindowWidth / WindowHeight);
        var canvas = CurrentCanvasSize;
        Scale = MathF.Min(WindowWidth / canvas.X, WindowHeight / canvas.Y);
        Origin = (new Vector2(WindowWidth, WindowHeight) - canvas * Scale) / 2f;
        if (scale != Scale || origin != Origin || landscape != IsLandscape || canvasWidth != _landscapeWidth)
        {
            Version++;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Origin) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => Origin + canvas * Scale;
}
