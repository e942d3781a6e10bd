using System.Numerics;
using Gearpit.Platform.UI;
using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Puts a texture into a window rectangle, whole or as a fill. Baked textures are stored upside
/// down (render textures are), hence <c>flipped</c>.
/// </summary>
internal static class TextureDraw
{
    // Segments of the radial fill meet at every eighth of a turn, so the rectangle's corners are exact.
    private const float SegmentDegrees = 45f / 8f;

    public static void Whole(Texture2D texture, bool flipped, RectArea rect, Color tint) => LeftPart(texture, flipped, rect, 1f, tint);

    /// <summary>The left <paramref name="amount"/> of the picture, shown where it lies in the whole.</summary>
    public static void LeftPart(Texture2D texture, bool flipped, RectArea rect, float amount, Color tint)
    {
        if (amount <= 0f)
        {
            return;
        }

        var source = new Rectangle(0f, 0f, texture.Width * amount, flipped ? -texture.Height : texture.Height);
        var target = new Rectangle(rect.X, rect.Y, rect.Width * amount, rect.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>The part swept clockwise from the top, like a clock hand, through <paramref name="amount"/> of a turn.</summary>
    public static void Pie(Texture2D texture, bool flipped, RectArea rect, float amount, Color tint)
    {
        if (amount <= 0f)
        {
            return;
        }

        var sweep = amount * 360f;
        var segments = (int)MathF.Ceiling(sweep / SegmentDegrees);
        Rlgl.CheckRenderBatchLimit(segments * 4);
        Rlgl.SetTexture(texture.Id);
        // Quads, as Raylib's own textured shapes: starting triangles after quads would drop the texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < segments; i++)
        {
            // Each slice is a triangle with its last corner doubled, counter-clockwise on screen as Raylib's culling wants.
            var from = EdgePoint(i * SegmentDegrees);
            Vertex(rect, flipped, new Vector2(0.5f, 0.5f));
            Vertex(rect, flipped, EdgePoint(MathF.Min(sweep, (i + 1) * SegmentDegrees)));
            Vertex(rect, flipped, from);
            Vertex(rect, flipped, from);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at this angle (clockwise from up) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var reach = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach * 0.5f;
    }

    private static void Vertex(RectArea rect, bool flipped, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, flipped ? 1f - unit.Y : unit.Y);
        Rlgl.Vertex2f(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);
    }
}
