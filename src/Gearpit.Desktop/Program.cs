using Gearpit.Desktop.Host;
using Gearpit.Desktop.Launch;
using Gearpit.Headless.Launch;
using Gearpit.Scene;

namespace Gearpit.Desktop;

public static class Program
{
    /// <summary>The verbs beside play; a new one is one class and one entry here.</summary>
    public static VerbProgram SaveVerbs { get; } = new("gearpit", "Plays Gearpit; see gearpit --help.", [new ExportSaveVerb(), new ImportSaveVerb()]);

    public static int Main(string[] args)
    {
        ParentConsole.AttachOnWindows();
        if (SaveVerbs.Picked(args) is not null)
        {
            return SaveVerbs.Run(args, Console.Out, Console.Error);
        }

        if (CommandLine.Reader.Answer(args, new HostOptions(), Console.Out, Console.Error, out _) is { } answered)
        {
            return answered;
        }

        var options = CommandLine.Parse(args).Options;
        var promotionServer = options.PromoServer;
        return new GameSession("gearpit", options.DataDir, options.Verbose, Console.Error)
            .Run(new GameHost(options, runtime => GameScene.Build(runtime, promotionServer)));
    }
}
