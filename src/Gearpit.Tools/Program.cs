using Gearpit.Headless.Launch;
using Gearpit.Tools.Balance;
using Gearpit.Tools.PromoServe;
using Gearpit.Tools.Replay;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tools;

/// <summary><c>gearpit-tools VERB</c>: the developers' verbs, kept out of the player's program.</summary>
public static class Program
{
    /// <summary>The verbs, in the order the usage lists them; a new verb is one class and one line here.</summary>
    public static VerbProgram Verbs { get; } = new(
        "gearpit-tools",
        "The developers' tools for Gearpit (from the source: dotnet run --project src/Gearpit.Tools -- VERB "
        + "[options]). The game itself is the program gearpit (dotnet run --project src/Gearpit.Desktop).",
        [new SimulateVerb(), new BalanceVerb(), new PromoServeVerb(), new ReplayVerb()]);

    // The balance lab's worker is started by the lab alone, so it stays out of the usage.
    public static int Main(string[] args) =>
        args.FirstOrDefault() == BalanceWorker.Verb ? BalanceWorker.Run() : Verbs.Run(args, Console.Out, Console.Error);
}
