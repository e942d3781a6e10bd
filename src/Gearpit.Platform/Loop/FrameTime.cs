namespace Gearpit.Platform.Loop;

/// <summary>Game time: it advances only through <see cref="GameRuntime.Update"/> (or <see cref="GameRuntime.Tick"/>) and stands still while paused.</summary>
public sealed class FrameTime
{
    /// <summary>The length of one physics step.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>Seconds of game time since the runtime began.</summary>
    public double Time { get; private set; }

    /// <summary>The duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Ticks run so far.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
