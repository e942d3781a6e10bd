namespace Gearpit.Platform.Loop;

/// <summary>
/// A service that keeps time of its own, on game time (the ad stand-in's loading, countdowns and
/// pacing). The runtime advances it once a tick, just before the delayed calls, so what it calls back
/// runs on the game's thread, stops while the game is paused and follows a manual clock in tests.
/// </summary>
public interface IRunsOnGameTime
{
    void Advance(float seconds);
}
