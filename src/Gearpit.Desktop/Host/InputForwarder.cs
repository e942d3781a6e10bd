using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Posts what the mouse and the passed keys did since the last frame to the game's input, in window
/// pixels. The mouse is withheld while something over the game (the sponsored video) takes it.
/// </summary>
internal sealed class InputForwarder(bool dev, FrameKeyPresses presses)
{
    // An array, so walking it each frame allocates nothing.
    private readonly KeyRoute[] _keys = [.. ForwardedKeys.For(dev)];

    public void Poll(InputState input, bool pointer)
    {
        if (pointer)
        {
            PollPointer(input);
        }

        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var route in _keys)
        {
            if (presses.WasPressed(route.From) && route.Takes(shift, alt))
            {
                input.PressKey(route.To);
            }
        }
    }

    private static void PollPointer(InputState input)
    {
        var pointer = Raylib.GetMousePosition();
        input.MovePointer(pointer);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(pointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleasePointer(pointer);
        }
    }
}
