using Gearpit.Core;
using Gearpit.Desktop.Host;
using Gearpit.Desktop.Launch;
using Gearpit.Desktop.Reports;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Scene;

namespace Gearpit.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.AttachOnWindows();
        if (args.Length > 0 && args[0] == "export-save")
        {
            return SaveTransferProgram.Export(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "import-save")
        {
            return SaveTransferProgram.Import(args[1..], Console.Out, Console.Error);
        }

        var parsed = CommandLine.Parse(args);
        switch (parsed.Action)
        {
            case CommandLineAction.Help:
                Console.Out.WriteLine(CommandLine.Usage);
                return ExitCode.Done;
            case CommandLineAction.Version:
                Console.Out.WriteLine(CommandLine.VersionText);
                return ExitCode.Done;
            case CommandLineAction.Fail:
                Console.Error.WriteLine("gearpit: " + parsed.Error);
                Console.Error.WriteLine(CommandLine.Usage);
                return ExitCode.BadCommandLine;
        }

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
        if (parsed.Options.Report is { } report)
        {
            return ReportCommand.Run(folder, report, Console.Out, Console.Error);
        }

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
