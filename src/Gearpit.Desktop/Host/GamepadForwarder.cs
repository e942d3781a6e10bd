using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Posts the first gamepad's presses to the game's input: its buttons as they go down, and a push of
/// the left stick past half way as one press of the D-pad that way (again only after the stick comes
/// back). A pad that is not there, or is pulled out, simply posts nothing; the mouse and keys go on.
/// </summary>
internal sealed class GamepadForwarder
{
    private const int Pad = 0;
    private const float Push = 0.5f;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private PadButton? _stickHeld;

    public void Poll(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            _stickHeld = null;
            return;
        }

        foreach (var (from, to) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, from))
            {
                input.PressPad(to);
            }
        }

        var stick = StickDirection(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (stick is { } pushed && stick != _stickHeld)
        {
            input.PressPad(pushed);
        }

        _stickHeld = stick;
    }

    /// <summary>The D-pad direction a stick at (<paramref name="x"/>, <paramref name="y"/>) stands for, y down; none near the middle.</summary>
    internal static PadButton? StickDirection(float x, float y) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Push ? null
        : MathF.Abs(x) > MathF.Abs(y) ? (x > 0f ? PadButton.Right : PadButton.Left)
        : y > 0f ? PadButton.Down : PadButton.Up;
}
