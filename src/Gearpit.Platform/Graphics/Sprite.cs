using System.Numerics;

namespace Gearpit.Platform.Graphics;

/// <summary>
/// A picture described, not stored: <see cref="Recipe"/> names what to draw ("gear:1", "crate:large",
/// "panel" …) and the host draws each recipe once into a texture. <see cref="Size"/> is in the units of
/// whatever shows it (world units for a sprite renderer, canvas units for an image); <see cref="Pivot"/>
/// is the point of the picture, 0 to 1 from its lower left, that sits on the owner's position.
/// </summary>
public sealed record Sprite(string Recipe, Vector2 Size, Vector2 Pivot)
{
    public Sprite(string recipe, Vector2 size) : this(recipe, size, new Vector2(0.5f, 0.5f))
    {
    }
}
