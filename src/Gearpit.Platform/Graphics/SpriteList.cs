namespace Gearpit.Platform.Graphics;

/// <summary>Every sprite renderer of the live scene, for the host to draw.</summary>
public sealed class SpriteList
{
    private readonly List<SpriteRenderer> _renderers = [];

    public IReadOnlyList<SpriteRenderer> All => _renderers;

    internal void Add(SpriteRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => _renderers.Remove(renderer);
}
