/*
 * Starts the program and picks one route, whose result becomes the exit code: a verb, an answer
 * the option reader gives by itself, a bug report, or the game in its window.
 */
using Gearpit.Core;
using Gearpit.Desktop.Host;
using Gearpit.Desktop.Launch;
using Gearpit.Desktop.Reports;
using Gearpit.Headless.Launch;
using Gearpit.Scene;

namespace Gearpit.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first, before anything below takes Console.Out or Console.Error.
        ParentConsole.AttachOnWindows();
        if (CommandLine.Verbs.Picked(args) is not null)
        {
            return CommandLine.Verbs.Run(args, Console.Out, Console.Error);
        }

        if (CommandLine.Reader.Answer(args, new HostOptions(), Console.Out, Console.Error, out _) is { } answered)
        {
            return answered;
        }

        // Parsed again because only Parse fills in the screenshot's default time.
        var options = CommandLine.Parse(args).Options;
        if (options.Report is { } report)
        {
            return ReportCommand.Run(options.DataDir, options.Verbose, report, Console.Out, Console.Error);
        }

        var promotionServer = options.PromoServer;
        var autosaveSeconds = options.AutosaveSeconds;
        return new GameSession("gearpit", options.DataDir, options.Verbose, Console.Error)
            .Run(new GameHost(options, runtime =>
            {
                GameScene.Build(runtime, promotionServer);
                // Set after the scene is built, as Managers is looked up in it; null leaves the
                // game's own period.
                if (autosaveSeconds is { } seconds)
                {
                    runtime.Find("Managers")!.RequireComponent<OyunYoneticisi>().autosavePeriod = (float)seconds;
                }
            }));
    }
}
