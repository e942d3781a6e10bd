using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The keys the window passes to the game. Only keys the game uses are passed, and the developer keys
/// only with <c>--dev</c>: one stray D would erase a player's save. M mutes the sound; with <c>--dev</c>
/// M adds money instead, and Shift+M mutes.
/// </summary>
public static class ForwardedKeys
{
    private static readonly KeyRoute[] PlayerKeys =
    [
        new(KeyboardKey.M, ShiftState.Any, Key.Mute),
    ];

    private static readonly KeyRoute[] DeveloperKeys =
    [
        new(KeyboardKey.M, ShiftState.Up, Key.M),
        new(KeyboardKey.M, ShiftState.Down, Key.Mute),
        new(KeyboardKey.D, ShiftState.Any, Key.D),
    ];

    public static IReadOnlyList<KeyRoute> For(bool dev) => dev ? DeveloperKeys : PlayerKeys;
}
