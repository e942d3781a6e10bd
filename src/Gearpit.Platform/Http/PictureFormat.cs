namespace Gearpit.Platform.Http;

/// <summary>The picture files the game takes from a server.</summary>
public enum PictureFormat
{
    Png,
    Jpeg,
}
