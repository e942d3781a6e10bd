using System.Numerics;

namespace Gearpit.Platform.Graphics;

/// <summary>
/// A sprite cut from a picture in memory (a downloaded one, say): the part of the picture it shows, in
/// pixels from the picture's top left, and its pivot, 0 to 1 from its lower left.
/// </summary>
public sealed record PictureSprite(Picture Picture, int X, int Y, int Width, int Height, Vector2 Pivot);
