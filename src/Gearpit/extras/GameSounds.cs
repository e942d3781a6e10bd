namespace Gearpit.Extras;

/// <summary>
/// The names the game plays its music and sound effects by. The game only names them; the window
/// makes the sounds and registers them under these names, and headless nothing is heard.
/// </summary>
public static class GameSounds
{
    /// <summary>The background music, looping from the first frame.</summary>
    public const string Music = "music";

    private static readonly string[] Names = ["tooth-hit", "crate-break", "pay", "purchase", "level-up"];

    /// <summary>Every sound effect's name, in the order of <see cref="GameSound"/>.</summary>
    public static IReadOnlyList<string> Effects => Names;

    public static string Name(GameSound sound) => Names[(int)sound];
}
