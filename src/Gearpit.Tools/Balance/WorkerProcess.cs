using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gearpit.Tools.Balance;

/// <summary>
/// One worker process of a lab and the lab's side of its conversation: started, greeted, asked for one
/// game after another. Whatever goes wrong with the worker — it does not start, ends, goes silent, or
/// sends a line the lab does not read or more than a game can hold — is a <see cref="WorkerFault"/>
/// against the game it was playing; the worker is then ended.
/// </summary>
public sealed class WorkerProcess : IDisposable
{
    /// <summary>What a worker takes at most, as measured: 68 to 80 MB resident while it plays.</summary>
    public const long MemoryBytes = 80L << 20;

    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly Process _process;
    private readonly BoundedLineReader _lines;
    private readonly double _hours;
    private readonly Lock _lock = new();
    private long _lastHeard = Stopwatch.GetTimestamp();
    private string? _endedFor;
    private bool _disposed;

    private WorkerProcess(Process process, double hours)
    {
        _process = process;
        _hours = hours;
        _lines = new BoundedLineReader(process.StandardOutput, WorkerProtocol.MostCharacters);
    }

    /// <summary>Starts a worker with <paramref name="command"/>; <see cref="Greet"/> is what it hears first.</summary>
    public static WorkerProcess Start(WorkerCommand command, double hours)
    {
        var start = new ProcessStartInfo(command.Line[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = new UTF8Encoding(false),
        };
        foreach (var argument in command.Line.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            return new WorkerProcess(Process.Start(start) ?? throw new WorkerFault($"could not be started as {command.Line[0]}"), hours);
        }
        catch (Win32Exception e)
        {
            throw new WorkerFault($"could not be started as {command.Line[0]}: {e.Message}");
        }
    }

    /// <summary>Waits for the worker's greeting, which names its protocol, and hands it <paramref name="setup"/>.</summary>
    public void Greet(LabSetup setup)
    {
        var hello = ReadLine();
        if (hello != WorkerProtocol.Hello)
        {
            throw new WorkerFault($"greeted with '{Shown(hello)}', not '{WorkerProtocol.Hello}'");
        }

        Send(WorkerProtocol.LabLine(setup));
    }

    /// <summary>Has the worker play one game; <paramref name="played"/> hears how far it got as it plays.</summary>
    public GameRecord Play(LabStrategy strategy, int seed, Action<double> played)
    {
        Send(WorkerProtocol.PlayLine(strategy, seed));
        var minutes = new List<MinuteRow>();
        // A row at each whole minute played; sessions played in whole frames may add one.
        var mostMinutes = (int)Math.Min(int.MaxValue, Math.Floor(_hours * 60) + 1);
        while (true)
        {
            var line = ReadLine();
            var (word, content) = WorkerProtocol.Split(line);
            switch (word)
            {
                case WorkerProtocol.Played when WorkerProtocol.ReadSeconds(content) is { } seconds:
                    played(seconds);
                    break;
                case WorkerProtocol.Minute when WorkerProtocol.Read(content, WorkerJson.Default.MinuteRow) is { } minute:
                    if (minutes.Count == mostMinutes)
                    {
                        throw new WorkerFault($"sent more than the {mostMinutes} minutes a game of {_hours.ToString("0.##", CultureInfo.InvariantCulture)} hours has");
                    }

                    minutes.Add(minute);
                    break;
                case WorkerProtocol.Record when WorkerProtocol.Read(content, WorkerJson.Default.GameRecord) is { } record:
                    if (record.Strategy != strategy || record.Seed != seed)
                    {
                        throw new WorkerFault($"sent the record of {record.Strategy?.Name} seed {record.Seed} when playing {strategy.Name} seed {seed}");
                    }

                    return record with { Minutes = minutes };
                default:
                    throw new WorkerFault($"sent '{Shown(line)}', which the lab does not read");
            }
        }
    }

    /// <summary>Ends a worker silent for longer than <paramref name="limit"/>; its game then fails with that reason.</summary>
    public void EndIfSilent(TimeSpan limit)
    {
        if (Stopwatch.GetElapsedTime(Volatile.Read(ref _lastHeard)) > limit)
        {
            End(string.Create(CultureInfo.InvariantCulture, $"was silent for {limit.TotalSeconds:0} s"));
        }
    }

    /// <summary>Ends the worker at once, as when the lab is stopped; <paramref name="reason"/> is what its game's error says.</summary>
    public void End(string reason)
    {
        lock (_lock)
        {
            if (_disposed || _endedFor is not null)
            {
                return;
            }

            _endedFor = reason;
            Kill();
        }
    }

    /// <summary>Closes the worker's input, which ends it, and waits a little before ending it by force.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }

        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // A worker that is gone already cannot read the end of its input.
        }

        if (!_process.WaitForExit(ExitWait))
        {
            Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Send(string line)
    {
        try
        {
            _process.StandardInput.WriteLine(line);
            _process.StandardInput.Flush();
        }
        catch (IOException)
        {
            throw Ended();
        }
    }

    private string ReadLine()
    {
        string? line;
        try
        {
            line = _lines.ReadLine();
        }
        catch (IOException)
        {
            line = null;
        }

        Volatile.Write(ref _lastHeard, Stopwatch.GetTimestamp());
        return line ?? throw Ended();
    }

    private WorkerFault Ended()
    {
        if (_endedFor is { } reason)
        {
            return new WorkerFault(reason);
        }

        // The end of its output comes just before the end of the process.
        return _process.WaitForExit(ExitWait)
            ? new WorkerFault(string.Create(CultureInfo.InvariantCulture, $"ended with exit code {_process.ExitCode}"))
            : new WorkerFault("closed its output");
    }

    private void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended by itself in the meantime.
        }
    }

    private static string Shown(string? line) => line is null ? "" : line.Length <= 80 ? line : line[..80] + "…";
}
