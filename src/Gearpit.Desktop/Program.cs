using Gearpit.Desktop.Host;
using Gearpit.Desktop.Launch;
using Gearpit.Scene;

namespace Gearpit.Desktop;

public static class Program
{
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    public const int DataFolderInUse = 3;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        switch (parsed.Action)
        {
            case CommandLineAction.Help:
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            case CommandLineAction.Version:
                Console.Out.WriteLine(CommandLine.VersionText);
                return 0;
            case CommandLineAction.Fail:
                Console.Error.WriteLine("gearpit: " + parsed.Error);
                Console.Error.WriteLine(CommandLine.Usage);
                return BadCommandLine;
        }

        SaveFolder? opened;
        string? refusal;
        try
        {
            opened = SaveFolder.Open(parsed.Options.DataDir, out refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("gearpit: cannot use the data folder: " + e.Message);
            return Failed;
        }

        if (opened is null)
        {
            Console.Error.WriteLine("gearpit: " + refusal);
            return DataFolderInUse;
        }

        using var folder = opened;

        try
        {
            return new GameHost(parsed.Options, folder, GameScene.Build).Run();
        }
        catch (Exception e)
        {
            folder.Log.Write($"Gearpit stopped on an error: {e}");
            return Failed;
        }
    }
}
