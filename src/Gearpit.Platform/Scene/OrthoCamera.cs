using System.Numerics;

namespace Gearpit.Platform.Scene;

/// <summary>
/// The main camera: a parallel projection of the play plane onto the field's view of the canvas in
/// the window. In portrait <see cref="HalfHeight"/> world units fit between the frame's centre and its
/// top edge; in landscape, where the window's height is the tighter bound, the camera can look at a
/// smaller part of the plane (<see cref="LandscapeCenter"/>, <see cref="LandscapeHalfHeight"/>) and so
/// draw the pit larger. Only the drawing and the pointer's mapping change; the world stays as it is.
/// </summary>
public sealed class OrthoCamera(ScreenLayout layout)
{
    public Vector2 Center { get; set; }
    public float HalfHeight { get; set; } = 10f;

    /// <summary>Where the camera looks in landscape; null looks where it does in portrait.</summary>
    public Vector2? LandscapeCenter { get; set; }

    /// <summary>The world units between the view's centre and its top edge in landscape; null as in portrait.</summary>
    public float? LandscapeHalfHeight { get; set; }

    /// <summary>Where the camera looks in the current arrangement.</summary>
    public Vector2 ViewCenter => layout.IsLandscape && LandscapeCenter is { } center ? center : Center;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => layout.FieldView.Height * layout.Scale / (2f * ViewHalfHeight);

    private float ViewHalfHeight => layout.IsLandscape && LandscapeHalfHeight is { } half ? half : HalfHeight;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var fromCenter = screen - ViewportCenter;
        return ViewCenter + new Vector2(fromCenter.X, -fromCenter.Y) / PixelsPerUnit;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var offset = (world - ViewCenter) * PixelsPerUnit;
        return ViewportCenter + new Vector2(offset.X, -offset.Y);
    }

    private Vector2 ViewportCenter => layout.CanvasToScreen(layout.FieldView.Center);
}
