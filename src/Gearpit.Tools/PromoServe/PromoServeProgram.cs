using System.Runtime.InteropServices;
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.PromoServe;

/// <summary><c>gearpit-tools promo-serve --dir DIR [--port N]</c>: serves a promotion folder until Ctrl+C or SIGTERM.</summary>
public static class PromoServeProgram
{
    /// <summary>The line that names the address, printed once the server listens.</summary>
    public const string ServingAt = "promo-serve: serving ";

    public const string Usage = """
        Usage: gearpit-tools promo-serve --dir DIR [--port N]
          (from the source: dotnet run --project src/Gearpit.Tools -- promo-serve --dir DIR)

        Serves a cross-promotion on 127.0.0.1 (this machine only) until Ctrl+C or SIGTERM: DIR/record.json
        at the record path "/?game=126&platform=android" and the files of DIR/pictures under
        "/upload/reklamlar/". Point the game at it with --promo-server http://127.0.0.1:PORT.

        Options:
          --dir DIR     the folder with record.json and pictures/ (required)
          --port N      the port to listen on (default 8126; 0 picks a free one, shown at the start)
          --help        show this text and exit
        """;

    internal static readonly OptionReader<PromoServeOptions> Reader = new OptionReader<PromoServeOptions>()
        .Request("--help", "-h")
        .Option("--dir", static (options, value) => options with { Dir = value.Name("a folder") })
        .Option("--port", static (options, value) => options with { Port = value.Port() });

    public static int Run(IReadOnlyList<string> args)
    {
        var reading = Reader.Read(args, new PromoServeOptions());
        if (reading.Request is not null)
        {
            Console.Out.WriteLine(Usage);
            return ExitCode.Done;
        }

        var refusal = reading.Refusal
            ?? (reading.Options.Dir is null ? "--dir is needed"
            : !Directory.Exists(reading.Options.Dir) ? $"--dir names no folder: {reading.Options.Dir}"
            : null);
        if (refusal is not null)
        {
            Console.Error.WriteLine("gearpit-tools promo-serve: " + refusal);
            Console.Error.WriteLine(Usage);
            return ExitCode.BadCommandLine;
        }

        return Serve(reading.Options).GetAwaiter().GetResult();
    }

    private static async Task<int> Serve(PromoServeOptions options)
    {
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        PromoServer server;
        try
        {
            server = await PromoServer.Start(options.Dir!, options.Port, Console.Error);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"gearpit-tools promo-serve: cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
            return ExitCode.Failed;
        }

        await using (server)
        {
            Console.Out.WriteLine($"{ServingAt}{Path.GetFullPath(options.Dir!)} at {server.Address.GetLeftPart(UriPartial.Authority)}");
            Console.Out.Flush();
            await stop.Task;
        }

        return ExitCode.Done;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
