using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Bench;

/// <summary>
/// Where a physics step's time goes, as the physics library times its own parts: finding new pairs,
/// updating the contacts of known pairs, solving the islands, the continuous (time-of-impact) check, and
/// the rest of our step around it (bodies and shapes kept in step with their objects, coincident teeth
/// folded). Each late pit is played a minute after a warm-up and prints µs a step for each part.
/// </summary>
public static class StepSplitBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpTicks = 20 * 60;
    private const int MeasuredTicks = 60 * 60;

    private static readonly (string Name, Func<ISettingsStore> Save)[] Pits =
    [
        ("fullest pit", BenchPits.Fullest),
        ("day of autoplay", BenchPits.DayOfAutoplay),
        ("bounds", BenchPits.Bounds),
    ];

    public static void Run(TextWriter output)
    {
        output.WriteLine("  pit               bodies   step µs   new pairs   contacts   solve   continuous   ours");
        foreach (var (name, save) in Pits)
        {
            var runtime = new GameRuntime(BenchServices.Create(save()));
            runtime.LoadScene(GameScene.Build);
            for (var i = 0; i < WarmUpTicks; i++)
            {
                runtime.Tick(Frame);
            }

            var world = runtime.World.Aether;
            double pairs = 0, contacts = 0, solve = 0, continuous = 0, total = 0;
            long steps = 0, bodies = 0;
            for (var i = 0; i < MeasuredTicks; i++)
            {
                var before = runtime.PhysicsStepTime;
                var stepsBefore = runtime.PhysicsStepCount;
                runtime.Tick(Frame);
                var taken = runtime.PhysicsStepCount - stepsBefore;
                if (taken == 0)
                {
                    continue;
                }

                // The library keeps the times of its last step only; a frame takes one step here.
                total += (runtime.PhysicsStepTime - before).TotalMicroseconds;
                pairs += LibraryMicros(world.NewContactsTime);
                contacts += LibraryMicros(world.ContactsUpdateTime);
                solve += LibraryMicros(world.SolveUpdateTime);
                continuous += LibraryMicros(world.ContinuousPhysicsTime);
                steps += taken;
                bodies += runtime.Physics.BodyCount * taken;
            }

            var ours = total - pairs - contacts - solve - continuous;
            output.WriteLine(FormattableString.Invariant(
                $"  {name,-16} {bodies / (double)steps,7:0} {total / steps,9:0} {pairs / steps,11:0} {contacts / steps,10:0} {solve / steps,7:0} {continuous / steps,12:0} {ours / steps,6:0}"));
        }
    }

    /// <summary>The library times its parts with a stopwatch but keeps them as stopwatch ticks read as time-span ticks.</summary>
    private static double LibraryMicros(TimeSpan libraryTime) =>
        libraryTime.Ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency;
}
