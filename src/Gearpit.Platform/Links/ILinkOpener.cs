namespace Gearpit.Platform.Links;

/// <summary>
/// Opens a link outside the game (the system's browser or store). Only what <see cref="LinkRule"/>
/// accepts leaves the game; anything else, the empty or unset link included, is refused and logged.
/// Nothing comes back: the game never learns whether a browser opened.
/// </summary>
public interface ILinkOpener
{
    void Open(string? link);
}
