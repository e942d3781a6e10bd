using System.Numerics;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>One sprite's textured quad as it goes to the screen this frame.</summary>
internal readonly record struct SpriteDraw(Texture2D Texture, Rectangle Source, Rectangle Target, Vector2 Origin, float Rotation, Color Tint)
{
    public void Draw() => Raylib.DrawTexturePro(Texture, Source, Target, Origin, Rotation, Tint);

    /// <summary>The same quad on the same texture, to the bit.</summary>
    public bool SameAs(in SpriteDraw other) =>
        Texture.Id == other.Texture.Id
        && Same(Source, other.Source)
        && Same(Target, other.Target)
        && Origin == other.Origin
        && Rotation.Equals(other.Rotation)
        && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A;

    // Raylib's rectangle has no typed equality: its Equals would box.
    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
