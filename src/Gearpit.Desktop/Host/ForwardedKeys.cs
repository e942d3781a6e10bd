using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The keys the window passes to the game. Only keys the game uses are passed, and the developer keys
/// only with <c>--dev</c>: one stray D would erase a player's save.
/// </summary>
public static class ForwardedKeys
{
    private static readonly (KeyboardKey From, Key To)[] DeveloperKeys =
    [
        (KeyboardKey.M, Key.M),
        (KeyboardKey.D, Key.D),
    ];

    public static IReadOnlyList<(KeyboardKey From, Key To)> For(bool dev) => dev ? DeveloperKeys : [];
}
