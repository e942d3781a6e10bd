using System.Globalization;

namespace Gearpit.Headless.Simulation;

/// <summary>How fast a headless run played and where its wall time went: the physics steps, the rest of the game's ticks, and the run's own work around them.</summary>
public readonly record struct RunSpeed(double SimulatedSeconds, TimeSpan Wall, TimeSpan Ticks, TimeSpan Physics)
{
    /// <summary>A run slower than this many times real time ends with a line saying where its time went.</summary>
    public const double SlowTimesRealTime = 20;

    /// <summary>Runs shorter than this in game time say nothing of their speed: start-up weighs too much in them.</summary>
    private const double ShortestJudgedSeconds = 5;

    public double TimesRealTime => Wall > TimeSpan.Zero ? SimulatedSeconds / Wall.TotalSeconds : 0;

    /// <summary>The line for a run slower than <see cref="SlowTimesRealTime"/>, or null.</summary>
    public string? SlowRunLine()
    {
        if (SimulatedSeconds < ShortestJudgedSeconds || Wall <= TimeSpan.Zero || TimesRealTime >= SlowTimesRealTime)
        {
            return null;
        }

        var wall = Wall;
        double Share(TimeSpan part) => 100 * part / wall;
        return string.Create(CultureInfo.InvariantCulture,
            $"simulate: {TimesRealTime:0.0}× real time, slower than {SlowTimesRealTime:0}×; the time went to physics {Share(Physics):0} %, the game {Share(Ticks - Physics):0} %, other {Share(Wall - Ticks):0} %");
    }
}
