using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// The keys pressed since the last frame, read from the window's queue of presses rather than from
/// the keys' state: a key pressed and let go again between two frames (a quick tap, or any tap during
/// a slow frame) still counts as pressed once.
/// </summary>
internal sealed class FrameKeyPresses
{
    // Cleared and refilled each frame, so taking a frame's presses allocates nothing.
    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Takes this frame's presses from the window.</summary>
    public void Take() => Take(Raylib.GetKeyPressed);

    /// <summary>Takes this frame's presses from <paramref name="nextPressed"/>, which gives 0 when there are no more.</summary>
    public void Take(Func<int> nextPressed)
    {
        _pressed.Clear();
        for (var key = nextPressed(); key != 0; key = nextPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key);
}
