using Gearpit.Core;
using Gearpit.Desktop.Host;
using Gearpit.Desktop.Launch;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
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

        var parsed = CommandLine.Parse(args);
        // From here on a signal is heard; the host ends the run on it before its first frame or any later one.
        using var signals = new QuitSignals(signal =>
        {
            Console.Error.WriteLine($"gearpit: {signal} came while a start-up step did not return; leaving without saving.");
            Environment.Exit(ExitCode.Failed);
        });
        SaveFolder opened;
        try
        {
            opened = SaveFolder.Open(parsed.Options.DataDir, parsed.Options.Verbose, rules: SaveRules.All);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("gearpit: " + e.Message);
            return ExitCode.For(e.Fault);
        }

        using var folder = opened;
        try
        {
            var promotionServer = parsed.Options.PromoServer;
            return new GameHost(parsed.Options, folder, signals, runtime => GameScene.Build(runtime, promotionServer)).Run();
        }
        catch (GameFailedException)
        {
            // Already logged, with its one line on standard error, and saved through the quit hooks.
            return ExitCode.Failed;
        }
        catch (Exception e)
        {
            folder.Log.Write(LogLevel.Developer, $"Gearpit stopped on an error: {e}");
            folder.Log.Write(LogLevel.Error, $"Gearpit stopped on an error ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}); the log has its stack.");
            return ExitCode.Failed;
        }
    }
}
