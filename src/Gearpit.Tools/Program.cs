using Gearpit.Headless.Launch;
using Gearpit.Tools.Balance;
using Gearpit.Tools.PromoServe;
using Gearpit.Tools.Replay;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tools;

/// <summary><c>gearpit-tools VERB</c>: the developers' verbs, kept out of the player's program.</summary>
public static class Program
{
    public const string Usage = """
        Usage: gearpit-tools simulate [options]                  play without a window and print a summary (simulate --help)
               gearpit-tools balance --seeds N --hours H --out DIR  seeded games and strategies, one report (balance --help)
               gearpit-tools promo-serve --dir DIR [--port N]    serve a promotion from DIR (promo-serve --help)
               gearpit-tools replay FILE [options]               play a recorded session again (replay --help)
          (from the source: dotnet run --project src/Gearpit.Tools -- VERB [options])

        Options:
          --help       show this text and exit
          --version    show the version and exit

        The game itself is the program gearpit (from the source: dotnet run --project src/Gearpit.Desktop).
        """;

    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "simulate":
                return SimulateProgram.Run(args[1..], Console.Out, Console.Error);
            case "balance":
                return BalanceProgram.Run(args[1..], Console.Out, Console.Error);
            case "replay":
                return ReplayProgram.Run(args[1..], Console.Out, Console.Error);
            case "promo-serve":
                return PromoServeProgram.Run(args[1..]);
            case "--help" or "-h":
                Console.Out.WriteLine(Usage);
                return ExitCode.Done;
            case "--version":
                Console.Out.WriteLine("gearpit-tools " + BuildVersion.Text);
                return ExitCode.Done;
            case null:
                Console.Error.WriteLine("gearpit-tools: a verb is needed; see --help");
                return ExitCode.BadCommandLine;
            case var verb:
                Console.Error.WriteLine($"gearpit-tools: unknown verb '{verb}'; see --help");
                return ExitCode.BadCommandLine;
        }
    }
}
