namespace Gearpit.Platform.Input;

/// <summary>The keys the game can ask about.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6,

    /// <summary>Shift with a digit, not keys of their own: the window sends them for Shift+1 to Shift+6.</summary>
    ShiftDigit1, ShiftDigit2, ShiftDigit3, ShiftDigit4, ShiftDigit5, ShiftDigit6,
    Space,
    Enter,
    Escape,

    /// <summary>
    /// The sound switch, not a key of its own: the window sends it for M, or for Shift+M when M is the
    /// developer key that adds money.
    /// </summary>
    Mute,

    /// <summary>The switch between a window and full screen, not a key of its own: the window sends it for F11 and for Alt+Enter.</summary>
    WindowMode,

    /// <summary>Tab: the focus moves to the next control.</summary>
    FocusNext,

    /// <summary>Shift+Tab: the focus moves to the control before.</summary>
    FocusPrevious,

    Up,
    Down,
    Left,
    Right,
}
