using Gearpit.Desktop.Host;
using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Tests.Desktop;

public sealed class ForwardedKeysTests
{
    [Theory]
    // Without --dev the mute key reaches the game, with Shift or without; the developer keys do not.
    [InlineData(false, KeyboardKey.M, false, Key.Mute)]
    [InlineData(false, KeyboardKey.M, true, Key.Mute)]
    [InlineData(false, KeyboardKey.D, false, null)]
    [InlineData(false, KeyboardKey.V, false, null)]
    // With --dev M adds money, Shift+M mutes, D erases the save.
    [InlineData(true, KeyboardKey.M, false, Key.M)]
    [InlineData(true, KeyboardKey.M, true, Key.Mute)]
    [InlineData(true, KeyboardKey.D, false, Key.D)]
    [InlineData(true, KeyboardKey.D, true, Key.D)]
    [InlineData(true, KeyboardKey.X, false, null)]
    // The play keys reach the game with --dev or without.
    [InlineData(false, KeyboardKey.One, false, Key.Digit1)]
    [InlineData(false, KeyboardKey.Six, true, Key.ShiftDigit6)]
    [InlineData(true, KeyboardKey.Two, true, Key.ShiftDigit2)]
    [InlineData(true, KeyboardKey.Four, false, Key.Digit4)]
    [InlineData(false, KeyboardKey.Seven, false, null)]
    [InlineData(false, KeyboardKey.L, false, Key.L)]
    [InlineData(true, KeyboardKey.L, true, Key.L)]
    [InlineData(false, KeyboardKey.Enter, false, Key.Enter)]
    [InlineData(false, KeyboardKey.KpEnter, false, Key.Enter)]
    [InlineData(true, KeyboardKey.Space, false, Key.Space)]
    public void A_press_reaches_the_game_as(bool dev, KeyboardKey pressed, bool shift, Key? expected)
    {
        var reached = ForwardedKeys.For(dev).Where(route => route.From == pressed && route.Takes(shift)).Select(route => (Key?)route.To).ToList();

        Assert.Equal(expected is null ? [] : [expected], reached);
    }

    [Theory]
    // Esc and F11 reach the game with --dev or without, Alt held or not.
    [InlineData(false, KeyboardKey.Escape, false, Key.Escape)]
    [InlineData(true, KeyboardKey.Escape, true, Key.Escape)]
    [InlineData(false, KeyboardKey.F11, false, Key.WindowMode)]
    [InlineData(true, KeyboardKey.F11, true, Key.WindowMode)]
    // Enter collects; Alt+Enter only switches the window mode, never also collects.
    [InlineData(false, KeyboardKey.Enter, true, Key.WindowMode)]
    [InlineData(true, KeyboardKey.KpEnter, true, Key.WindowMode)]
    [InlineData(false, KeyboardKey.KpEnter, false, Key.Enter)]
    [InlineData(false, KeyboardKey.M, true, Key.Mute)]
    public void A_press_with_alt_held_or_not_reaches_the_game_as(bool dev, KeyboardKey pressed, bool alt, Key expected)
    {
        var reached = ForwardedKeys.For(dev).Where(route => route.From == pressed && route.Takes(shiftDown: false, altDown: alt)).Select(route => route.To).ToList();

        Assert.Equal([expected], reached);
    }
}
