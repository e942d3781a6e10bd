using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Graphics;

/// <summary>Shows a sprite at its object's world placement in the play field; higher orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;
    public int Order { get; set; }

    internal override void Attach() => Runtime.Sprites.Add(this);

    internal override void Detach() => Runtime.Sprites.Remove(this);
}
