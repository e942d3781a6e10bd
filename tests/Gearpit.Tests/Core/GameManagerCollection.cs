namespace Gearpit.Tests.Core;

/// <summary>
/// Tests that start a game manager: <c>OyunYoneticisi.instance</c> is shared by the whole process,
/// so these never run beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameManagerCollection
{
    public const string Name = "Game manager";
}
