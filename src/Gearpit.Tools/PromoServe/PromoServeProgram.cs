/*
 * Checks the command line for a folder, then serves it on a local port until a signal ends the
 * wait. Run settles everything that needs no server: lines the reader answers itself, a missing
 * --dir and a folder that does not exist. Serve then starts PromoServer, prints its address and
 * waits on a task that the signal handler completes. Both return the process's exit code.
 */
using System.Runtime.InteropServices;
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.PromoServe;

/// <summary><c>gearpit-tools promo-serve --dir DIR [--port N]</c>: serves a promotion folder until Ctrl+C or SIGTERM.</summary>
public static class PromoServeProgram
{
    /// <summary>The line that names the address, printed once the server listens.</summary>
    public const string ServingAt = "promo-serve: serving ";

    internal static readonly OptionReader<PromoServeOptions> Reader = new OptionReader<PromoServeOptions>(
            "gearpit-tools promo-serve",
            "gearpit-tools promo-serve --dir DIR [--port N]",
            "Serves a cross-promotion on 127.0.0.1 (this machine only) until Ctrl+C or SIGTERM: DIR/record.json at "
            + "the record path \"/?game=126&platform=android\" and the files of DIR/pictures under "
            + "\"/upload/reklamlar/\". Point the game at it with --promo-server http://127.0.0.1:PORT. (From the "
            + "source: dotnet run --project src/Gearpit.Tools -- promo-serve --dir DIR.)")
        .Option("--dir", "DIR", "the folder with record.json and pictures/ (needed)",
            static (options, value) => options with { Dir = value.Name("a folder") })
        .Option("--port", "N", "the port to listen on (default 8126; 0 picks a free one, shown at the start)",
            static (options, value) => options with { Port = value.Port() })
        .Footer("Exit codes: 0 stopped by Ctrl+C or SIGTERM, 1 cannot listen on the port, 2 bad command line.");

    public static string Usage => Reader.Usage;

    /// <param name="output">The usage and the line that names the address go here.</param>
    /// <param name="errors">Refusals and the requests served go here.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // A non-null answer is an exit code for a line the reader dealt with itself; null means
        // the options are ready to use.
        if (Reader.Answer(args, new PromoServeOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        // The null check comes first so that a forgotten --dir gets its own message instead of
        // "names no folder" with nothing after it.
        var refusal = options.Dir is null ? "--dir is needed"
            : !Directory.Exists(options.Dir) ? $"--dir names no folder: {options.Dir}"
            : null;
        return refusal is not null ? Reader.Refuse(refusal, errors) : Serve(options, output, errors).GetAwaiter().GetResult();
    }

    private static async Task<int> Serve(PromoServeOptions options, TextWriter output, TextWriter errors)
    {
        // Links the signal handlers to the wait below; the handlers are registered before the
        // server starts, so a signal during startup also ends in an orderly stop.
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        PromoServer server;
        try
        {
            server = await PromoServer.Start(options.Dir!, options.Port, errors);
        }
        catch (IOException e)
        {
            errors.WriteLine($"gearpit-tools promo-serve: cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
            return ExitCode.Failed;
        }

        await using (server)
        {
            // Printed only after Start has returned, with the bound address, so --port 0 shows the
            // port really chosen. The flush lets a program reading through a pipe see the line
            // before the wait begins.
            output.WriteLine($"{ServingAt}{Path.GetFullPath(options.Dir!)} at {server.Address.GetLeftPart(UriPartial.Authority)}");
            output.Flush();
            await stop.Task;
        }

        return ExitCode.Done;

        void Stop(PosixSignalContext context)
        {
            // Cancelling the default handling keeps the process alive long enough to dispose the
            // server and return Done. TrySetResult, unlike SetResult, tolerates a second signal.
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
