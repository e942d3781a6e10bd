namespace Gearpit.Platform.Recording;

/// <summary>What a session started from: the build, the seed, the services' choices, the window and the save.</summary>
/// <param name="Build">The build's version and commit, such as "0.2.0+abc1234".</param>
/// <param name="Seed">The game's random seed.</param>
/// <param name="AdMode">The ad stand-in the window used (its answers are recorded; the replay only reports it).</param>
/// <param name="DeveloperKeys">The developer keys reached the game.</param>
/// <param name="PromoServer">The promotion server given on the command line, or empty.</param>
/// <param name="WindowWidth">The window's width in pixels at the start.</param>
/// <param name="WindowHeight">The window's height in pixels at the start.</param>
/// <param name="StartingSave">The save at the start, every key, as the save's one-line form.</param>
/// <param name="SecondsCut">Game seconds of the session left out at the start (the in-memory ring keeps only the latest); 0 for a whole session.</param>
public sealed record RecordingHeader(
    string Build,
    int Seed,
    byte AdMode,
    bool DeveloperKeys,
    string PromoServer,
    int WindowWidth,
    int WindowHeight,
    string StartingSave,
    double SecondsCut = 0)
{
    /// <summary>The session's start is in the recording, so a replay plays the same game; a cut one starts from a later save and only comes near.</summary>
    public bool IsWhole => SecondsCut == 0;
}
