using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// A press of <paramref name="From"/>, with Shift as <paramref name="Shift"/> asks and Alt as
/// <paramref name="Alt"/> asks (held, not held, or either), reaches the game as <paramref name="To"/>.
/// </summary>
public readonly record struct KeyRoute(KeyboardKey From, ShiftState Shift, Key To, ShiftState Alt = ShiftState.Any)
{
    /// <summary>True when a press of <see cref="From"/> with Shift <paramref name="shiftDown"/> and Alt <paramref name="altDown"/> takes this route.</summary>
    public bool Takes(bool shiftDown, bool altDown = false) => Wants(Shift, shiftDown) && Wants(Alt, altDown);

    private static bool Wants(ShiftState state, bool down) =>
        state switch
        {
            ShiftState.Up => !down,
            ShiftState.Down => down,
            _ => true,
        };
}
