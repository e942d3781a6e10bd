using System.Diagnostics;
using Gearpit.Platform.Loop;

namespace Gearpit.Bench;

/// <summary>
/// What one tick of the runtime costs with 200 components that do nothing, and with 200 whose frame
/// hook is empty: microseconds and bytes allocated per tick. The first shows that hooks a component
/// does not override cost nothing; the second is the floor of the per-frame dispatch.
/// </summary>
public static class RuntimeBench
{
    private const int Components = 200;
    private const int WarmUpTicks = 2_000;
    private const int MeasuredTicks = 50_000;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        Measure("200 idle components", static (runtime, i) => runtime.CreateObject($"Idle{i}").AddComponent<IdleComponent>());
        Measure("200 empty frame hooks", static (runtime, i) => runtime.CreateObject($"Framed{i}").AddComponent<EmptyFrameComponent>());
    }

    private static void Measure(string label, Action<GameRuntime, int> add)
    {
        var services = BenchServices.Create();
        var runtime = new GameRuntime(services);
        runtime.LoadScene(r =>
        {
            for (var i = 0; i < Components; i++)
            {
                add(r, i);
            }
        });

        for (var i = 0; i < WarmUpTicks; i++)
        {
            runtime.Tick(FrameSeconds);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredTicks; i++)
        {
            runtime.Tick(FrameSeconds);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine(FormattableString.Invariant(
            $"{label,-24} {watch.Elapsed.TotalMicroseconds / MeasuredTicks,8:0.000} µs/tick {(double)allocated / MeasuredTicks,8:0.0} B/tick"));
    }

    private sealed class IdleComponent : Component
    {
    }

    private sealed class EmptyFrameComponent : Component
    {
        protected internal override void OnFrame()
        {
        }
    }
}
