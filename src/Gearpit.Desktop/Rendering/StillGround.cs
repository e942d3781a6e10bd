using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// What lies under every sprite: the factory wall over the whole window and the field's plain ground
/// in its frame (whole window pixels), the sprites clipped to that frame.
/// </summary>
internal readonly record struct StillGround(Texture2D Backdrop, int WindowWidth, int WindowHeight, int FieldLeft, int FieldTop, int FieldWidth, int FieldHeight)
{
    public static readonly Color FieldColor = new(22, 28, 35, 255);

    public bool SameAs(in StillGround other) =>
        Backdrop.Id == other.Backdrop.Id && WindowWidth == other.WindowWidth && WindowHeight == other.WindowHeight && FieldLeft == other.FieldLeft && FieldTop == other.FieldTop
        && FieldWidth == other.FieldWidth && FieldHeight == other.FieldHeight;
}
