using System.Numerics;

namespace Gearpit.Platform.Input;

/// <summary>
/// The pointer, the keys and the gamepad's buttons as the game sees them in one frame. The host (or a test) posts what happened
/// since the last tick; the runtime samples it at the start of each tick, so a press is seen in exactly
/// one frame. Positions are window pixels, x to the right and y downward.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _postedKeys = [];
    private readonly HashSet<Key> _keysThisFrame = [];
    private readonly HashSet<PadButton> _postedPad = [];
    private readonly HashSet<PadButton> _padThisFrame = [];
    private bool _postedDown;
    private bool _postedUp;

    /// <summary>Where the pointer is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    public bool KeyPressed(Key key) => _keysThisFrame.Contains(key);

    /// <summary>The keys pressed in this frame, for the session's recording.</summary>
    public IReadOnlyCollection<Key> KeysThisFrame => _keysThisFrame;

    /// <summary>The gamepad's buttons pressed in this frame, for the session's recording.</summary>
    public IReadOnlyCollection<PadButton> PadButtonsThisFrame => _padThisFrame;

    /// <summary>The gamepad's <paramref name="button"/> was pressed in this frame; nothing is pressed without a gamepad, or once it is unplugged.</summary>
    public bool PadPressed(PadButton button) => _padThisFrame.Contains(button);

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        _postedDown = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        _postedUp = true;
    }

    /// <summary>A full click: down and up at one place, both seen in the next frame.</summary>
    public void Click(Vector2 position)
    {
        PressPointer(position);
        ReleasePointer(position);
    }

    public void PressKey(Key key) => _postedKeys.Add(key);

    public void PressPad(PadButton button) => _postedPad.Add(button);

    internal void Sample()
    {
        PointerDown = _postedDown;
        PointerUp = _postedUp;
        if (_postedDown)
        {
            PointerHeld = true;
        }

        if (_postedUp)
        {
            PointerHeld = false;
        }

        _postedDown = false;
        _postedUp = false;
        _keysThisFrame.Clear();
        _keysThisFrame.UnionWith(_postedKeys);
        _postedKeys.Clear();
        _padThisFrame.Clear();
        _padThisFrame.UnionWith(_postedPad);
        _postedPad.Clear();
    }
}
