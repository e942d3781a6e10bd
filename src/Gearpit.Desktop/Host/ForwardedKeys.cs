using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The keys the window passes to the game. Only keys the game uses are passed, and the developer keys
/// only with <c>--dev</c>: one stray D would erase a player's save. M mutes the sound; with <c>--dev</c>
/// M adds money instead, and Shift+M mutes. The play keys (1–6 and Shift with them, L, Enter, Space), the focus keys
/// (Tab, Shift+Tab and the arrows), Esc (the settings)
/// and the window mode's F11 and Alt+Enter reach the game either way; Alt+Enter is the window mode's
/// alone, so it never also collects the prize as Enter does.
/// </summary>
public static class ForwardedKeys
{
    private static readonly KeyRoute[] PlayKeys =
    [
        new(KeyboardKey.One, ShiftState.Up, Key.Digit1),
        new(KeyboardKey.One, ShiftState.Down, Key.ShiftDigit1),
        new(KeyboardKey.Two, ShiftState.Up, Key.Digit2),
        new(KeyboardKey.Two, ShiftState.Down, Key.ShiftDigit2),
        new(KeyboardKey.Three, ShiftState.Up, Key.Digit3),
        new(KeyboardKey.Three, ShiftState.Down, Key.ShiftDigit3),
        new(KeyboardKey.Four, ShiftState.Up, Key.Digit4),
        new(KeyboardKey.Four, ShiftState.Down, Key.ShiftDigit4),
        new(KeyboardKey.Five, ShiftState.Up, Key.Digit5),
        new(KeyboardKey.Five, ShiftState.Down, Key.ShiftDigit5),
        new(KeyboardKey.Six, ShiftState.Up, Key.Digit6),
        new(KeyboardKey.Six, ShiftState.Down, Key.ShiftDigit6),
        new(KeyboardKey.L, ShiftState.Any, Key.L),
        new(KeyboardKey.Enter, ShiftState.Any, Key.Enter, Alt: ShiftState.Up),
        new(KeyboardKey.KpEnter, ShiftState.Any, Key.Enter, Alt: ShiftState.Up),
        new(KeyboardKey.Space, ShiftState.Any, Key.Space),
        new(KeyboardKey.Escape, ShiftState.Any, Key.Escape),
        new(KeyboardKey.F11, ShiftState.Any, Key.WindowMode),
        new(KeyboardKey.Enter, ShiftState.Any, Key.WindowMode, Alt: ShiftState.Down),
        new(KeyboardKey.KpEnter, ShiftState.Any, Key.WindowMode, Alt: ShiftState.Down),
        new(KeyboardKey.Tab, ShiftState.Up, Key.FocusNext),
        new(KeyboardKey.Tab, ShiftState.Down, Key.FocusPrevious),
        new(KeyboardKey.Up, ShiftState.Any, Key.Up),
        new(KeyboardKey.Down, ShiftState.Any, Key.Down),
        new(KeyboardKey.Left, ShiftState.Any, Key.Left),
        new(KeyboardKey.Right, ShiftState.Any, Key.Right),
    ];

    private static readonly KeyRoute[] PlayerKeys =
    [
        .. PlayKeys,
        new(KeyboardKey.M, ShiftState.Any, Key.Mute),
    ];

    private static readonly KeyRoute[] DeveloperKeys =
    [
        .. PlayKeys,
        new(KeyboardKey.M, ShiftState.Up, Key.M),
        new(KeyboardKey.M, ShiftState.Down, Key.Mute),
        new(KeyboardKey.D, ShiftState.Any, Key.D),
    ];

    public static IReadOnlyList<KeyRoute> For(bool dev) => dev ? DeveloperKeys : PlayerKeys;
}
