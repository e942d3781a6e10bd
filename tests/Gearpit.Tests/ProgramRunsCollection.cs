namespace Gearpit.Tests;

/// <summary>
/// The tests that run the desktop program or a whole simulated session: they run one at a time, after
/// the rest, so real windows, signals and long runs neither crowd each other nor the fast tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgramRunsCollection
{
    public const string Name = "The program's runs, one at a time";
}
