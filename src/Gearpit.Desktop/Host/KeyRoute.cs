using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>A press of <paramref name="From"/>, with Shift as <paramref name="Shift"/> asks, reaches the game as <paramref name="To"/>.</summary>
public readonly record struct KeyRoute(KeyboardKey From, ShiftState Shift, Key To)
{
    /// <summary>True when a press of <see cref="From"/> with Shift <paramref name="shiftDown"/> takes this route.</summary>
    public bool Takes(bool shiftDown) =>
        Shift switch
        {
            ShiftState.Up => !shiftDown,
            ShiftState.Down => shiftDown,
            _ => true,
        };
}
