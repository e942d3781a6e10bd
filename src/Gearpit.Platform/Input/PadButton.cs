namespace Gearpit.Platform.Input;

/// <summary>The gamepad's buttons the game reads; the host turns a push of the left stick into a press of the D-pad that way.</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    X,
    Start,
    LeftShoulder,
    RightShoulder,
}
