namespace Gearpit.Desktop.Rendering;

/// <summary>What a canvas item draws.</summary>
internal enum CanvasItemKind
{
    /// <summary>An image: a baked recipe, or a plain rectangle, whole or filled.</summary>
    Image,

    /// <summary>A label's text.</summary>
    Text,

    /// <summary>A raw image's picture.</summary>
    Picture,
}
