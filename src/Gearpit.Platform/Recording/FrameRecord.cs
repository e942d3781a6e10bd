using System.Numerics;
using Gearpit.Platform.Input;

namespace Gearpit.Platform.Recording;

/// <summary>
/// What came into the game from outside for one frame, and everything since the frame before: the pause
/// changes before its tick, the frame time, the input it sampled, the window size, the clock readings and
/// ad answers and clipboard texts the game pulled (in its order), the late video answers given during the tick and the
/// promotion answers handed over after it. One object is filled and cleared again frame after frame.
/// </summary>
public sealed class FrameRecord
{
    public float FrameSeconds { get; set; }

    /// <summary>The tick ran and sampled input (false while paused: the input is then empty).</summary>
    public bool Ticked { get; set; }

    public bool PointerDown { get; set; }
    public bool PointerUp { get; set; }
    public Vector2 Pointer { get; set; }
    public List<Key> Keys { get; } = [];
    public List<PadButton> PadButtons { get; } = [];

    /// <summary>The window's new size, when it changed before this tick.</summary>
    public (int Width, int Height)? Resized { get; set; }

    /// <summary>Pauses (true) and resumptions (false) since the frame before, in order, all before this tick.</summary>
    public List<bool> PauseChanges { get; } = [];

    public List<ClockRead> ClockReads { get; } = [];
    public List<AdAnswer> AdAnswers { get; } = [];
    public List<AdCallback> AdCallbacks { get; } = [];
    public List<RecordedAnswer> HttpAnswers { get; } = [];

    /// <summary>The clipboard's text each time the game read it (the settings panel's paste).</summary>
    public List<string> ClipboardReads { get; } = [];

    public void Clear()
    {
        FrameSeconds = 0;
        Ticked = false;
        PointerDown = false;
        PointerUp = false;
        Pointer = default;
        Keys.Clear();
        PadButtons.Clear();
        Resized = null;
        PauseChanges.Clear();
        ClockReads.Clear();
        AdAnswers.Clear();
        AdCallbacks.Clear();
        HttpAnswers.Clear();
        ClipboardReads.Clear();
    }
}
