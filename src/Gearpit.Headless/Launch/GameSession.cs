using Gearpit.Core;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;

namespace Gearpit.Headless.Launch;

/// <summary>
/// One session of the game, from a read command line to the exit code, for every host (the window,
/// simulate), in this order:
/// <list type="number">
/// <item>SIGINT and SIGTERM are heard from here on (<see cref="QuitSignals"/>): the host reads them before its
/// first frame and every later one, so no moment of the start is deaf to them.</item>
/// <item>The data folder is taken (when the host plays on one): a folder in use or unusable ends the session
/// with its own exit code, and nothing is played.</item>
/// <item>The host plays: it builds its services and the runtime and runs its loop until its end.</item>
/// <item>The quit hooks run, once, whether the host ended by itself, by a signal or on a failure; they save.</item>
/// <item>The last save is checked: money shown that never reached the disk is a failure reported as one.</item>
/// <item>The host has its last words and lets go of what it opened (the window), and the session gives the exit code.</item>
/// </list>
/// A failure of a hook or of the host ends the session through the quit hooks too (<see cref="GameRuntime.Fail"/>), then
/// lets the host keep what it keeps of a failure (<see cref="SessionHost.Failed"/>), with exit 1.
/// </summary>
/// <param name="program">The command as typed, such as "gearpit": it starts the lines written on <paramref name="errors"/>.</param>
/// <param name="dataDir">The data folder's option: a folder, or null for the usual per-user one.</param>
/// <param name="useFolder">False when the host plays on a save that lives in memory and takes no folder.</param>
public sealed class GameSession(string program, string? dataDir, bool verbose, TextWriter errors, bool useFolder = true)
{
    private QuitSignals? _signals;

    /// <summary>The data folder taken for the session, or null when the host plays without one.</summary>
    public SaveFolder? Folder { get; private set; }

    /// <summary>The runtime of the game being played, once the host has made it.</summary>
    public GameRuntime? Runtime { get; private set; }

    /// <summary>Where the session's lines go: standard error from the command line.</summary>
    public TextWriter Errors => errors;

    /// <summary>How long a signal may wait before the process leaves without the quit hooks (null: <see cref="QuitSignals.Grace"/>).</summary>
    public TimeSpan? SignalGrace { get; init; }

    /// <summary>The signals heard for the session, while it runs; tests hand it a signal through them.</summary>
    internal QuitSignals? Signals => _signals;

    /// <summary>The runtime the host plays: from here on a failure saves through its quit hooks.</summary>
    public void Playing(GameRuntime runtime) => Runtime = runtime;

    /// <summary>Read before every frame: the signal that asks the session to end (such as "SIGTERM"), or null; once read, it is taken up.</summary>
    public string? StopRequest()
    {
        if (_signals?.Received is not { } signal)
        {
            return null;
        }

        _signals.Honour();
        return signal;
    }

    /// <summary>Plays <paramref name="host"/> through the whole session; gives the exit code.</summary>
    public int Run(SessionHost host)
    {
        using var signals = _signals = new QuitSignals(signal =>
        {
            errors.WriteLine($"{program}: {signal} came while a step did not return; leaving without saving.");
            Environment.Exit(ExitCode.Failed);
        }, SignalGrace);
        host.BeforeFolder(this);
        if (useFolder)
        {
            try
            {
                Folder = SaveFolder.Open(dataDir, verbose, errors, SaveRules.All);
            }
            catch (DataFolderException e)
            {
                errors.WriteLine($"{program}: {e.Message}");
                return ExitCode.For(e.Fault);
            }
        }

        using (Folder)
        {
            try
            {
                var exitCode = PlayAndQuit(host);
                if (Folder?.Unsaved is { } unsaved)
                {
                    Folder.Log.Write(LogLevel.Error, unsaved);
                    exitCode = exitCode == ExitCode.Done ? ExitCode.Failed : exitCode;
                }

                return host.Ended(this, exitCode);
            }
            finally
            {
                host.Close();
            }
        }
    }

    private int PlayAndQuit(SessionHost host)
    {
        try
        {
            var exitCode = host.Play(this);
            HonourSignals();
            Runtime?.Quit();
            return exitCode;
        }
        catch (GameFailedException)
        {
            // Already logged, with its one line on standard error, and saved through the quit hooks.
            host.Failed(this);
            return ExitCode.Failed;
        }
        catch (Exception e) when (Runtime is not null)
        {
            HonourSignals();
            _ = Runtime.Fail(e);
            host.Failed(this);
            return ExitCode.Failed;
        }
        catch (Exception e) when (Folder is not null)
        {
            Folder.Log.Write(LogLevel.Developer, $"Gearpit stopped on an error: {e}");
            Folder.Log.Write(LogLevel.Error, $"Gearpit stopped on an error ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}); the log has its stack.");
            return ExitCode.Failed;
        }

        // The session is on its way out: a signal that comes now needs no forced exit.
        void HonourSignals() => _signals?.Honour();
    }
}
