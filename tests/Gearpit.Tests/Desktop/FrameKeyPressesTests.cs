using Gearpit.Desktop.Host;
using Raylib_cs;

namespace Gearpit.Tests.Desktop;

public sealed class FrameKeyPressesTests
{
    [Fact]
    public void Every_press_queued_since_the_last_frame_counts_in_this_frame_only()
    {
        var presses = new FrameKeyPresses();

        // V and Enter were tapped between two frames, V twice: both count, though neither is still held.
        presses.Take(Queue(KeyboardKey.V, KeyboardKey.Enter, KeyboardKey.V));
        Assert.True(presses.WasPressed(KeyboardKey.V));
        Assert.True(presses.WasPressed(KeyboardKey.Enter));
        Assert.False(presses.WasPressed(KeyboardKey.M));

        presses.Take(Queue());
        Assert.False(presses.WasPressed(KeyboardKey.V));
        Assert.False(presses.WasPressed(KeyboardKey.Enter));
    }

    /// <summary>A window's queue of presses: the keys in turn, then 0 for every further call.</summary>
    private static Func<int> Queue(params KeyboardKey[] keys)
    {
        var next = 0;
        return () => next < keys.Length ? (int)keys[next++] : 0;
    }
}
