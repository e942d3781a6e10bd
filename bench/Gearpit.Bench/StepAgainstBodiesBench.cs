using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Bench;

/// <summary>
/// The physics step's cost against the live bodies in it: the fresh pit, the fullest pit of reachable
/// levels, the day-of-autoplay save and the bounds' save are played for a while each, every step's time
/// is put in the band of the bodies it held (bands double: 25–49, 50–99 …), and each band prints its
/// steps, its mean bodies and its mean µs a step, so that the growth per doubling reads off the rows.
/// </summary>
public static class StepAgainstBodiesBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpTicks = 20 * 60;
    private const int MeasuredTicks = 60 * 60;

    private static readonly (string Name, Func<ISettingsStore> Save)[] Pits =
    [
        ("fresh pit", BenchPits.Fresh),
        ("fullest pit", BenchPits.Fullest),
        ("day of autoplay", BenchPits.DayOfAutoplay),
        ("bounds", BenchPits.Bounds),
    ];

    public static void Run(TextWriter output)
    {
        var bands = new SortedDictionary<int, (long Steps, long Bodies, double Micros)>();
        foreach (var (name, save) in Pits)
        {
            var (steps, bodies, micros) = Measure(save(), bands);
            output.WriteLine(FormattableString.Invariant($"  {name}: {bodies / (double)steps:0} bodies, {micros / steps:0} µs a step"));
        }

        output.WriteLine("  bodies   steps   mean bodies   µs a step   µs a body");
        foreach (var (low, (steps, bodies, micros)) in bands)
        {
            output.WriteLine(FormattableString.Invariant(
                $"  {low,4}–{(low == 0 ? 24 : 2 * low - 1),-4} {steps,6}   {bodies / (double)steps,11:0}   {micros / steps,9:0}   {micros / bodies,9:0.00}"));
        }
    }

    private static (long Steps, long Bodies, double Micros) Measure(ISettingsStore save, SortedDictionary<int, (long Steps, long Bodies, double Micros)> bands)
    {
        var runtime = new GameRuntime(BenchServices.Create(save));
        runtime.LoadScene(GameScene.Build);
        for (var i = 0; i < WarmUpTicks; i++)
        {
            runtime.Tick(Frame);
        }

        long steps = 0, bodies = 0;
        double micros = 0;
        for (var i = 0; i < MeasuredTicks; i++)
        {
            var live = runtime.Physics.BodyCount;
            var before = runtime.PhysicsStepTime;
            var stepsBefore = runtime.PhysicsStepCount;
            runtime.Tick(Frame);
            var took = (runtime.PhysicsStepTime - before).TotalMicroseconds;
            var taken = runtime.PhysicsStepCount - stepsBefore;
            if (taken == 0)
            {
                continue;
            }

            var band = Band(live);
            var (bandSteps, bandBodies, bandMicros) = bands.GetValueOrDefault(band);
            bands[band] = (bandSteps + taken, bandBodies + live * taken, bandMicros + took);
            steps += taken;
            bodies += live * taken;
            micros += took;
        }

        return (steps, bodies, micros);
    }

    /// <summary>The lower end of the doubling band that holds <paramref name="bodies"/>: 25, 50, 100 …</summary>
    private static int Band(int bodies)
    {
        var low = 25;
        while (bodies >= 2 * low)
        {
            low *= 2;
        }

        return bodies < 25 ? 0 : low;
    }
}
