using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;

namespace Gearpit.Headless.Replay;

/// <summary>What shows a replay as it plays (the window at its speed); a replay without one plays as fast as it can.</summary>
public interface IReplayView
{
    /// <summary>The replay's game was made, before its scene is built.</summary>
    void Created(GameRuntime runtime);

    /// <summary>Before each frame: waits for its time and gives the drawing to run between the frame's update and its end, or null to draw nothing this frame.</summary>
    Action? BeforeTick(FrameRecord frame);

    /// <summary>After each frame's end: shows what was drawn.</summary>
    void AfterTick();

    /// <summary>The viewer asked to stop (closed the window).</summary>
    bool StopAsked { get; }
}
