using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Bench;

/// <summary>
/// The heap in steady play, in four pits (a fresh game under the autoplayer, speed level 40, gravity
/// level 30, the fullest pit) over a few seeds: bytes allocated a physics step, split into what the
/// physics library allocates inside its own step (its continuous-collision check; no pool of ours
/// reaches it) and the game's own share, and gen-0 collections a simulated minute. Then where the
/// game's bytes go: the runtime's allocation samples (one per about 100 kB allocated) by type.
/// </summary>
public static class HeapBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpMinutes = 1;
    private const int MeasuredMinutes = 3;
    private static readonly int[] Seeds = [1, 2, 3];

    private static readonly (string Name, Func<MemorySettingsStore> Save, bool Autoplay)[] Pits =
    [
        ("fresh autoplay", BenchPits.Fresh, true),
        ("speed level 40", BenchPits.SpeedLevel40, false),
        ("gravity level 30", BenchPits.GravityLevel30, false),
        ("fullest pit", BenchPits.Fullest, false),
        ("day of autoplay", BenchPits.DayOfAutoplay, false),
        ("bounds", BenchPits.Bounds, false),
    ];

    public static void Run(TextWriter output)
    {
        using var samples = new AllocationSamples();
        foreach (var (pit, save, autoplay) in Pits)
        {
            long bytes = 0, library = 0, steps = 0, gen0 = 0;
            samples.Clear();
            foreach (var seed in Seeds)
            {
                var figures = Measure(save(), seed, autoplay, samples);
                bytes += figures.Bytes;
                library += figures.Library;
                steps += figures.Steps;
                gen0 += figures.Gen0;
            }

            var minutes = (double)MeasuredMinutes * Seeds.Length;
            output.WriteLine(FormattableString.Invariant(
                $"{pit}, {Seeds.Length} seeds × {MeasuredMinutes} simulated minutes: {bytes / (double)steps:0} B a step, of which the physics library's own step {library / (double)steps:0} B and the game's {(bytes - library) / (double)steps:0} B; {gen0 / minutes:0.0} gen-0 a simulated minute"));
            samples.Print(output, bytes);
        }
    }

    private static (long Bytes, long Library, long Steps, long Gen0) Measure(ISettingsStore settings, int seed, bool autoplay, AllocationSamples samples)
    {
        var runtime = new GameRuntime(BenchServices.Create(settings, seed));
        runtime.LoadScene(GameScene.Build);
        var player = autoplay ? new Autoplayer() : null;
        using var scope = runtime.Enter();
        for (var frame = 0; frame < WarmUpMinutes * 3600; frame++)
        {
            runtime.Tick(Frame);
            player?.AfterFrame(turnIsDue: (frame + 1) % 60 == 0);
        }

        long bytes = 0;
        var (stepsBefore, libraryBefore) = (runtime.PhysicsStepCount, runtime.World.LibraryStepBytes);
        var gen0Before = GC.CollectionCount(0);
        samples.Listening = true;
        for (var frame = 0; frame < MeasuredMinutes * 3600; frame++)
        {
            // The autoplayer stands in for the player and is not the game: only the ticks are counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Tick(Frame);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            player?.AfterFrame(turnIsDue: (frame + 1) % 60 == 0);
        }

        samples.Listening = false;
        return (bytes, runtime.World.LibraryStepBytes - libraryBefore, runtime.PhysicsStepCount - stepsBefore, GC.CollectionCount(0) - gen0Before);
    }

    /// <summary>The runtime's allocation samples by type, taken while <see cref="Listening"/>.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly ConcurrentDictionary<string, long> _bytesByType = new();

        public volatile bool Listening;

        public void Clear() => _bytesByType.Clear();

        public void Print(TextWriter output, long measuredBytes)
        {
            var sampled = _bytesByType.Values.Sum();
            if (sampled == 0)
            {
                output.WriteLine("  (no allocation samples came)");
                return;
            }

            foreach (var (type, bytes) in _bytesByType.OrderByDescending(entry => entry.Value).Take(25))
            {
                output.WriteLine(FormattableString.Invariant($"  {100.0 * bytes / sampled,5:0.0} %  {type}"));
            }

            output.WriteLine(FormattableString.Invariant($"  ({sampled / 1e6:0.0} MB sampled of {measuredBytes / 1e6:0.0} MB)"));
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (!Listening || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null)
            {
                return;
            }

            var type = eventData.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? eventData.Payload[t] as string ?? "?" : "?";
            var amount = eventData.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(eventData.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
            _bytesByType.AddOrUpdate(type, amount, (_, sum) => sum + amount);
        }
    }
}
