namespace Gearpit.Platform.Recording;

public enum RecordedAnswerKind : byte
{
    Text = 0,

    /// <summary>A picture, kept as its size only: the game places it by its size and never reads its pixels.</summary>
    Picture = 1,

    Failure = 2,
}
