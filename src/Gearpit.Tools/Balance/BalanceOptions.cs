namespace Gearpit.Tools.Balance;

/// <summary>What a balance lab was asked to do.</summary>
/// <param name="Seeds">How many seeded games each strategy plays: seeds 1 to this.</param>
/// <param name="Hours">Hours of game time each game plays; fractions allowed.</param>
/// <param name="Strategies">The ways of playing, each as its name reads; empty for <see cref="LabStrategy.Defaults"/>.</param>
/// <param name="Jobs">Games played at once; 0 for the machine's cores.</param>
/// <param name="From">A save written by <c>gearpit export-save</c> that every game starts from; null for a fresh save.</param>
/// <param name="Out">The folder that receives report.html, runs.csv and minutes.csv.</param>
/// <param name="Force">Replace the report of an earlier lab in <see cref="Out"/>.</param>
/// <param name="Yes">Run a lab that would take more than an hour of wall time.</param>
public sealed record BalanceOptions(
    int Seeds = 0,
    double Hours = 0,
    IReadOnlyList<LabStrategy>? Strategies = null,
    int Jobs = 0,
    string? From = null,
    string? Out = null,
    bool Force = false,
    bool Yes = false)
{
    public const int MostSeeds = 100_000;
    public const double MostHours = 10_000;
    public const int MostJobs = 1024;

    /// <summary>The strategies to play, the defaults when none were named.</summary>
    public IReadOnlyList<LabStrategy> StrategiesToPlay => Strategies is { Count: > 0 } named ? named : LabStrategy.Defaults;

    /// <summary>Games played at once: as asked, else one per core.</summary>
    public int JobsToRun => Jobs > 0 ? Jobs : Environment.ProcessorCount;
}
