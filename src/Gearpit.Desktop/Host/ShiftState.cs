namespace Gearpit.Desktop.Host;

/// <summary>Whether a key route wants Shift held, not held, or does not mind.</summary>
public enum ShiftState
{
    Any,
    Up,
    Down,
}
