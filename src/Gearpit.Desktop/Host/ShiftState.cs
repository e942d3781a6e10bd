namespace Gearpit.Desktop.Host;

/// <summary>Whether a key route wants a modifier (Shift, or Alt) held, not held, or does not mind.</summary>
public enum ShiftState
{
    Any,
    Up,
    Down,
}
