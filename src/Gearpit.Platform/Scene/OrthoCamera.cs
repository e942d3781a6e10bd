using System.Numerics;

namespace Gearpit.Platform.Scene;

/// <summary>
/// The main camera: a parallel projection of the play plane onto the field's frame of the canvas in
/// the window. <see cref="HalfHeight"/> world units fit between the frame's centre and its top edge.
/// </summary>
public sealed class OrthoCamera(ScreenLayout layout)
{
    public Vector2 Center { get; set; }
    public float HalfHeight { get; set; } = 10f;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => layout.FieldFrame.Height * layout.Scale / (2f * HalfHeight);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var fromCenter = screen - ViewportCenter;
        return Center + new Vector2(fromCenter.X, -fromCenter.Y) / PixelsPerUnit;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var offset = (world - Center) * PixelsPerUnit;
        return ViewportCenter + new Vector2(offset.X, -offset.Y);
    }

    private Vector2 ViewportCenter => layout.CanvasToScreen(layout.FieldFrame.Center);
}
