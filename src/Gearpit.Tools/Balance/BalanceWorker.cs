using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Gearpit.Headless.Launch;
using Gearpit.Platform.Loop;
using Gearpit.Scene;

namespace Gearpit.Tools.Balance;

/// <summary>
/// <c>gearpit-tools balance-worker</c>, started by a lab, never by hand: plays the games the lab asks
/// for, one after another, and answers in the <see cref="WorkerProtocol"/>. A worker is a process of its
/// own, so games at once share no heap, collector or lock.
/// </summary>
public static class BalanceWorker
{
    public const string Verb = "balance-worker";

    public static int Run()
    {
        // Ctrl+C reaches every process of the terminal's group: the lab decides what stops, and ends its workers itself.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, static context => context.Cancel = true);
        using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false));
        using var input = new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));
        // Standard output carries the protocol alone; anything else printed goes where errors go.
        Console.SetOut(Console.Error);
        return Serve(input, output, Console.Error, static _ => GameScene.Build, static () => Environment.Exit(ExitCode.Failed));
    }

    /// <summary>
    /// Answers the lab on <paramref name="input"/> and <paramref name="output"/>, playing the scene
    /// <paramref name="scenes"/> gives for each seed. The input is read on a thread of its own, so its
    /// end during a game — the lab is gone, killed perhaps, and nobody reads the game — calls
    /// <paramref name="labGone"/> at once instead of after the game; writes to a closed standard output
    /// fail silently, so they cannot tell.
    /// </summary>
    internal static int Serve(TextReader input, TextWriter output, TextWriter errors, Func<int, Action<GameRuntime>> scenes, Action labGone)
    {
        var playing = false;
        // Not disposed: on a refusal the reader may still be adding when Serve returns.
        var lines = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            for (var line = input.ReadLine(); line is not null; line = input.ReadLine())
            {
                lines.Add(line);
            }

            if (Volatile.Read(ref playing))
            {
                labGone();
            }

            lines.CompleteAdding();
        })
        { IsBackground = true, Name = "balance worker input" };
        reader.Start();
        output.WriteLine(WorkerProtocol.Hello);
        output.Flush();
        var (word, content) = WorkerProtocol.Split(lines.TryTake(out var first, Timeout.Infinite) ? first : "");
        if (word != WorkerProtocol.Lab || WorkerProtocol.Read(content, WorkerJson.Default.LabSetup) is not { } setup
            || LabSave.Copies(setup.SaveLine, out _) is not { } saves)
        {
            errors.WriteLine($"gearpit-tools {Verb}: is started by gearpit-tools balance, which speaks first with '{WorkerProtocol.Lab} ...'");
            return ExitCode.BadCommandLine;
        }

        foreach (var line in lines.GetConsumingEnumerable())
        {
            if (Game(line) is not { } asked)
            {
                errors.WriteLine($"gearpit-tools {Verb}: cannot read '{line}'");
                return ExitCode.BadCommandLine;
            }

            var game = new LabGame(asked.Strategy, asked.Seed, setup.Hours, saves)
            {
                Scene = scenes(asked.Seed),
                Progress = seconds =>
                {
                    output.WriteLine(WorkerProtocol.PlayedLine(seconds));
                    output.Flush();
                },
            };
            GameRecord record;
            Volatile.Write(ref playing, true);
            try
            {
                record = game.Play();
            }
            catch (Exception e)
            {
                // A fault of the lab's own around the game counts against that game alone.
                record = new GameRecord(asked.Strategy, asked.Seed, GameOutcome.Failed) { Error = LabError.Of(e), PlayedSeconds = game.Recorder.PlayedSeconds };
            }

            Volatile.Write(ref playing, false);
            foreach (var minute in record.Minutes)
            {
                output.WriteLine(WorkerProtocol.MinuteLine(minute));
            }

            output.WriteLine(WorkerProtocol.RecordLine(record));
            output.Flush();
        }

        return ExitCode.Done;
    }

    private static (LabStrategy Strategy, int Seed)? Game(string line)
    {
        var parts = line.Split(' ');
        return parts.Length == 3 && parts[0] == WorkerProtocol.Play && LabStrategy.Parse(parts[1], out _) is { } strategy
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? (strategy, seed)
            : null;
    }
}
